/*
 * Rewrites a replay in one pass, decoding each frame's input and encoding it again with a key held
 * over a range of frames. Header and checkpoint bytes are copied as they stand, in step with the
 * frames.
 */
using Lariat.Desktop.Input;
using Lariat.Desktop.Replay;
using Lariat.Engine.Input;

namespace Lariat.Desktop.Tests.Support;

/// <summary>Doctors a replay file the way a careless edit or another build of the game would: one frame's input
/// changed, every checkpoint kept as recorded, so the file still reads as whole.</summary>
internal static class ReplayEdit
{
    public static byte[] WithKeyHeld(byte[] file, int from, int to, Key key)
    {
        var d = new ReplayDecoder("edit", file);
        ReplayHeader.Read(d, "edit");
        var output = new MemoryStream();
        output.Write(file, 0, d.Position);
        var e = new ReplayEncoder(output);
        // Each frame is coded against the previous one, so the file's own inputs and the changed
        // ones need separate predecessors.
        InputFrame read = default, written = default;
        var before = new StateSnapshot();
        var now = new StateSnapshot();
        var gone = new List<int>();
        var scratch = new CheckpointCodec.Scratch();
        for (int frame = 1; ; frame++)
        {
            var bits = InputFrameCodec.ReadBits(d);
            bool end = (bits & InputFrameCodec.Bits.End) != 0;
            bool checkpoint = (bits & InputFrameCodec.Bits.Checkpoint) != 0;
            if (end)
            {
                InputFrameCodec.WriteEnd(e, checkpoint);
            }
            else
            {
                InputFrameCodec.ReadFrame(d, bits, ref read);
                var changed = read;
                // Frames count from 1 and both ends are included: 3 to 5 changes three frames.
                if (frame >= from && frame <= to) changed.Hold(key, true);
                InputFrameCodec.Write(e, written, changed, checkpoint);
                written = changed;
            }
            if (checkpoint)
            {
                // Decoding serves to find where the checkpoint ends; the swap then makes it the
                // base for the next.
                int start = d.Position;
                CheckpointCodec.Read(d, frame, before, now, gone, scratch);
                (before, now) = (now, before);
                output.Write(file, start, d.Position - start);
            }
            // The end mark can carry a checkpoint, so returning waits until that is copied.
            if (end) return output.ToArray();
        }
    }
}
