using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FireCrew.Engine.Platform;

/// <summary>
/// Reads and appends to files the way a save and a log need: only a regular file (or a link to one) is read, never
/// more than a limit, and nothing waits on a FIFO or a device. Every failure is an <see cref="IOException"/> that says
/// in words what is wrong.
/// </summary>
internal static class PlainFile
{
    const int ReadOnly = 0x0, WriteOnly = 0x1, Create = 0x40, Append = 0x400, NonBlocking = 0x800, NoFollow = 0x20000, CloseOnExec = 0x80000;
    const int NoSuchFile = 2, Interrupted = 4;

    /// <summary>The whole file, or null when nothing is there. Throws when the file is not a regular one, is larger than <paramref name="limit"/> bytes or cannot be read.</summary>
    public static byte[]? Read(string path, int limit)
    {
        if (!OperatingSystem.IsLinux()) return ReadPortably(path, limit);
        var fd = open(path, ReadOnly | NonBlocking | CloseOnExec, 0);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error != NoSuchFile) throw new IOException(Words(error));
            // A link whose target is gone is something, and is set aside like any damaged save.
            if (new FileInfo(path).LinkTarget is { } target) throw new IOException($"a link to '{target}', which is not there");
            return null;
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Kind(fd, out var size) is { } kind) throw new IOException($"{kind}, not a file");
        if (size > limit) throw new IOException($"{size} bytes, more than a save can be ({limit} bytes)");
        var bytes = new byte[size];
        var done = 0;
        while (done < bytes.Length)
        {
            var n = RandomAccess.Read(handle, bytes.AsSpan(done), done);
            if (n == 0) break;
            done += n;
        }
        return done == bytes.Length ? bytes : bytes[..done];
    }

    /// <summary>Opens a log for appending: never through a link, never a FIFO or a device.</summary>
    public static SafeFileHandle OpenAppending(string path)
    {
        var fd = open(path, WriteOnly | Create | Append | NoFollow | NonBlocking | CloseOnExec, 0b110_100_100);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // ELOOP: the name is a link.
            throw new IOException(error == 40 ? "it is a link, and the log is only written inside the data folder" : Words(error));
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Kind(fd, out _) is { } kind)
        {
            handle.Dispose();
            throw new IOException($"it is {kind}, not a file");
        }
        return handle;
    }

    /// <summary>Appends all of <paramref name="bytes"/> in as few writes as the system takes.</summary>
    public static void AppendAll(SafeFileHandle file, byte[] bytes)
    {
        var done = 0;
        while (done < bytes.Length)
        {
            var n = write((int)file.DangerousGetHandle(), ref bytes[done], bytes.Length - done);
            if (n < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (error == Interrupted) continue;
                throw new IOException(Words(error));
            }
            done += (int)n;
        }
    }

    /// <summary>What the system's error number means, in its own words.</summary>
    public static string Words(int error) => $"{Marshal.GetPInvokeErrorMessage(error)} (errno {error})";

    // Null for a regular file; else what it is. Without statx (an old C library) only the size is known, and the limit
    // and the non-blocking read still keep a device or a FIFO from doing harm.
    static string? Kind(int fd, out long size)
    {
        var buffer = new byte[256];
        int result;
        try
        {
            result = statx(fd, "", 0x1000 /* AT_EMPTY_PATH */, 0x1 | 0x200 /* type, size */, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            size = 0;
            return null;
        }
        if (result != 0) throw new IOException(Words(Marshal.GetLastPInvokeError()));
        size = BitConverter.ToInt64(buffer, 40);
        return (BitConverter.ToUInt16(buffer, 28) & 0xF000) switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "something unusual",
        };
    }

    static byte[]? ReadPortably(string path, int limit)
    {
        var info = new FileInfo(path);
        if (Directory.Exists(path)) throw new IOException("a folder, not a file");
        if (!info.Exists) return null;
        if (info.Length > limit) throw new IOException($"{info.Length} bytes, more than a save can be ({limit} bytes)");
        return File.ReadAllBytes(path);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    static extern nint write(int fd, ref byte buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
