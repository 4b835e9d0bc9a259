/*
 * Wraps the live child list, so later changes show through, and changing the children during a
 * foreach makes the enumerator throw.
 */
using System.Collections;

namespace FireCrew.Engine.SceneGraph;

/// <summary>A transform's children, read-only; <c>foreach</c> over it allocates nothing.</summary>
public readonly struct TransformChildren(List<Transform> list) : IReadOnlyList<Transform>
{
    public int Count => list.Count;
    public Transform this[int index] => list[index];
    /// <summary>
    /// Returning the struct enumerator avoids the boxing that the interface versions below incur.
    /// </summary>
    public List<Transform>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
