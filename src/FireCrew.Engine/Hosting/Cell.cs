namespace FireCrew.Engine.Hosting;

/// <summary>Where a runtime keeps one <see cref="ClassWide{T}"/> value.</summary>
internal sealed class Cell<T>
{
    public T Value = default!;
}
