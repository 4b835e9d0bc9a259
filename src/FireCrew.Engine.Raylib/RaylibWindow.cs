using System.Runtime.InteropServices;
using FireCrew.Engine.Input;
using Raylib_cs;
using EInput = FireCrew.Engine.Input.Input;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib;

/// <summary>The game window: opening, fullscreen (F11, Alt+Enter), the close request and the frame time.</summary>
public static partial class RaylibWindow
{
    public static bool IsOpen { get; private set; }

    /// <summary>Opens the window; false (and a log line) when there is no display to open it on.</summary>
    public static bool Open(int width, int height, string title, bool fullscreen, bool vsync = true)
    {
        var probe = OpenDisplayProbe();
        if (probe == IntPtr.Zero)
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
        CloseDisplayProbe(probe);
        if (!IsWindowReady())
        {
            Log.Error("the window could not be created");
            return false;
        }
        SetExitKey(KeyboardKey.Null);
        X11Desktop.Connect();
        KeepOnScreen();
        placing = PlacingFrames;
        IsOpen = true;
        App.Fullscreen = fullscreen;
        if (fullscreen) ToggleFullscreenWindow();
        return true;
    }

    // The window manager frames the window a moment after it shows (and again after fullscreen), so the frame is
    // checked for a second after each.
    const int PlacingFrames = 60;
    static int placing;

    /// <summary>
    /// Keeps the window's frame, title bar included, on the monitor's work area (the screen less the desktop's
    /// panels): a window too large for it shrinks to fit, one that hangs off an edge moves in, centred.
    /// </summary>
    static void KeepOnScreen()
    {
        var monitor = GetCurrentMonitor();
        var corner = GetMonitorPosition(monitor);
        int ax = (int)corner.X, ay = (int)corner.Y, aw = GetMonitorWidth(monitor), ah = GetMonitorHeight(monitor);
        if (aw <= 0 || ah <= 0) return;
        if (X11Desktop.TryGetWorkArea(out var wx, out var wy, out var ww, out var wh))
        {
            // the work area of the whole desktop, cut to this monitor
            int left = Math.Max(ax, wx), top = Math.Max(ay, wy), right = Math.Min(ax + aw, wx + ww), bottom = Math.Min(ay + ah, wy + wh);
            if (right - left > 0 && bottom - top > 0) (ax, ay, aw, ah) = (left, top, right - left, bottom - top);
        }
        X11Desktop.TryGetFrame(out var fl, out var fr, out var ft, out var fb);
        int fitW = aw - fl - fr, fitH = ah - ft - fb;
        if (fitW < 100 || fitH < 100) return;
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w > fitW || h > fitH)
        {
            (w, h) = (Math.Min(w, fitW), Math.Min(h, fitH));
            SetWindowSize(w, h);
        }
        var at = GetWindowPosition();
        int x = (int)at.X, y = (int)at.Y;
        var inside = x - fl >= ax && y - ft >= ay && x + w + fr <= ax + aw && y + h + fb <= ay + ah;
        if (!inside) SetWindowPosition(ax + fl + (fitW - w) / 2, ay + ft + (fitH - h) / 2);
    }

    /// <summary>The close button was pressed (or the system asked the window to close).</summary>
    public static bool CloseRequested => !IsOpen || WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public static float FrameTime => GetFrameTime();

    public static int Width => GetScreenWidth();
    public static int Height => GetScreenHeight();

    /// <summary>The size of the monitor the window is on, in pixels.</summary>
    public static (int Width, int Height) MonitorSize => IsOpen ? (GetMonitorWidth(GetCurrentMonitor()), GetMonitorHeight(GetCurrentMonitor())) : (0, 0);

    /// <summary>The OpenGL renderer and version, as the driver names them (for the log).</summary>
    public static unsafe string Renderer
    {
        get
        {
            // raylib exports the GL entry points it loaded; glGetString is one.
            if (!IsOpen || !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, "glad_glGetString", out var slot)) return "unknown";
            var glGetString = *(delegate* unmanaged<uint, byte*>*)slot;
            if (glGetString == null) return "unknown";
            const uint GlRenderer = 0x1F01, GlVersion = 0x1F02;
            return $"{Marshal.PtrToStringUTF8((nint)glGetString(GlRenderer))}, OpenGL {Marshal.PtrToStringUTF8((nint)glGetString(GlVersion))}";
        }
    }

    /// <summary>
    /// F11 or Alt+Enter switch between a window and a borderless window the size of the monitor. Reads the keys as the
    /// last frame's input saw them, so a tap quicker than a frame counts too; call once a frame.
    /// </summary>
    public static void HandleFullscreenKeys()
    {
        var alt = EInput.GetKey(Key.LeftAlt) || EInput.GetKey(Key.RightAlt);
        if (EInput.GetKeyDown(Key.F11) || (alt && EInput.GetKeyDown(Key.Enter))) App.Fullscreen = !App.Fullscreen;
    }

    /// <summary>Makes the window follow <see cref="App.Fullscreen"/> (the keys, the settings screen, the command line).</summary>
    public static void FollowFullscreen()
    {
        if (!IsOpen) return;
        if (App.Fullscreen != IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            ToggleFullscreenWindow();
            if (!App.Fullscreen) placing = PlacingFrames;
        }
        if (placing > 0 && !App.Fullscreen && --placing % 6 == 0) KeepOnScreen();
    }

    public static void ToggleFullscreenWindow() => ToggleBorderlessWindowed();

    public static void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        MouseButtonEvents.Uninstall();   // no callback of ours left on the window while it closes
        CloseWindow();
        X11Desktop.Disconnect();
    }

    // InitWindow crashes the process when no X display can be opened, so ask X first. The probe's connection stays
    // open until the window has its own: closing it just before, GLFW now and then failed to connect (and crashed).
    static IntPtr OpenDisplayProbe()
    {
        if (!OperatingSystem.IsLinux()) return 1;
        try
        {
            return XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    static void CloseDisplayProbe(IntPtr probe)
    {
        if (OperatingSystem.IsLinux()) XCloseDisplay(probe);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
