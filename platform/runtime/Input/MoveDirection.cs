namespace Pellar.Input;

/// <summary>A direction of keyboard navigation.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}
