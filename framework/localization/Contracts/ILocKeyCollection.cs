namespace Orlune.Localization.Contracts;

/// <summary>Keys indexed by an enumeration, a position or another key, as the naming pass walks them.</summary>
public interface ILocKeyCollection
{
    Type KeyType { get; }

    IEnumerable<object> GetKeys(string prefix);

    /// <summary>The entry under <paramref name="key"/>; a missing one is added first, without key text.</summary>
    ILocKey GetKey(object key);

    void SetKey(object key, ILocKey value);
}
