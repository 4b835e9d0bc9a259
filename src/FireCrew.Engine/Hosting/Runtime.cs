using System.Runtime.CompilerServices;

namespace FireCrew.Engine.Hosting;

/// <summary>
/// The running game's state. Every engine service and every class-wide reference of the game keeps what it holds in
/// a <see cref="ClassWide{T}"/>, whose value lives in the current runtime: a fresh runtime is a fresh game, and
/// nothing is ever reset by hand. Each thread has a current runtime of its own, made on first use; a
/// <see cref="GameHost"/> takes the thread's runtime if no host has run it yet (so settings made before the host,
/// such as the data folder or the seed, carry over), else starts a new one, and drops it when disposed.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] static Runtime? current;
    static int slotCount;

    object?[] cells = new object?[Math.Max(Volatile.Read(ref slotCount), 64)];

    /// <summary>A host has run this runtime.</summary>
    internal bool Hosted { get; set; }

    /// <summary>This thread's runtime; made fresh on first use.</summary>
    public static Runtime Current => current ??= new Runtime();

    /// <summary>Starts a fresh runtime on this thread and returns it.</summary>
    public static Runtime Start() => current = new Runtime();

    /// <summary>Makes <paramref name="runtime"/> this thread's runtime, so a worker thread can serve the same game.</summary>
    public static void Enter(Runtime runtime) => current = runtime;

    /// <summary>Forgets this thread's runtime; the next use starts a fresh one.</summary>
    public static void End() => current = null;

    internal static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal Cell<T> Cell<T>(int slot, Func<T>? initial)
    {
        var all = cells;
        if ((uint)slot < (uint)all.Length && all[slot] is { } made) return Unsafe.As<Cell<T>>(made);
        return MakeCell(slot, initial);
    }

    Cell<T> MakeCell<T>(int slot, Func<T>? initial)
    {
        if (slot >= cells.Length) Array.Resize(ref cells, Math.Max(slot + 1, cells.Length * 2));
        var cell = new Cell<T> { Value = initial is null ? default! : initial() };
        // The initial value may itself have made cells and grown the array.
        if (slot >= cells.Length) Array.Resize(ref cells, slot + 1);
        cells[slot] ??= cell;
        return Unsafe.As<Cell<T>>(cells[slot]!);
    }
}
