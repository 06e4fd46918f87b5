namespace Quellmark.Client.Battle.Screen.ArtPreview;

/// <summary>The data of the tool that lines animations up frame by frame; it does nothing by itself at run time.</summary>
public sealed class AnimationsSync : Pellar.Scenes.SceneComponent
{
    public List<AnimationSync> Animations { get; } = [];

    public int Frame { get; set; }

    public float Time { get; set; }
}
