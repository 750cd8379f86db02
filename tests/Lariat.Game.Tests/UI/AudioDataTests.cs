/*
 * Tests AudioData, which describes a sound and draws its varying values, together with the
 * AudioManager that plays it through reusable units. Each test creates an EngineHost before
 * touching either, and those that follow a sound to its end advance the host in steps of 0.1 s.
 * Play returns the unit in use, which the tests then watch as it finishes, is queued as idle and
 * is handed out again, or is destroyed.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.UI;

public class AudioDataTests
{
    /// <summary>
    /// Makes a sound with a single clip of known length, so that the end of a play can be counted
    /// in ticks.
    /// </summary>
    private static AudioData Sound(float length, float pitch = 1f) =>
        new() { clips = [new AudioClip { name = "clip", length = length }], pitch = pitch };

    [Fact]
    public void Draws_stay_within_their_ranges_and_the_volume_is_clamped()
    {
        using var host = new EngineHost(seed: 11);
        // The volume may be drawn from 0.6 to 1.2, so the upper part is cut to 1. A draw of
        // exactly 1 therefore shows the clamp at work, which reachedTop records.
        var d = new AudioData { volume = 0.9f, volumeVariant = 0.3f, pitch = 1f, pitchVariant = 0.5f, delay = new Vector2(0.1f, 0.4f) };
        bool reachedTop = false;
        for (int i = 0; i < 2000; i++)
        {
            float v = d.Volume, p = d.Pitch, delay = d.Delay;
            Assert.InRange(v, 0.6f - 1e-6f, 1f);
            Assert.InRange(p, 0.5f, 1.5f);
            Assert.InRange(delay, 0.1f, 0.4f);
            reachedTop |= v == 1f;
        }
        Assert.True(reachedTop);
        Assert.Null(d.Clip);
    }

    [Fact]
    public void Every_clip_can_be_picked_the_last_one_too()
    {
        using var host = new EngineHost(seed: 4);
        var clips = new[] { new AudioClip { name = "a" }, new AudioClip { name = "b" }, new AudioClip { name = "c" } };
        var d = new AudioData { clips = clips };
        var picked = new HashSet<AudioClip>();
        // With three clips, 300 draws make it practically impossible to miss one by chance, so a
        // missing clip points to a wrong index range.
        for (int i = 0; i < 300; i++) picked.Add(d.Clip!);
        Assert.Equal(clips.ToHashSet(), picked);
    }

    [Fact]
    public void Play_starts_at_the_origin_or_the_given_place_with_the_callers_volume()
    {
        using var host = new EngineHost();
        var d = Sound(5f);
        var plain = d.Play()!;
        Assert.Equal(Vector3.Zero, plain.Position);
        Assert.Equal((1f, "clip", false), (plain.AudioSource!.SpatialBlend, plain.AudioSource.Clip, plain.AudioSource.Loop));
        Assert.Equal(new Vector3(1, 2, 3), d.Play(new Vector3(1, 2, 3))!.Position);
        var quiet = d.Play(Vector3.Zero, 0.25f)!;
        Assert.Equal(0.25f, quiet.Volume, 5);
        Assert.Null(AudioManager.Instance.Play(null));
    }

    [Fact]
    public void A_sound_without_clips_plays_and_finishes_without_failing()
    {
        using var host = new EngineHost();
        var unit = new AudioData().Play()!;
        // Without a clip there is no length to wait for: the unit counts as playing until the next
        // tick ends it.
        Assert.True(unit.IsPlaying);
        host.Tick(0.1f);
        Assert.False(unit.IsPlaying);
    }

    [Fact]
    public void Finished_units_are_reused_in_the_order_they_finished()
    {
        using var host = new EngineHost();
        // Started first but finishing last, so the idle queue can tell finishing order from
        // starting order.
        var longer = Sound(1f).Play()!;
        var shorter = Sound(0.5f).Play()!;
        Assert.NotSame(longer, shorter);
        // Twelve steps are 1.2 s, past the end of both sounds.
        for (int i = 0; i < 12; i++) host.Tick(0.1f);
        Assert.Equal(new[] { shorter, longer }, AudioManager.Instance.idleAudioUnits.ToArray());
        Assert.Same(shorter, Sound(1f).Play());
        Assert.Same(longer, Sound(1f).Play());
        // Two units after four plays: the later two took units from the idle queue and created
        // none.
        Assert.Equal(2, AudioManager.Instance.audioUnits.Count);
    }

    /// <summary>
    /// A one-second clip at pitch 2 lasts 2 s, or 20 steps, and at pitch 0.5 it lasts 5. The checks
    /// sit one step to either side, so rounding in the summed 0.1 s steps cannot decide the result.
    /// </summary>
    [Theory]
    [InlineData(2f, 19, 21)]
    [InlineData(0.5f, 4, 6)]
    public void A_play_ends_after_the_clip_length_times_the_pitch(float pitch, int playingAfter, int doneAfter)
    {
        using var host = new EngineHost();
        var unit = Sound(1f, pitch).Play()!;
        for (int i = 0; i < playingAfter; i++) host.Tick(0.1f);
        Assert.True(unit.IsPlaying);
        for (int i = playingAfter; i < doneAfter; i++) host.Tick(0.1f);
        Assert.False(unit.IsPlaying);
    }

    [Fact]
    public void Without_recycling_a_finished_unit_is_destroyed()
    {
        using var host = new EngineHost();
        // Set before the sound is played, so that the setting already holds when the unit
        // finishes.
        AudioManager.Instance.enableRecycle = false;
        var unit = Sound(0.2f).Play()!;
        for (int i = 0; i < 4; i++) host.Tick(0.1f);
        Assert.False(unit.IsAlive());
    }
}
