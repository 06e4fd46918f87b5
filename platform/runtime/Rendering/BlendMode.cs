namespace Pellar.Rendering;

/// <summary>How a draw combines with what the target already holds. Every mode expects premultiplied colour.</summary>
public enum BlendMode
{
    /// <summary>Source over destination: one plus the inverse of the source alpha.</summary>
    Premultiplied,

    /// <summary>Adds the source, for glows and light.</summary>
    Additive,

    /// <summary>Multiplies the destination by the source, for shade.</summary>
    Multiply,

    /// <summary>Replaces the destination, for full-screen copies.</summary>
    Opaque,
}
