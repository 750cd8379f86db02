namespace Lariat.Engine.Audio;

public sealed partial class AudioMixer
{
    /// <summary>Mixes <paramref name="realSeconds"/> of output; the world's sounds move <paramref name="gameClock"/>
    /// seconds per second of it. The frame count follows the total time, so fractions of a frame are never lost.</summary>
    internal void MixFrame(float realSeconds, float gameClock)
    {
        if (!(realSeconds > 0f)) return;
        _clockFrames += realSeconds * (double)SampleRate;
        long due = (long)Math.Round(_clockFrames) - RenderedFrames;
        var listener = Listener();
        while (due > 0)
        {
            int n = (int)Math.Min(due, ChunkFrames);
            MixChunk(n, gameClock, listener);
            due -= n;
        }
    }

    /// <summary>Mixes exactly <paramref name="frames"/> frames (at most <see cref="ChunkFrames"/>).</summary>
    internal void MixChunk(int frames, float gameClock, in ListenerPose listener)
    {
        int samples = frames * Channels;
        for (int g = 0; g < _buses.Count; g++) _buses[g].AsSpan(0, samples).Clear();

        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (!source.IsPlaying) continue;
            var group = Route(source.OutputAudioMixerGroup);
            source.Render(_buses[group.Index], frames, group.FollowsTimeScale ? gameClock : 1f, listener);
        }
        MixTails(frames);

        // Children were made after their parents, so walking back sums every bus before its parent is read.
        for (int g = _groups.Count - 1; g > 0; g--)
        {
            var group = _groups[g];
            group.Gain.MixInto(_buses[group.Parent!.Index], _buses[g], frames);
        }
        var output = _out.AsSpan(0, samples);
        _buses[0].AsSpan(0, samples).CopyTo(output);
        Master.Gain.ScaleInPlace(output, frames);
        _limiter.Process(output, frames);
        RenderedFrames += frames;
        for (int o = 0; o < _outputs.Count; o++) _outputs[o].Write(output);
    }

    private void MixTails(int frames)
    {
        if (_tailCount == 0) return;
        // A fade is short; when the block is shorter still, it is mixed whole into the next block instead.
        if (frames < GainRamp.Frames) return;
        for (int t = 0; t < _tailCount; t++)
        {
            ref var tail = ref _tails[t];
            tail.Render(_buses[Route(tail.Group).Index]);
            tail = default;
        }
        _tailCount = 0;
    }

    // A group of another host's mixer (a description shared between hosts) plays through this mixer's group of
    // the same name; no group at all means the master.
    private AudioMixerGroup Route(AudioMixerGroup? group)
    {
        if (group is null) return Master;
        if (group.Mixer == this) return group;
        return FindGroup(group.Name) ?? Master;
    }
}
