using System.Collections;

namespace Orlune.Core.Collections;

/// <summary>The untyped face of an ordered dictionary, for code that reads and rebuilds it without its types.</summary>
public interface IOrderedDictionary
{
    Type KeyType { get; }

    Type ValueType { get; }

    IEnumerable Keys { get; }

    IEnumerable Values { get; }

    /// <summary>Replaces the whole content with the keys and values paired by position.</summary>
    void SetValues(IEnumerable keys, IEnumerable values);
}
