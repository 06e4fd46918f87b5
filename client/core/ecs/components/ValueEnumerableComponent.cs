using System.Collections;

namespace Quellmark.Client.Core.Ecs.Components;

/// <summary>A component holding a sequence of its own type, enumerated through the held value.</summary>
public abstract class ValueEnumerableComponent<TEnumerator, TElement>
    : ValueComponent<TEnumerator>,
        IEnumerable<TElement>
    where TEnumerator : IEnumerable<TElement>
{
    public IEnumerator<TElement> GetEnumerator() => Value.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
