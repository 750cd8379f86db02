using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// A part of the interface moved in and out. The change of state waits its delay (scaled time, never inside
/// the call), and a later In or Out cancels a pending one, its sound and its callbacks with it.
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
        StartRoutine(In_Internal());
    }

    public void Out()
    {
        StopAllRoutines();
        StartRoutine(Out_Internal());
    }

    private IEnumerator<Wait> In_Internal()
    {
        yield return Wait.Seconds(delayIn);
        state = true;
        audioIn?.Play();
        onIn.Invoke();
    }

    private IEnumerator<Wait> Out_Internal()
    {
        yield return Wait.Seconds(delayOut);
        state = false;
        audioOut?.Play();
        if (disactiveWhenOut) StartRoutine(Disactive());
        onOut.Invoke();
    }

    private IEnumerator<Wait> Disactive()
    {
        yield return Wait.Seconds(delayDisactive);
        GameObject.SetActive(false);
    }
}
