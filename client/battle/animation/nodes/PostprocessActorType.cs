namespace Quellmark.Client.Battle.Animation;

/// <summary>The post-processing node's only actor.</summary>
public enum PostprocessActorType
{
    CameraPostprocess = 0,
}
