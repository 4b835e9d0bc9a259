using System.Runtime.InteropServices;
using Raylib_cs;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>Clears the depth buffer of what is being drawn into, leaving its colours.</summary>
internal static partial class DepthBuffer
{
    const uint DepthBufferBit = 0x100;

    /// <summary>False (and a log line) when the GL library has no such call.</summary>
    public static bool Clear()
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            if (OperatingSystem.IsWindows()) WinClear(DepthBufferBit);
            else if (OperatingSystem.IsMacOS()) MacClear(DepthBufferBit);
            else LinuxClear(DepthBufferBit);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"drawing: cannot clear the depth buffer ({e.Message}); held tools may sink into walls");
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")] private static partial void LinuxClear(uint mask);
    [LibraryImport("opengl32.dll", EntryPoint = "glClear")] private static partial void WinClear(uint mask);
    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glClear")] private static partial void MacClear(uint mask);
}
