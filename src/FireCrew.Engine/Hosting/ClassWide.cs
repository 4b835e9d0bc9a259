namespace FireCrew.Engine.Hosting;

/// <summary>
/// A class-wide value that belongs to the running game (<see cref="Runtime"/>), not to the process: declare it as a
/// <c>static readonly</c> field and read it through <see cref="Value"/>. Each runtime starts it at its initial value.
/// </summary>
public sealed class ClassWide<T>
{
    readonly int slot = Runtime.NewSlot();
    readonly Func<T>? initial;

    /// <summary>Starts at the type's default.</summary>
    public ClassWide() { }

    /// <summary>Starts at what <paramref name="initial"/> makes, once for each runtime.</summary>
    public ClassWide(Func<T> initial) => this.initial = initial;

    public T Value
    {
        get => Cell.Value;
        set => Cell.Value = value;
    }

    Cell<T> Cell => Runtime.Current.Cell(slot, initial);
}
