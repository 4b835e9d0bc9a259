namespace FireCrew.Engine.Platform;

/// <summary>
/// The hold one copy of the game has on its data folder: an exclusive system lock on the lock file there, which the
/// system lets go of when the process ends, however it ends, so no stale lock is ever left behind.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "firecrew.lock";

    readonly FileStream file;

    FolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the folder's lock. Null when it cannot be had: <paramref name="heldElsewhere"/> tells whether another
    /// process holds it, or the lock file cannot be made at all (a read-only folder, where nobody writes anyway).
    /// </summary>
    public static FolderLock? TryTake(string folder, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    // .NET reports the lock another process holds as "would block" (EWOULDBLOCK) on Unix, a sharing or lock violation on Windows.
    static bool HeldByAnother(IOException e) => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == 11;

    public void Dispose() => file.Dispose();
}
