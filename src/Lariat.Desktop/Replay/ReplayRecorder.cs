using Lariat.Desktop.Input;
using Lariat.Engine;
using Lariat.Engine.State;

namespace Lariat.Desktop.Replay;

/// <summary>
/// Writes a run to a replay file as it is played: the header before the first frame, each frame's input before its
/// tick, and every <see cref="CheckpointEvery"/> frames (and after the last) the state the tick left. A file that
/// cannot be written stops the recording with <see cref="Problem"/> set; the run decides what to do about it.
/// </summary>
internal sealed class ReplayRecorder : IDisposable
{
    public const int CheckpointEvery = 60;

    private readonly string _path;
    private readonly FileStream _stream;
    private readonly ReplayEncoder _encoder;
    private readonly WorldState _walker = new();
    private StateSnapshot _before = new();
    private StateSnapshot _now = new();
    private readonly List<int> _gone = new();
    private readonly List<int> _changed = new();
    private InputFrame _last;
    private int _lastFrame;
    private bool _lastChecked;
    private bool _closed;

    private ReplayRecorder(string path, FileStream stream)
    {
        _path = path;
        _stream = stream;
        _encoder = new ReplayEncoder(stream);
    }

    /// <summary>Why the recording stopped before the run did, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Null, with the reason, when the file cannot be made.</summary>
    public static ReplayRecorder? Create(string path, ReplayHeader header, out string problem)
    {
        problem = "";
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"cannot write the replay {path}: {e.Message}";
            return null;
        }
        var recorder = new ReplayRecorder(path, stream);
        recorder.Guard(() => header.Write(recorder._encoder));
        if (recorder.Problem is { } p)
        {
            problem = p;
            recorder.Dispose();
            return null;
        }
        return recorder;
    }

    /// <summary>The frame's input, as it goes to the game.</summary>
    public void Frame(int frame, in InputFrame input)
    {
        if (Problem is not null) return;
        bool checkpoint = frame % CheckpointEvery == 0;
        try
        {
            InputFrameCodec.Write(_encoder, _last, input, checkpoint);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
        _last = input;
        _lastFrame = frame;
        _lastChecked = checkpoint;
    }

    /// <summary>After the frame's tick: its state, when the frame is a checkpoint's.</summary>
    public void AfterTick(EngineHost host, int frame)
    {
        if (frame % CheckpointEvery == 0) Checkpoint(host);
    }

    private void Checkpoint(EngineHost host)
    {
        if (Problem is not null) return;
        _now.Take(host, _walker);
        try
        {
            CheckpointCodec.Write(_encoder, _before, _now, _gone, _changed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
        (_before, _now) = (_now, _before);
    }

    /// <summary>Ends the file after the last frame played, with the state then if no checkpoint has caught it;
    /// false when the file could not be finished.</summary>
    public bool Finish(EngineHost host)
    {
        if (_closed) return Problem is null;
        _closed = true;
        if (Problem is null)
        {
            bool last = _lastFrame > 0 && !_lastChecked;
            Guard(() => InputFrameCodec.WriteEnd(_encoder, last));
            if (last) Checkpoint(host);
            Guard(() => _stream.Flush(flushToDisk: true));
        }
        Dispose();
        return Problem is null;
    }

    private void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e) => Problem ??= $"cannot write the replay {_path}: {e.Message}";

    public void Dispose()
    {
        try
        {
            _stream.Dispose();
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }
}
