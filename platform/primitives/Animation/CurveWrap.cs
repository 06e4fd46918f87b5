namespace Pellar.Animation;

/// <summary>What a curve gives for a time before its first key or after its last.</summary>
public enum CurveWrap
{
    /// <summary>The nearest end key's value holds.</summary>
    Clamp = 0,

    /// <summary>The keys repeat from the start.</summary>
    Loop = 1,

    /// <summary>The keys run forward, then backward, and so on.</summary>
    PingPong = 2,
}
