namespace Quellmark.Client.Battle.Screen;

/// <summary>The parts a card plays in a merge.</summary>
public enum CardViewAnimationType
{
    /// <summary>The new card.</summary>
    MergeAnimation = 1,

    /// <summary>Each card used up by the merge.</summary>
    MergedCardAnimation = 2,

    /// <summary>The other hand cards, which step aside.</summary>
    MergeCardOthers = 3,
}
