namespace Quellmark.Client.Battle.Animation;

/// <summary>How a camera animation node plays: an animator state or one of the camera's own moves.</summary>
public enum CameraAnimationType
{
    Animator = 0,
    Custom = 1,
}
