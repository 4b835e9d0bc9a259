using System.Runtime.InteropServices;

namespace FireCrew.Engine.Raylib.Drawing;

/// <summary>
/// Switches a depth texture to hardware comparison, so one bilinear read of it in a shadow sampler gives the lit
/// share of four texels. raylib cannot set the compare mode, so the two GL 1.1 calls come from the system GL library.
/// </summary>
internal static partial class DepthCompare
{
    const uint Texture2D = 0x0DE1, CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203,
        MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;

    /// <summary>False (and a log line) when the GL library has no such calls.</summary>
    public static bool Enable(uint depthTexture)
    {
        try
        {
            if (OperatingSystem.IsWindows()) Set(depthTexture, WinBind, WinParameter);
            else if (OperatingSystem.IsMacOS()) Set(depthTexture, MacBind, MacParameter);
            else Set(depthTexture, LinuxBind, LinuxParameter);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"shadow map: cannot switch on depth comparison ({e.Message}); shadows stay off");
            return false;
        }
    }

    static void Set(uint texture, Action<uint, uint> bind, Action<uint, uint, int> parameter)
    {
        bind(Texture2D, texture);
        parameter(Texture2D, CompareMode, (int)CompareRefToTexture);
        parameter(Texture2D, CompareFunc, (int)LessOrEqual);
        parameter(Texture2D, MinFilter, (int)Linear);
        parameter(Texture2D, MagFilter, (int)Linear);
        bind(Texture2D, 0);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")] private static partial void LinuxBind(uint target, uint texture);
    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")] private static partial void LinuxParameter(uint target, uint name, int value);
    [LibraryImport("opengl32.dll", EntryPoint = "glBindTexture")] private static partial void WinBind(uint target, uint texture);
    [LibraryImport("opengl32.dll", EntryPoint = "glTexParameteri")] private static partial void WinParameter(uint target, uint name, int value);
    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glBindTexture")] private static partial void MacBind(uint target, uint texture);
    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glTexParameteri")] private static partial void MacParameter(uint target, uint name, int value);
}
