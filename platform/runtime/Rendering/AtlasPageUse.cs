namespace Pellar.Rendering;

/// <summary>
/// What one atlas page holds: its texels, those its pictures take (padding included), those of them set aside as
/// spare, and each picture's key, whether it is spare, and its texels.
/// </summary>
public sealed record AtlasPageUse(
    string Page,
    long PagePixels,
    long UsedPixels,
    long SparePixels,
    IReadOnlyList<(string Key, bool Spare, long Pixels)> Pictures
);
