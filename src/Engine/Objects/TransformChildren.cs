/*
 * Wraps the given list without copying it, so later changes show through, and adding or removing
 * children mid-foreach makes the next step throw.
 */
using System.Collections;

namespace Ironfield.Engine;

/// <summary>A transform's children, read only; walking them with foreach allocates nothing.</summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    private readonly List<Transform> children;

    internal TransformChildren(List<Transform> children) => this.children = children;

    public int Count => children.Count;

    public Transform this[int index] => children[index];

    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    /// <summary>
    /// Returning the list's struct enumerator as an interface boxes it, so this path allocates.
    /// </summary>
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();
}
