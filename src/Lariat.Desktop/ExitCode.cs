using System.Runtime.InteropServices;

namespace Lariat.Desktop;

internal static class ExitCode
{
    public const int Ok = 0;
    /// <summary>The game could not run: no window, a screenshot that could not be written.</summary>
    public const int Failure = 1;
    /// <summary>Bad arguments or bad level data: nothing ran, the message says what to fix.</summary>
    public const int Usage = 2;
    /// <summary>A replay whose game went another way than the recorded one: the message names the frame and what differs.</summary>
    public const int Departed = 3;

    private const int SigInt = 2;
    private const int SigTerm = 15;

    /// <summary>The shells' convention for a run ended by a signal: 128 and its number (130 for Ctrl+C, 143 for a kill).</summary>
    public static int ForSignal(int signal) => 128 + signal;

    public static int SignalNumber(PosixSignal signal) => signal == PosixSignal.SIGINT ? SigInt : SigTerm;

    public static string SignalName(int signal) => signal == SigInt ? "SIGINT" : "SIGTERM";
}
