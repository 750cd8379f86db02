using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// A part of the interface moved in and out. The change of state waits its delay (scaled time, never inside
/// the call), and a later In or Out cancels a pending one, its sound and its callbacks with it. The waits reuse
/// one routine object each, so a page told the same thing every frame (the enemy bar's win marker is sent out on
/// every frame of a fight) allocates nothing.
/// </summary>
public class UIPage : Behaviour
{
    public bool triggerInOnStart;
    public bool activeWhenIn;
    public bool disactiveWhenOut;
    public float delayDisactive = 1f;
    public float delayIn;
    public float delayOut;
    public AudioData? audioIn;
    public AudioData? audioOut;
    public CallbackList onIn = new();
    public CallbackList onOut = new();
    private bool state;
    private PageChange? inChange;
    private PageChange? outChange;
    private PageChange? disactiveChange;

    public bool State
    {
        get => state;
        set
        {
            state = value;
            if (value) In();
            else Out();
        }
    }

    protected override void Start()
    {
        if (triggerInOnStart) onIn.Invoke();
    }

    public void In()
    {
        if (activeWhenIn) GameObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(PageChange.Ready(ref inChange, this, PageChange.Kind.In));
    }

    public void Out()
    {
        StopAllRoutines();
        StartRoutine(PageChange.Ready(ref outChange, this, PageChange.Kind.Out));
    }

    private void Finish(PageChange.Kind kind)
    {
        switch (kind)
        {
            case PageChange.Kind.In:
                state = true;
                audioIn?.Play();
                onIn.Invoke();
                break;
            case PageChange.Kind.Out:
                state = false;
                audioOut?.Play();
                if (disactiveWhenOut) StartRoutine(PageChange.Ready(ref disactiveChange, this, PageChange.Kind.Disactive));
                onOut.Invoke();
                break;
            case PageChange.Kind.Disactive:
                GameObject.SetActive(false);
                break;
        }
    }

    private float DelayOf(PageChange.Kind kind) => kind switch
    {
        PageChange.Kind.In => delayIn,
        PageChange.Kind.Out => delayOut,
        _ => delayDisactive,
    };

    /// <summary>
    /// One wait, then one change of the page. Reused from call to call; a change asked for from inside its own
    /// callbacks gets a fresh object, since the running one has not yet returned to the scheduler.
    /// </summary>
    private sealed class PageChange : IEnumerator<Wait>
    {
        public enum Kind { In, Out, Disactive }

        private readonly UIPage page;
        private readonly Kind kind;
        private int stage;
        private bool executing;

        private PageChange(UIPage page, Kind kind)
        {
            this.page = page;
            this.kind = kind;
        }

        public static PageChange Ready(ref PageChange? slot, UIPage page, Kind kind)
        {
            if (slot is null || slot.executing) slot = new PageChange(page, kind);
            slot.stage = 0;
            return slot;
        }

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            executing = true;
            try
            {
                switch (stage++)
                {
                    case 0:
                        Current = Wait.Seconds(page.DelayOf(kind));
                        return true;
                    case 1:
                        page.Finish(kind);
                        return false;
                    default:
                        return false;
                }
            }
            finally
            {
                executing = false;
            }
        }

        public void Reset() => stage = 0;

        public void Dispose() { }
    }
}
