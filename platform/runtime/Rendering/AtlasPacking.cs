namespace Pellar.Rendering;

/// <summary>How an atlas places pictures on its pages.</summary>
public enum AtlasPacking
{
    /// <summary>In rows (<see cref="ShelfPacker"/>): fast and tight for pictures of similar height.</summary>
    Shelves,

    /// <summary>In the snuggest free room (<see cref="RoomPacker"/>): tight for pictures of many sizes.</summary>
    Rooms,
}
