namespace Lariat.Desktop;

internal static class ExitCode
{
    public const int Ok = 0;
    /// <summary>The game could not run: no window, a screenshot that could not be written.</summary>
    public const int Failure = 1;
    /// <summary>Bad arguments or bad level data: nothing ran, the message says what to fix.</summary>
    public const int Usage = 2;
}
