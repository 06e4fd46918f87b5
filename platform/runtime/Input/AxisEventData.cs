namespace Pellar.Input;

/// <summary>A navigation event: which way the arrow keys point.</summary>
public sealed class AxisEventData(EventSystem? eventSystem) : BaseEventData(eventSystem)
{
    public MoveDirection MoveDirection { get; set; } = MoveDirection.None;
}
