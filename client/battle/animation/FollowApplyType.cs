namespace Quellmark.Client.Battle.Animation;

/// <summary>Whether a camera follow node starts or ends following.</summary>
public enum FollowApplyType
{
    Set = 0,
    Reset = 1,
}
