namespace Pellar.Tweens;

/// <summary>How a tween with several cycles runs each one after the first.</summary>
public enum LoopType
{
    /// <summary>Every cycle runs from the start value to the end value again.</summary>
    Restart = 0,

    /// <summary>Cycles run forward and backward in turn.</summary>
    Yoyo = 1,

    /// <summary>Every cycle starts where the last one ended and moves by the same change again.</summary>
    Incremental = 2,
}
