namespace Pellar.Frames;

/// <summary>Which clock a delay counts on.</summary>
public enum TimeKind
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    Scaled = 0,

    /// <summary>Frame time without the time scale.</summary>
    Unscaled = 1,

    /// <summary>The one clock itself, also between frames.</summary>
    Real = 2,
}
