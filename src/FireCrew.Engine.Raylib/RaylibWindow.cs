using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib;

/// <summary>The game window: opening, fullscreen (F11, Alt+Enter), the close request and the frame time.</summary>
public static partial class RaylibWindow
{
    public static bool IsOpen { get; private set; }

    /// <summary>Opens the window; false (and a log line) when there is no display to open it on.</summary>
    public static bool Open(int width, int height, string title, bool fullscreen, bool vsync = true)
    {
        if (!CanOpenWindow())
        {
            Log.Error("no display to open a window on (is DISPLAY set? under a virtual screen use xvfb-run)");
            return false;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: on software GL it multiplies the fill cost.
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(width, height, title);
        if (!IsWindowReady())
        {
            Log.Error("the window could not be created");
            return false;
        }
        SetExitKey(KeyboardKey.Null);
        IsOpen = true;
        App.Fullscreen = fullscreen;
        if (fullscreen) ToggleFullscreenWindow();
        return true;
    }

    /// <summary>The close button was pressed (or the system asked the window to close).</summary>
    public static bool CloseRequested => !IsOpen || WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public static float FrameTime => GetFrameTime();

    public static int Width => GetScreenWidth();
    public static int Height => GetScreenHeight();

    /// <summary>F11 or Alt+Enter switch between a window and a borderless window the size of the monitor.</summary>
    public static void HandleFullscreenKeys()
    {
        var alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter))) App.Fullscreen = !App.Fullscreen;
    }

    /// <summary>Makes the window follow <see cref="App.Fullscreen"/> (the keys, the settings screen, the command line).</summary>
    public static void FollowFullscreen()
    {
        if (IsOpen && App.Fullscreen != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullscreenWindow();
    }

    public static void ToggleFullscreenWindow() => ToggleBorderlessWindowed();

    public static void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        CloseWindow();
    }

    // InitWindow crashes the process when no X display can be opened, so ask X first.
    static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
