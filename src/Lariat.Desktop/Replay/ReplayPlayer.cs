using Lariat.Desktop.Input;
using Lariat.Engine;
using Lariat.Engine.State;

namespace Lariat.Desktop.Replay;

/// <summary>
/// Plays a checked <see cref="ReplayFile"/> back: each frame's recorded input (time, window, keys, pointer, pad) in
/// place of the window's, and after each checkpoint's frame the game's state against the recorded one. The first
/// departure is kept in <see cref="Departure"/>, naming the frame and the first object and part that differ.
/// </summary>
internal sealed class ReplayPlayer : IInputSource
{
    private readonly ReplayFile _file;
    private readonly ReplayDecoder _decoder;
    private readonly WorldState _walker = new();
    private readonly StateSnapshot _game = new();
    private StateSnapshot _recorded = new();
    private StateSnapshot _next = new();
    private readonly List<int> _gone = new();
    private readonly CheckpointCodec.Scratch _scratch = new();
    private InputFrame _frame;
    private bool _checkAfter;

    public ReplayPlayer(ReplayFile file)
    {
        _file = file;
        _decoder = new ReplayDecoder(file.Path, file.Bytes);
        _decoder.Seek(file.FirstFrameOffset);
    }

    /// <summary>Checkpoints that matched so far.</summary>
    public int Matched { get; private set; }

    /// <summary>Where the game first went another way than the recording, or null.</summary>
    public string? Departure { get; private set; }

    public void Feed(EngineHost host, int frame, ref InputFrame input)
    {
        if (frame > _file.FrameCount) return;
        var bits = InputFrameCodec.ReadBits(_decoder);
        InputFrameCodec.ReadFrame(_decoder, bits, ref _frame);
        _checkAfter = (bits & InputFrameCodec.Bits.Checkpoint) != 0;
        input = _frame;
    }

    public void AfterTick(EngineHost host, int frame)
    {
        if (Departure is not null || frame > _file.FrameCount) return;
        if (_checkAfter) Check(host, frame);
        if (frame != _file.FrameCount || Departure is not null) return;
        var bits = InputFrameCodec.ReadBits(_decoder);
        if ((bits & InputFrameCodec.Bits.Checkpoint) != 0) Check(host, frame);
    }

    private void Check(EngineHost host, int frame)
    {
        CheckpointCodec.Read(_decoder, frame, _recorded, _next, _gone, _scratch);
        (_recorded, _next) = (_next, _recorded);
        _game.Take(host, _walker);
        if (_game.Whole == _recorded.Whole)
        {
            Matched++;
            return;
        }
        Departure = $"the replay departs from the recording at frame {frame}: {StateDifference.Describe(_game, _recorded)}";
    }
}
