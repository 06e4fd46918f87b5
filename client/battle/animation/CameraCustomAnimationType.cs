/*
 * Names camera shakes by direction; PlayCustomAnimation halves the drawn distance for Soft ones
 * and ignores None.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>The camera's own moves.</summary>
public enum CameraCustomAnimationType
{
    None = 0,
    MoveRight = 1,
    MoveDown = 2,
    MoveUp = 3,
    MoveLeft = 4,
    SoftMoveRight = 5,
    SoftMoveDown = 6,
    SoftMoveUp = 7,
    SoftMoveLeft = 8,
}
