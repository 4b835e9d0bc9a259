using System.Runtime.InteropServices;
using Raylib_cs;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Hands what has been drawn so far to the GL, so that on software GL its worker threads fill those pixels while
/// this thread goes on preparing the rest of the frame, instead of all the pixels waiting for the buffer swap.
/// </summary>
internal static partial class GpuFlush
{
    /// <summary>False (and a log line) when the GL library has no such call; drawing goes on without it.</summary>
    public static bool Now()
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            if (OperatingSystem.IsWindows()) WinFlush();
            else if (OperatingSystem.IsMacOS()) MacFlush();
            else LinuxFlush();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"drawing: cannot hand the frame to the GL in parts ({e.Message})");
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")] private static partial void LinuxFlush();
    [LibraryImport("opengl32.dll", EntryPoint = "glFlush")] private static partial void WinFlush();
    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glFlush")] private static partial void MacFlush();
}
