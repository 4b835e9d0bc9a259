namespace FireCrew.Engine.SceneGraph;

/// <summary>
/// Behaviours that take one per-frame callback. Removal leaves a hole so a running loop is never disturbed;
/// holes are squeezed out at the end of the frame.
/// </summary>
internal sealed class BehaviourList(int slot)
{
    Behaviour?[] items = new Behaviour?[64];
    int holes;

    public int Count { get; private set; }
    public Behaviour? this[int i] => items[i];

    public void Add(Behaviour b)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        b.ListSlots[slot] = Count;
        items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var i = b.ListSlots[slot];
        if (i < 0) return;
        items[i] = null;
        b.ListSlots[slot] = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        var j = 0;
        for (var i = 0; i < Count; i++)
        {
            var b = items[i];
            if (b is null) continue;
            b.ListSlots[slot] = j;
            items[j++] = b;
        }
        Array.Clear(items, j, Count - j);
        Count = j;
        holes = 0;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        holes = 0;
    }
}
