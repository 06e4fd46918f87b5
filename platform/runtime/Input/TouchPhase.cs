namespace Pellar.Input;

/// <summary>Where a touch stands in this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
