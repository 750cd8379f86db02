namespace Lariat.Engine.Animation;

// Playback rules:
// - Time runs in seconds of the state's clip; the normalised time counts loops (1.5 = half way through the second
//   run). A looping state wraps; a state that does not loop holds its last pose and its normalised time keeps rising.
// - Events fire for the state the animator is in, once for each time playback passes them: an event at time t
//   fires when the clip time moves past t (and at t = 0 when the state is entered), once per loop crossed, so a long
//   frame over several loops fires it once per loop. A state being faded out fires nothing more.
// - Transitions are tried after the events: transitions from any state first, then those of the state in play, in
//   the order they were added; the first whose conditions hold (and whose exit time was reached) is taken, and the
//   triggers among its conditions are consumed. An exit time e of a looping state is reached when the normalised
//   time passes e + k for a whole k, once per loop; of a state that does not loop, from the moment it is e or more.
// - Interruption: during a cross-fade only transitions from any state are tried. One that is taken starts a new
//   cross-fade from the pose shown at that moment (frozen), so the picture never jumps.
public sealed partial class Animator
{
    private struct Slot
    {
        public AnimatorState State;
        public double Time;
        public bool Entered; // events at time 0 are still due
    }

    private Slot _current;
    private Slot _outgoing;
    private bool _fading;
    private bool _fadeFromFrozen;
    private float _fadeElapsed;
    private float _fadeDuration;
    private int _stateVersion;

    /// <summary>The state the animator is in (during a cross-fade, the one it is fading into).</summary>
    public AnimatorState? CurrentState => EnsureReady() ? _current.State : null;

    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>The time of the current state in runs of its clip: 0.5 half way, 2.25 a quarter into the third run.</summary>
    public float NormalizedTime => EnsureReady() ? (float)(_current.Time / _current.State.Clip.Length) : 0f;

    public bool IsInTransition => EnsureReady() && _fading;

    /// <summary>How far the running cross-fade has come, 0 to 1; 1 when there is none.</summary>
    public float TransitionWeight => _fading ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f;

    /// <summary>Jumps to a state at once (no cross-fade), at a normalised time of its clip. An unknown name logs once
    /// and is ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!EnsureReady()) return;
        var state = _controller!.FindState(stateName);
        if (state is null)
        {
            if (AnimatorSystem.Of(GameObject.Host).ShouldWarn(_controller, stateName))
                GameObject.Host.Log.Write(LogLevel.Warning, $"Animator on '{GameObject.Name}' has no state '{stateName}' in controller '{_controller.Name}'; ignored.");
            return;
        }
        _fading = false;
        Enter(state, float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) * state.Clip.Length : 0.0);
    }

    private void Enter(AnimatorState state, double time)
    {
        _current = new Slot { State = state, Time = time, Entered = time == 0.0 };
        _stateVersion++;
    }

    /// <summary>One frame of the animation phase.</summary>
    internal void Step(float dt)
    {
        if (!EnsureReady()) return;
        EnsureBound();
        float delta = dt * _speed;
        double from = _current.Time;
        bool entered = _current.Entered;
        _current.Time += delta * _current.State.Speed;
        _current.Entered = false;
        if (_fading)
        {
            if (!_fadeFromFrozen) _outgoing.Time += delta * _outgoing.State.Speed;
            _fadeElapsed += delta;
            if (_fadeElapsed >= _fadeDuration) _fading = false;
        }

        if (FireEvents(_current.State, from, _current.Time, entered)) TryTransitions(from, entered);
        else if (!InPlay()) return;
        // A receiver may have given the animator another controller: its states key other bones.
        if (!EnsureReady()) return;
        EnsureBound();
        WritePose();
    }

    private void TryTransitions(double from, bool entered)
    {
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && ReferenceEquals(t.Destination, _current.State)) continue;
            if (ConditionsHold(t))
            {
                Take(t);
                return;
            }
        }
        if (_fading) return;
        var own = _current.State.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.ExitTime is { } e && !ExitTimeReached(from, entered, e)) continue;
            if (ConditionsHold(t))
            {
                Take(t);
                return;
            }
        }
    }

    private bool ExitTimeReached(double fromSeconds, bool entered, float exitTime)
    {
        double length = _current.State.Clip.Length;
        double to = _current.Time / length;
        if (!_current.State.Loop) return to >= exitTime;
        double from = fromSeconds / length;
        if (to < exitTime) return false;
        if (from < exitTime || (entered && from == exitTime)) return true;
        return Math.Floor(to - exitTime) > Math.Floor(from - exitTime);
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(_values[conditions[i].Parameter.Index])) return false;
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        if (t.ConsumesTriggers)
        {
            var conditions = t.Conditions;
            for (int i = 0; i < conditions.Count; i++)
                if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger) _values[conditions[i].Parameter.Index] = 0f;
        }
        if (t.Duration > 0f)
        {
            // A fade already running is interrupted: fade on from the pose it shows now.
            _fadeFromFrozen = _fading;
            if (_fading) FreezeShownPose();
            else _outgoing = _current;
            _fading = true;
            _fadeElapsed = 0f;
            _fadeDuration = t.Duration;
        }
        else
        {
            _fading = false;
        }
        Enter(t.Destination, 0.0);
    }
}
