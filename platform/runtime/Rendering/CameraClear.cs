namespace Pellar.Rendering;

/// <summary>What a base camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>Colour and depth, to the background colour.</summary>
    Background,

    /// <summary>Depth only, so the camera draws over whatever is there.</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
