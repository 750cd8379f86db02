using Lariat.Engine;
using Lariat.Engine.Audio;
using Lariat.Game;

namespace Lariat.Bot.Tests;

/// <summary>
/// Listens to a run's mix one sound at a time. After every frame it notes the sounds that began; then, one at a
/// time, it mutes every other source for a few frames and keeps the loudness of what is left in the mix (the frame
/// in which the others fade out is not counted). Muting never touches the game, so the run plays as it would.
/// A sound counts as heard by the loudest of its probes.
/// </summary>
internal sealed class SoundProbe : IAudioOutput
{
    // Frames a probe listens for after the one in which the other sources fade out.
    private const int ListenFrames = 2;
    // A sound still too quiet when its probe ends (a loop fading in) is listened to again this many frames later.
    private const int AgainFrames = 60;

    private readonly List<AudioSource> _sources = new();
    private readonly Dictionary<AudioSource, string> _playing = new();
    private readonly Queue<(AudioSource Source, string Name)> _waiting = new();
    private readonly List<(AudioSource Source, string Name, int Due)> _later = new();
    private int _frame;
    private readonly Dictionary<string, double> _loudest = new();
    private readonly HashSet<string> _started = new();
    private AudioSource? _probe;
    private string _probeName = "";
    private int _probeFrame;
    private double _blockSquares;
    private long _blockSamples;
    private double _probeSquares;
    private long _probeSamples;

    // Quieter than this alone, a sound is lost under the music and the ambience of a phone's speaker.
    public const double FloorDb = -60;

    public void Write(ReadOnlySpan<float> interleaved)
    {
        foreach (float s in interleaved) _blockSquares += s * (double)s;
        _blockSamples += interleaved.Length;
    }

    public IReadOnlyCollection<string> Started => _started;

    /// <summary>The loudest probe of <paramref name="name"/> in dB of full scale (RMS), or null if it never began or
    /// was never heard alone.</summary>
    public double? LoudnessDb(string name) => _loudest.TryGetValue(name, out double rms) ? 20 * Math.Log10(Math.Max(rms, 1e-12)) : null;

    public bool Heard(string name) => LoudnessDb(name) is { } db && db >= FloorDb;

    /// <summary>Call after every tick of the host.</summary>
    public void AfterFrame()
    {
        _frame++;
        TakeBlock();
        SceneManager.GetActiveScene().FindObjectsOfType(_sources);
        NoteStarts();
        StepProbe();
        foreach (var source in _sources) source.Mute = _probe is not null && source != _probe;
    }

    private void TakeBlock()
    {
        if (_probe is not null && _probeFrame >= 1)
        {
            _probeSquares += _blockSquares;
            _probeSamples += _blockSamples;
        }
        _blockSquares = 0;
        _blockSamples = 0;
    }

    private void NoteStarts()
    {
        var still = new Dictionary<AudioSource, string>();
        foreach (var source in _sources)
        {
            if (!source.IsPlaying) continue;
            string name = NameOf(source);
            still[source] = name;
            if (_playing.TryGetValue(source, out string? was) && was == name) continue;
            _started.Add(name);
            if (!Heard(name)) _waiting.Enqueue((source, name));
        }
        _playing.Clear();
        foreach (var (source, name) in still) _playing[source] = name;
    }

    private void StepProbe()
    {
        if (_probe is not null)
        {
            _probeFrame++;
            bool gone = !_probe.IsAlive() || !_probe.IsPlaying;
            if (_probeFrame <= ListenFrames && !gone) return;
            if (_probeSamples > 0)
            {
                double rms = Math.Sqrt(_probeSquares / _probeSamples);
                if (!_loudest.TryGetValue(_probeName, out double best) || rms > best) _loudest[_probeName] = rms;
            }
            if (!gone && !Heard(_probeName)) _later.Add((_probe, _probeName, _frame + AgainFrames));
            _probe = null;
        }
        for (int i = _later.Count - 1; i >= 0; i--)
        {
            if (_later[i].Due > _frame) continue;
            _waiting.Enqueue((_later[i].Source, _later[i].Name));
            _later.RemoveAt(i);
        }
        while (_waiting.Count > 0)
        {
            var (source, name) = _waiting.Dequeue();
            if (!source.IsAlive() || !source.IsPlaying || Heard(name) || NameOf(source) != name) continue;
            _probe = source;
            _probeName = name;
            _probeFrame = 0;
            _probeSquares = 0;
            _probeSamples = 0;
            return;
        }
    }

    private static string NameOf(AudioSource source) =>
        source.GetComponent<AudioUnit>()?.AudioData?.name ?? source.Clip?.Name ?? "(no clip)";

    /// <summary>A line per sound for a failure's message: its loudness alone, or why there is none.</summary>
    public string Table(IEnumerable<string> names)
    {
        var lines = new List<string>();
        foreach (string name in names)
        {
            string heard = LoudnessDb(name) is { } db ? $"{db:0.0} dBFS" : _started.Contains(name) ? "began, never heard alone" : "never began";
            lines.Add($"{name}: {heard}");
        }
        return string.Join("; ", lines);
    }
}
