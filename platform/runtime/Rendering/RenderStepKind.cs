namespace Pellar.Rendering;

/// <summary>What a step of a frame does.</summary>
public enum RenderStepKind
{
    /// <summary>Fills the target (or its viewport) with a colour and resets its depth.</summary>
    Clear,

    /// <summary>Resets the depth of the target (or its viewport) and leaves its colour, as an overlay camera does.</summary>
    ClearDepth,

    /// <summary>Draws a draw list into the target through a transform from the list's space to clip space.</summary>
    Draw,

    /// <summary>Copies a texture over the whole target, through a material when one is given.</summary>
    Blit,

    /// <summary>Copies what the window holds so far, at its size, into the target: the screen's picture to that point.</summary>
    CopyScreen,
}
