namespace Orlune.Localization.Contracts;

/// <summary>A source of keys that authoring tools list in its own order, before or after other sources by priority.</summary>
public interface ISortingLocalization
{
    int Priority { get; }

    /// <summary>The source that keeps the keys, which may be this one.</summary>
    ISortingLocalization KeysKeeper { get; }

    IEnumerable<string> GetSortedKeys();
}
