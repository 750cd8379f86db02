namespace Lariat.Engine.Audio;

// What the mixer reads and moves: the play position, the delay still to wait, the gains of the last block.
public sealed partial class AudioSource
{
    private bool _playing;
    private long _position;
    private double _delayFrames;
    private bool _freshStart;
    private float _gainL, _gainR;
    private float _lastClock = 1f;
    internal bool Registered;

    /// <summary>Mixes the next <paramref name="frames"/> frames into <paramref name="bus"/>. <paramref name="clock"/> is how
    /// many seconds of the sound's own time pass per second of output: 1 on real time, the time scale otherwise.</summary>
    internal void Render(Span<float> bus, int frames, float clock, in ListenerPose listener)
    {
        if (!_playing) return;
        var clip = _clip;
        if (clip is null)
        {
            _playing = false;
            return;
        }
        TargetGains(listener, out float tl, out float tr);
        double rate = clock * (double)_pitch;
        bool advancing = VoiceRenderer.Step(rate) != 0;
        if (!advancing)
        {
            // Paused (or a pitch too small to move): fade out at the last speed, then hold still in silence.
            if (_delayFrames > 0 || _freshStart || (_gainL == 0f && _gainR == 0f)) return;
            tl = tr = 0f;
            rate = _lastClock * (double)_pitch;
        }
        else
        {
            _lastClock = clock;
        }

        int start = 0;
        if (_delayFrames > 0)
        {
            double wait = _delayFrames / clock;
            if (wait >= frames)
            {
                _delayFrames -= frames * (double)clock;
                return;
            }
            start = Math.Clamp((int)Math.Ceiling(wait - 1e-9), 0, frames);
            _delayFrames = 0;
        }
        if (_freshStart)
        {
            // A sound begins at its own level: its clip's first samples are its attack.
            _gainL = tl;
            _gainR = tr;
            _freshStart = false;
        }
        int count = frames - start;
        if (count <= 0) return;
        float dgl = (tl - _gainL) / count, dgr = (tr - _gainR) / count;
        bool ended = VoiceRenderer.Render(clip, ref _position, VoiceRenderer.Step(rate), Loop, bus, start, count, _gainL, dgl, _gainR, dgr);
        _gainL = tl;
        _gainR = tr;
        if (ended)
        {
            _playing = false;
            _position = 0;
        }
    }

    private void TargetGains(in ListenerPose listener, out float left, out float right)
    {
        float v = Mute ? 0f : _volume;
        float blend = _spatialBlend;
        if (blend <= 0f || v == 0f)
        {
            left = right = v;
            return;
        }
        var offset = Transform.Position - listener.Position;
        float distance = offset.Length();
        float attenuation = Spatial.Attenuation(distance, _minDistance, _maxDistance, RolloffMode);
        float side = distance > 1e-4f ? System.Numerics.Vector3.Dot(offset / distance, listener.Right) : 0f;
        Spatial.Pan(side * blend, out float l, out float r);
        float g = v * (1f + (attenuation - 1f) * blend);
        left = g * l;
        right = g * r;
    }

    // A sound cut while it is heard would click: the mixer plays its last few milliseconds down to silence.
    private void ReleaseTail()
    {
        if (_clip is null || _clip.IsSilent || _delayFrames > 0 || _freshStart || (_gainL == 0f && _gainR == 0f)) return;
        if (!Registered) return;
        var mixer = AudioMixer.Of(GameObject.Host);
        long step = VoiceRenderer.Step(_lastClock * (double)_pitch);
        if (step == 0) return;
        mixer.AddTail(new VoiceTail(_clip, _position, step, Loop, _gainL, _gainR, _group));
    }
}
