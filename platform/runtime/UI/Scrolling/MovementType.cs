namespace Pellar.UI;

/// <summary>What a scroll view does when its content is pulled past its edges.</summary>
public enum MovementType
{
    /// <summary>The content goes wherever it is moved.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an edge and springs back.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
