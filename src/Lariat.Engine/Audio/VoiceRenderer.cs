namespace Lariat.Engine.Audio;

/// <summary>
/// Reads a clip at any speed into a bus: the play position is fixed point (32 bits of frame, 32 of fraction), so
/// a loop wraps on the exact frame however long it runs, and samples between two frames are interpolated in a
/// straight line. The gains move by a constant step per frame, which is how volume changes are ramped.
/// </summary>
internal static class VoiceRenderer
{
    public const double One = 4294967296.0;
    private const float FractionScale = 1f / 4294967296f;

    public static long Step(double framesPerFrame) => (long)Math.Round(framesPerFrame * One);

    /// <summary>Mixes <paramref name="count"/> frames from <paramref name="start"/>; true when a voice that does not loop
    /// has run off the end of its clip (the frames after that stay as they were).</summary>
    public static bool Render(AudioClip clip, ref long pos, long step, bool loop, Span<float> bus, int start, int count,
        float gl, float dgl, float gr, float dgr)
    {
        int frames = clip.Samples;
        if (frames == 0 || count <= 0) return frames == 0;
        long end = (long)frames << 32;
        if (clip.IsSilent) return Skip(ref pos, step * count, end, loop);
        if (step < 0) return RenderBackward(clip.RawData, frames, ref pos, step, loop, bus, start, count, gl, dgl, gr, dgr);

        float[] d = clip.RawData;
        long safe = (long)(frames - 1) << 32;
        int i = start, stop = start + count;
        while (i < stop)
        {
            if (pos >= end)
            {
                if (!loop) return true;
                pos %= end;
            }
            if (pos < safe)
            {
                // Every frame of this run has its right-hand neighbour inside the clip.
                long m = (safe - pos + step - 1) / step;
                int n = (int)Math.Min(m, stop - i);
                for (int k = 0; k < n; k++, i++)
                {
                    int j = (int)(pos >> 32) << 1;
                    float frac = (uint)pos * FractionScale;
                    float l0 = d[j], r0 = d[j + 1];
                    bus[2 * i] += (l0 + (d[j + 2] - l0) * frac) * gl;
                    bus[2 * i + 1] += (r0 + (d[j + 3] - r0) * frac) * gr;
                    gl += dgl;
                    gr += dgr;
                    pos += step;
                }
            }
            else
            {
                // The last frame leans toward the first one when the clip loops, toward silence when it ends.
                int j = (frames - 1) << 1;
                float frac = (uint)pos * FractionScale;
                float l1 = loop ? d[0] : 0f, r1 = loop ? d[1] : 0f;
                bus[2 * i] += (d[j] + (l1 - d[j]) * frac) * gl;
                bus[2 * i + 1] += (d[j + 1] + (r1 - d[j + 1]) * frac) * gr;
                gl += dgl;
                gr += dgr;
                pos += step;
                i++;
            }
        }
        return false;
    }

    private static bool Skip(ref long pos, long by, long end, bool loop)
    {
        pos += by;
        if (pos >= 0 && pos < end) return false;
        if (!loop) return true;
        pos %= end;
        if (pos < 0) pos += end;
        return false;
    }

    // A negative pitch plays the clip backwards; rare enough that one frame at a time serves.
    private static bool RenderBackward(float[] d, int frames, ref long pos, long step, bool loop, Span<float> bus, int start, int count,
        float gl, float dgl, float gr, float dgr)
    {
        long end = (long)frames << 32;
        for (int i = start; i < start + count; i++)
        {
            if (pos < 0)
            {
                if (!loop) return true;
                pos %= end;
                if (pos < 0) pos += end;
            }
            int idx = (int)(pos >> 32);
            int j = idx << 1;
            int n = idx + 1 < frames ? j + 2 : loop ? 0 : -1;
            float frac = (uint)pos * FractionScale;
            float l1 = n >= 0 ? d[n] : 0f, r1 = n >= 0 ? d[n + 1] : 0f;
            bus[2 * i] += (d[j] + (l1 - d[j]) * frac) * gl;
            bus[2 * i + 1] += (d[j + 1] + (r1 - d[j + 1]) * frac) * gr;
            gl += dgl;
            gr += dgr;
            pos += step;
        }
        return false;
    }
}
