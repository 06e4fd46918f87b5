namespace Quellmark.Client.Rendering.Passes;

/// <summary>The pictures of the floor that can share one target.</summary>
public enum FloorPicture
{
    /// <summary>The soft shadows' blurred map.</summary>
    Shadow,

    /// <summary>The heroes' mirrored figures.</summary>
    Reflection,
}
