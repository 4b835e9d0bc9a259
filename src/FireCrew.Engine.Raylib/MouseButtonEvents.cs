using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FireCrew.Engine.Platform;
using static Raylib_cs.Raylib;

namespace FireCrew.Engine.Raylib;

/// <summary>
/// Every press and release of the mouse buttons, in order, with where the pointer was. raylib keeps only each
/// button's state at the moment it polls, so a click that goes down and up between two frames (a quick click, a
/// touchpad tap) never shows there; GLFW's button callback sees each one. raylib links GLFW in without exporting
/// it, so the callback setter is found through the library's own symbol table, and raylib's callback still runs
/// after ours. Where that cannot be done (another platform, a stripped library) <see cref="Install"/> is false and
/// the caller polls raylib as before.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    const string Library = "libraylib.so";

    // The window and its callback are the process's own, whichever runtime is current.
    static readonly ConcurrentQueue<(int Button, bool Down, Vector2 Position)> events = new();
    static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    static delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>> setCallback;
    static bool installed;

    /// <summary>Puts the recorder in front of raylib's button callback; false when it cannot be found.</summary>
    public static bool Install()
    {
        if (installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var path = MappedPath();
            if (path is null) return false;
            var elf = File.ReadAllBytes(path);
            var setter = Symbol(elf, "glfwSetMouseButtonCallback");
            var anchor = Symbol(elf, nameof(GetWindowHandle));
            if (setter is null || anchor is null) return false;
            var loaded = NativeLibrary.GetExport(NativeLibrary.Load(path), nameof(GetWindowHandle));
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
                (loaded - (nint)anchor.Value + (nint)setter.Value);
            raylibCallback = set((nint)GetWindowHandle(), &OnButton);
            setCallback = set;
            installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or ArgumentOutOfRangeException)
        {
            Log.Warn($"Input: mouse buttons are read once a frame, so very quick clicks may be missed ({e.Message})");
            return false;
        }
    }

    /// <summary>Gives the button callback back to raylib; call while the window is still open, before it closes.</summary>
    public static void Uninstall()
    {
        if (!installed) return;
        installed = false;
        setCallback((nint)GetWindowHandle(), raylibCallback);
        raylibCallback = null;
        events.Clear();
    }

    public static bool TryTake(out (int Button, bool Down, Vector2 Position) e) => events.TryDequeue(out e);

    [UnmanagedCallersOnly]
    static void OnButton(nint window, int button, int action, int mods)
    {
        events.Enqueue((button, action != 0, GetMousePosition()));
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    // The file the loaded raylib was mapped from.
    static string? MappedPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.EndsWith("/" + Library, StringComparison.Ordinal)) return line[at..];
        }
        return null;
    }

    /// <summary>The address of a function in a 64-bit little-endian ELF file's symbol table, or null.</summary>
    static ulong? Symbol(byte[] elf, string name)
    {
        ReadOnlySpan<byte> f = elf;
        if (f.Length < 64 || f[0] != 0x7f || f[1] != (byte)'E' || f[4] != 2 || f[5] != 1) return null;
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]), sections = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        var wanted = System.Text.Encoding.ASCII.GetBytes(name);
        for (var i = 0; i < sections; i++)
        {
            var header = f.Slice(sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != 2) continue;          // SHT_SYMTAB
            var table = f.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            var names = f[sectionsAt..].Slice((int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * sectionSize, sectionSize);
            var strings = f[(int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..])..];
            for (var at = 0; at + entry <= table.Length; at += entry)
            {
                var symbol = table.Slice(at, entry);
                if ((symbol[4] & 0xf) != 2) continue;                                                 // STT_FUNC
                var text = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                if (text.Length > wanted.Length && text[wanted.Length] == 0 && text.StartsWith(wanted))
                    return BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return null;
    }
}
