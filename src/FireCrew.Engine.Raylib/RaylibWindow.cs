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

    // Keeps the window's frame on the monitor's work area (the screen less the desktop's panels).
    static void KeepOnScreen()
    {
        var monitor = GetCurrentMonitor();
        var corner = GetMonitorPosition(monitor);
        var area = ((int)corner.X, (int)corner.Y, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (X11Desktop.TryGetWorkArea(out var wx, out var wy, out var ww, out var wh)) area = Cut(area, (wx, wy, ww, wh));
        X11Desktop.TryGetFrame(out var left, out var right, out var top, out var bottom);
        var at = GetWindowPosition();
        if (Fit(area, (left, right, top, bottom), ((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight())) is not { } fit) return;
        if (fit.Width != GetScreenWidth() || fit.Height != GetScreenHeight()) SetWindowSize(fit.Width, fit.Height);
        SetWindowPosition(fit.X, fit.Y);
    }

    // The desktop's work area spans every monitor: the part on this one.
    static (int X, int Y, int Width, int Height) Cut((int X, int Y, int Width, int Height) monitor, (int X, int Y, int Width, int Height) work)
    {
        int left = Math.Max(monitor.X, work.X), top = Math.Max(monitor.Y, work.Y);
        int right = Math.Min(monitor.X + monitor.Width, work.X + work.Width), bottom = Math.Min(monitor.Y + monitor.Height, work.Y + work.Height);
        return right > left && bottom > top ? (left, top, right - left, bottom - top) : monitor;
    }

    /// <summary>
    /// Where the window's inside goes so that its frame (title bar included) lies on the area: a window too large
    /// shrinks to fit, one that hangs off an edge moves in, centred; null when it is on the area already.
    /// </summary>
    internal static (int X, int Y, int Width, int Height)? Fit((int X, int Y, int Width, int Height) area,
        (int Left, int Right, int Top, int Bottom) frame, (int X, int Y, int Width, int Height) window)
    {
        int fitW = area.Width - frame.Left - frame.Right, fitH = area.Height - frame.Top - frame.Bottom;
        if (fitW < 100 || fitH < 100) return null;     // no sensible room: leave it to the window manager
        int w = Math.Min(window.Width, fitW), h = Math.Min(window.Height, fitH);
        var inside = window.X - frame.Left >= area.X && window.Y - frame.Top >= area.Y
            && window.X + w + frame.Right <= area.X + area.Width && window.Y + h + frame.Bottom <= area.Y + area.Height;
        if (inside && w == window.Width && h == window.Height) return null;
        return inside ? (window.X, window.Y, w, h) : (area.X + frame.Left + (fitW - w) / 2, area.Y + frame.Top + (fitH - h) / 2, w, h);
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
