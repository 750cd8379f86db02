using System.Runtime.InteropServices;

namespace Lariat.Desktop;

/// <summary>
/// Asks the X server, before the window library does, whether a display with OpenGL is there: the library
/// crashes the process when it is not, so the game could never say what is wrong. A display that answers is held
/// open until <see cref="Release"/>: an X server resets itself when its last client leaves, and a window library
/// connecting during that reset fails (and crashes) just as if there were no display.
/// </summary>
internal static partial class DisplayProbe
{
    private static IntPtr s_held;

    /// <summary>Null when a window can be opened (the display is then held), else the reason it cannot.</summary>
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
            if (!GlxQueryExtension(display, out _, out _))
            {
                XCloseDisplay(display);
                return "the display has no OpenGL (GLX)";
            }
            Release();
            s_held = display;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 and OpenGL libraries are missing ({e.Message})";
        }
    }

    /// <summary>Lets go of the display held by a successful probe, once the window has its own connection.</summary>
    public static void Release()
    {
        if (s_held == IntPtr.Zero) return;
        XCloseDisplay(s_held);
        s_held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtension")]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial bool GlxQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
