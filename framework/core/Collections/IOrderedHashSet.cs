using System.Collections;

namespace Orlune.Core.Collections;

/// <summary>The untyped face of an ordered set: its elements in order, and a rebuild from an untyped list.</summary>
public interface IOrderedHashSet : IEnumerable
{
    Type ElementType { get; }

    void SetValues(IEnumerable values);
}
