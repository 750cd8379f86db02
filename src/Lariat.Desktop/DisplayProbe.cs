using System.Runtime.InteropServices;

namespace Lariat.Desktop;

/// <summary>
/// Asks the X server, before the window library does, whether a display with OpenGL is there: the library
/// crashes the process when it is not, so the game could never say what is wrong.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else the reason it cannot.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                string name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
                return name.Length == 0 ? "no display is set (DISPLAY is empty)" : $"the display \"{name}\" cannot be opened";
            }
            try
            {
                return GlxQueryExtension(display, out _, out _) ? null : "the display has no OpenGL (GLX)";
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 and OpenGL libraries are missing ({e.Message})";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtension")]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial bool GlxQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
