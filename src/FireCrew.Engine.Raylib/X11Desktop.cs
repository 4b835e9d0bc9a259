using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FireCrew.Engine.Raylib;

/// <summary>
/// What an X11 desktop's window manager says about the screen and the game's window: the work area its panels leave
/// free and the size of the frame it draws round the window (title bar included). Without a window manager, or
/// off X11, it knows nothing and says so.
/// </summary>
internal static partial class X11Desktop
{
    static IntPtr display;

    public static void Connect()
    {
        if (!OperatingSystem.IsLinux() || display != IntPtr.Zero) return;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            display = IntPtr.Zero;
        }
    }

    public static void Disconnect()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    /// <summary>The part of the screen free of panels and docks, in screen pixels.</summary>
    public static unsafe bool TryGetWorkArea(out int x, out int y, out int width, out int height)
    {
        x = y = width = height = 0;
        if (display == IntPtr.Zero) return false;
        Span<long> area = stackalloc long[4];
        var before = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&IgnoreError);
        try
        {
            if (Read(XDefaultRootWindow(display), "_NET_WORKAREA", area) < 4) return false;
        }
        finally
        {
            XSync(display, 0);
            XSetErrorHandler(before);
        }
        (x, y, width, height) = ((int)area[0], (int)area[1], (int)area[2], (int)area[3]);
        return width > 0 && height > 0;
    }

    /// <summary>The frame round this process's window: left, right, top (the title bar) and bottom, in pixels.</summary>
    public static unsafe bool TryGetFrame(out int left, out int right, out int top, out int bottom)
    {
        left = right = top = bottom = 0;
        if (display == IntPtr.Zero) return false;
        Span<long> extents = stackalloc long[4];
        // A window of the list may go while it is read: its error is ignored rather than ending the process.
        var before = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&IgnoreError);
        try
        {
            if (OwnWindow() is not { } window || Read(window, "_NET_FRAME_EXTENTS", extents) < 4) return false;
        }
        finally
        {
            XSync(display, 0);
            XSetErrorHandler(before);
        }
        (left, right, top, bottom) = ((int)extents[0], (int)extents[1], (int)extents[2], (int)extents[3]);
        return left is >= 0 and < 200 && right is >= 0 and < 200 && top is >= 0 and < 200 && bottom is >= 0 and < 200;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int IgnoreError(IntPtr display, IntPtr error) => 0;

    // The managed window whose process is this one.
    static ulong? OwnWindow()
    {
        var root = XDefaultRootWindow(display);
        if (!Property(root, "_NET_CLIENT_LIST", out var list, out var count)) return null;
        try
        {
            Span<long> pid = stackalloc long[1];
            for (var i = 0; i < (int)count; i++)
            {
                var window = (ulong)Marshal.ReadInt64(list, i * sizeof(long));
                if (Read(window, "_NET_WM_PID", pid) == 1 && pid[0] == Environment.ProcessId) return window;
            }
            return null;
        }
        finally
        {
            XFree(list);
        }
    }

    // Copies a property of 32-bit items (held as C longs) into the span; returns how many it had, 0 when none.
    static int Read(ulong window, string name, Span<long> into)
    {
        if (!Property(window, name, out var data, out var count)) return 0;
        try
        {
            var n = Math.Min((int)count, into.Length);
            for (var i = 0; i < n; i++) into[i] = Marshal.ReadInt64(data, i * sizeof(long));
            return (int)count;
        }
        finally
        {
            XFree(data);
        }
    }

    static bool Property(ulong window, string name, out IntPtr data, out ulong count)
    {
        data = IntPtr.Zero;
        count = 0;
        var atom = XInternAtom(display, name, onlyIfExists: 1);
        if (atom == 0) return false;
        const ulong AnyPropertyType = 0;
        var status = XGetWindowProperty(display, window, atom, 0, 1024, 0, AnyPropertyType, out _, out var format, out count, out _, out data);
        if (status == 0 && format == 32 && count > 0 && data != IntPtr.Zero) return true;
        if (data != IntPtr.Zero) XFree(data);
        data = IntPtr.Zero;
        count = 0;
        return false;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, int delete,
        ulong requestedType, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);
}
