namespace Pellar.Skeletons;

/// <summary>The clips a state plays and how long it mixes from one to another: by pair, else the default.</summary>
public sealed class AnimationStateData(SkeletonData skeleton)
{
    private readonly Dictionary<(SkeletonClip From, SkeletonClip To), float> _mixes = [];

    public SkeletonData Skeleton { get; } = skeleton;

    public float DefaultMix { get; set; }

    public void SetMix(string from, string to, float duration) => _mixes[(Clip(from), Clip(to))] = duration;

    public float GetMix(SkeletonClip from, SkeletonClip to) => _mixes.GetValueOrDefault((from, to), DefaultMix);

    public SkeletonClip Clip(string name) =>
        Skeleton.FindClip(name) ?? throw new ArgumentException($"rig \"{Skeleton.Name}\" has no clip \"{name}\"");
}
