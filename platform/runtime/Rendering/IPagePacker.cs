using System.Drawing;

namespace Pellar.Rendering;

/// <summary>Hands out room for pictures on one atlas page, and takes room back.</summary>
public interface IPagePacker
{
    /// <summary>Finds room for a picture of the given size, or returns false when the page has none.</summary>
    bool TryPlace(int width, int height, out Rectangle placed);

    /// <summary>Gives back the room of a picture placed at <paramref name="placed"/>.</summary>
    void Free(Rectangle placed);

    /// <summary>The texels the pictures placed now take, their padding included.</summary>
    long UsedPixels { get; }
}
