using Lariat.Desktop.Input;
using Lariat.Engine.Files;

namespace Lariat.Desktop.Replay;

/// <summary>
/// A replay file read whole and checked from end to end before its first frame is played: its mark and version,
/// the header, every frame and every checkpoint (which must add up to its own hash), and a proper end. A file that
/// is not a replay, comes from another version, is cut short or damaged is refused here with a message naming it.
/// </summary>
internal sealed class ReplayFile
{
    /// <summary>An hour of a busy run takes a few megabytes.</summary>
    public const long SizeLimit = 256 * ContentFile.Megabyte;

    private ReplayFile(string path, byte[] bytes, ReplayHeader header, int firstFrame, int frames, int checkpoints)
    {
        Path = path;
        Bytes = bytes;
        Header = header;
        FirstFrameOffset = firstFrame;
        FrameCount = frames;
        CheckpointCount = checkpoints;
    }

    public string Path { get; }
    public byte[] Bytes { get; }
    public ReplayHeader Header { get; }
    public int FirstFrameOffset { get; }
    public int FrameCount { get; }
    public int CheckpointCount { get; }

    /// <exception cref="ReplayFileException">The file cannot be read or is not a whole replay of this version.</exception>
    public static ReplayFile Load(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        string folder = System.IO.Path.GetDirectoryName(full) ?? ".";
        if (!ContentFile.TryReadAllBytes(folder, System.IO.Path.GetFileName(full), SizeLimit, out var bytes, out string problem))
            throw new ReplayFileException($"{path}: cannot read the replay: {problem}");
        var d = new ReplayDecoder(path, bytes);
        var header = ReplayHeader.Read(d, path);
        int first = d.Position;
        var (frames, checkpoints) = Scan(d);
        return new ReplayFile(path, bytes, header, first, frames, checkpoints);
    }

    // Plays the file through without a game: every frame and checkpoint decoded, nothing kept.
    private static (int Frames, int Checkpoints) Scan(ReplayDecoder d)
    {
        var frame = default(InputFrame);
        var before = new StateSnapshot();
        var now = new StateSnapshot();
        var gone = new List<int>();
        var scratch = new CheckpointCodec.Scratch();
        int frames = 0, checkpoints = 0;
        while (true)
        {
            var bits = InputFrameCodec.ReadBits(d);
            bool end = (bits & InputFrameCodec.Bits.End) != 0;
            if (!end)
            {
                if (frames == int.MaxValue) throw d.Damaged("too many frames");
                frames++;
                InputFrameCodec.ReadFrame(d, bits, ref frame);
            }
            if ((bits & InputFrameCodec.Bits.Checkpoint) != 0)
            {
                if (frames == 0) throw d.Damaged("a checkpoint comes before any frame");
                CheckpointCodec.Read(d, frames, before, now, gone, scratch);
                (before, now) = (now, before);
                checkpoints++;
            }
            if (!end) continue;
            if (!d.AtEnd) throw d.Damaged("more follows the end of the recording");
            return (frames, checkpoints);
        }
    }
}
