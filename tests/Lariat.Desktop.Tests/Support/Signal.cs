using System.Diagnostics;

namespace Lariat.Desktop.Tests.Support;

internal static class Signal
{
    /// <summary>Sends a signal by name ("INT", "TERM") to a process, as a user's shell would.</summary>
    public static void Send(int pid, string name)
    {
        using var kill = Process.Start("kill", ["-s", name, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}
