namespace Quellmark.Client.Battle.Animation;

/// <summary>The camera node's only actor.</summary>
public enum CameraActorType
{
    BattleCamera = 0,
}
