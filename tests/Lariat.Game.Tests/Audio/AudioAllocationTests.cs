/*
 * Plays one-shot, faded, looping and queued sounds for 600 frames to fill the pool, then for 600
 * more while counting the bytes this thread allocates, which must come to zero. Both halves go
 * through the same Frame step, so the second asks for nothing the first has not already warmed up.
 */
using System.Numerics;

namespace Lariat.Game.Tests.Audio;

[Collection(AllocationCollection.Name)]
public class AudioAllocationTests
{
    [Fact]
    public void Sounds_played_through_the_pool_and_mixed_allocate_nothing_once_the_pool_is_warm()
    {
        // With capture on, the rig's own sample lists would grow during the count.
        using var rig = new SoundRig(capture: false);
        var hit = SoundRig.Sound(0.1f);
        hit.pitchVariant = 0.2f;
        var faded = SoundRig.Sound(0.3f, AudioData.MixerGroup.UI);
        faded.fade = new Vector2(0.05f, 0.1f);
        var loop = SoundRig.Sound(1f, AudioData.MixerGroup.Music);
        loop.loop = true;
        loop.Play();
        rig.Manager.playQueueMaxLength = 8;
        rig.Manager.playQueueGap = 0.05f;

        void Frame(int i)
        {
            if (i % 3 == 0) hit.Play(new Vector3(i % 7, 0f, 2f));
            if (i % 10 == 0) faded.Play()!.Pitch = 1.2f;
            if (i % 4 == 0) rig.Manager.PlayQueued(Vector3.One, hit, 0.5f);
            rig.Ticks(1);
        }

        for (int i = 0; i < 600; i++) Frame(i);
        int units = rig.Manager.audioUnits.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 600; i < 1200; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // An unchanged unit count shows that the measured half reused pooled units.
        Assert.Equal(units, rig.Manager.audioUnits.Count);
        Assert.Equal(0, allocated);
    }
}
