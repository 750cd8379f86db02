/*
 * Checks that sound counts as impossible on Linux only when the card list shows no card and
 * PULSE_SERVER is unset.
 */
using Lariat.Desktop.Audio;

namespace Lariat.Desktop.Tests;

public class SoundDeviceProbeTests
{
    [Theory]
    [InlineData("--- no soundcards ---\n", null, false)]
    [InlineData("", null, false)]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 32\n", null, true)]
    [InlineData("--- no soundcards ---\n", "unix:/run/pulse/native", true)]
    public void A_card_or_a_sound_server_may_play_and_neither_means_silence(string cards, string? pulseServer, bool mayPlay)
    {
        string file = Path.Combine(Path.GetTempPath(), $"lariat-cards-{Guid.NewGuid():N}");
        File.WriteAllText(file, cards);
        try
        {
            // The variable lookup is passed in, so the machine's own PULSE_SERVER cannot sway the
            // result; a null problem means sound may play.
            string? problem = SoundDeviceProbe.LinuxProblem(file, name => name == "PULSE_SERVER" ? pulseServer : null);
            Assert.Equal(mayPlay, problem is null);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
