using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Counts the draw calls and triangles the window's OpenGL receives, whoever issues them (our renderers, raylib's own
/// batch of shapes and text). Raylib reaches GL through a table of function pointers it exports; the four draw entries
/// are pointed at counting functions that pass each call on. Where the table cannot be found the counts stay
/// unavailable instead of wrong. One window per process, so the counts are the process's.
/// </summary>
internal static unsafe class GlCounters
{
    private const uint Triangles = 0x0004, TriangleStrip = 0x0005, TriangleFan = 0x0006;

    private static delegate* unmanaged<uint, int, int, void> s_drawArrays;
    private static delegate* unmanaged<uint, int, uint, void*, void> s_drawElements;
    private static delegate* unmanaged<uint, int, int, int, void> s_drawArraysInstanced;
    private static delegate* unmanaged<uint, int, uint, void*, int, void> s_drawElementsInstanced;

    public static bool Available { get; private set; }

    /// <summary>Draw calls since <see cref="Reset"/>.</summary>
    public static int DrawCalls { get; private set; }

    public static long TrianglesDrawn { get; private set; }

    /// <summary>Needs the window open: raylib fills its table when GL starts.</summary>
    public static void Install()
    {
        if (Available || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "glad_glDrawArrays", out var arrays) ||
            !NativeLibrary.TryGetExport(lib, "glad_glDrawElements", out var elements) ||
            !NativeLibrary.TryGetExport(lib, "glad_glDrawArraysInstanced", out var arraysInstanced) ||
            !NativeLibrary.TryGetExport(lib, "glad_glDrawElementsInstanced", out var elementsInstanced))
            return;
        var a = (void**)arrays;
        var e = (void**)elements;
        var ai = (void**)arraysInstanced;
        var ei = (void**)elementsInstanced;
        // A driver without one of them leaves its entry empty: raylib would never call it, nor do we.
        if (*a == null || *e == null || *ai == null || *ei == null) return;
        s_drawArrays = (delegate* unmanaged<uint, int, int, void>)*a;
        s_drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)*e;
        s_drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)*ai;
        s_drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)*ei;
        *a = (delegate* unmanaged<uint, int, int, void>)&DrawArrays;
        *e = (delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements;
        *ai = (delegate* unmanaged<uint, int, int, int, void>)&DrawArraysInstanced;
        *ei = (delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsInstanced;
        Available = true;
    }

    public static void Reset()
    {
        DrawCalls = 0;
        TrianglesDrawn = 0;
    }

    internal static long TrianglesOf(uint mode, int vertices, int instances)
    {
        if (vertices <= 0 || instances <= 0) return 0;
        long each = mode switch
        {
            Triangles => vertices / 3,
            TriangleStrip or TriangleFan => Math.Max(vertices - 2, 0),
            _ => 0,
        };
        return each * instances;
    }

    private static void Count(uint mode, int vertices, int instances)
    {
        DrawCalls++;
        TrianglesDrawn += TrianglesOf(mode, vertices, instances);
    }

    [UnmanagedCallersOnly]
    private static void DrawArrays(uint mode, int first, int count)
    {
        Count(mode, count, 1);
        s_drawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly]
    private static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        Count(mode, count, 1);
        s_drawElements(mode, count, type, indices);
    }

    [UnmanagedCallersOnly]
    private static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        Count(mode, count, instances);
        s_drawArraysInstanced(mode, first, count, instances);
    }

    [UnmanagedCallersOnly]
    private static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        Count(mode, count, instances);
        s_drawElementsInstanced(mode, count, type, indices, instances);
    }
}
