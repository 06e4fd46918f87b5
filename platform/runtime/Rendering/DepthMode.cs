namespace Pellar.Rendering;

/// <summary>How a draw uses the depth buffer.</summary>
public enum DepthMode
{
    /// <summary>Ignores depth: later draws cover earlier ones, as on a canvas.</summary>
    None,

    /// <summary>Hidden where something nearer was drawn, and hides what comes behind it: opaque geometry.</summary>
    TestAndWrite,

    /// <summary>Hidden where something nearer was drawn, but hides nothing itself: transparent geometry.</summary>
    TestOnly,
}
