/*
 * Checks PitchStreak.Next, which takes the time of a call in seconds and returns a pitch that
 * climbs while calls follow closely and falls back to 1 after a pause.
 */
namespace Lariat.Game.Tests.Audio;

public class PitchStreakTests
{
    [Fact]
    public void A_quick_run_climbs_the_scale_up_to_an_octave_and_a_pause_starts_it_again()
    {
        var streak = new PitchStreak();
        var pitches = new List<float>();
        for (int i = 0; i < 10; i++) pitches.Add(streak.Next(i * 0.2));
        Assert.Equal(1f, pitches[0]);
        Assert.Equal(MathF.Pow(2f, 2f / 12f), pitches[1], 5);
        Assert.Equal(MathF.Pow(2f, 4f / 12f), pitches[2], 5);
        for (int i = 1; i < 8; i++) Assert.True(pitches[i] > pitches[i - 1]);
        Assert.Equal(2f, pitches[7], 5);
        Assert.Equal(2f, pitches[9], 5);

        // The last call was at 1.8 s; a gap of 0.61 s ends the run, where gaps of 0.2 s kept it
        // going.
        Assert.Equal(1f, streak.Next(1.8 + 0.61));
    }
}
