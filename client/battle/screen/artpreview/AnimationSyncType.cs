namespace Quellmark.Client.Battle.Screen.ArtPreview;

/// <summary>The kind of animation a synchronised entry drives.</summary>
public enum AnimationSyncType
{
    Wirrel = 0,
    Animator = 1,
}
