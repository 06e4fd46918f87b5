namespace Pellar.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: corners keep their size, edges stretch along, the centre both ways.</summary>
    Sliced,

    /// <summary>Only a part shows, from a side or round a centre, by the fill amount.</summary>
    Filled,
}
