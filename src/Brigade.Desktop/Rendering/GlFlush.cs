using System.Runtime.InteropServices;

namespace Brigade.Desktop.Rendering;

/// <summary>
/// Hands the commands given so far to the driver (glFlush) without waiting for them. A software driver then starts
/// rasterising them on its own threads while this one goes on with the frame. Where no such entry point is found,
/// flushing does nothing and the frame is drawn as before.
/// </summary>
internal static unsafe class GlFlush
{
    private static delegate* unmanaged<void> flush;
    private static bool resolved;

    public static void Now()
    {
        if (!resolved) Resolve();
        if (flush != null) flush();
    }

    private static void Resolve()
    {
        resolved = true;
        // the drawing library's own loader keeps the context's entry point in an exported variable
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glFlush", out nint slot) && slot != 0)
        {
            flush = (delegate* unmanaged<void>)*(nint*)slot;
            if (flush != null) return;
        }
        // glFlush is as old as the API: the system's GL library exports it directly
        foreach (string name in new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out nint gl) && NativeLibrary.TryGetExport(gl, "glFlush", out nint entry))
            {
                flush = (delegate* unmanaged<void>)entry;
                return;
            }
    }
}
