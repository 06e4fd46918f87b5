using System.Numerics;
using Pellar.Scenes;
using Pellar.Skeletons;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Keeps its object on a bone of a skeleton as the skeleton moves: at the first of the named bones the rig has, a
/// share of the way along it. A hand, a jaw or a blade's tip is a point that effects start from or reach to. It
/// follows once every frame has posed the skeleton, and whatever moved the bones after its clip.
/// </summary>
public sealed class BonePoint : SceneComponent
{
    private Bone? _bone;
    private float _along;

    public SkeletonAnimation? Skeleton { get; set; }

    /// <summary>
    /// The bones to follow, in order of preference, each with how far along it the point sits as a share of its
    /// length: rigs name their parts differently, and a rig without hands has the point at its forearm's end.
    /// </summary>
    public IReadOnlyList<(string Bone, float Along)> Bones { get; set; } = [];

    /// <summary>
    /// How far the point stands off the bone followed, square to it, as a share of its length: positive to the bone's
    /// left as it points, negative to its right. A mouth lies ahead of a head bone that points up its face.
    /// </summary>
    public float Across { get; set; }

    /// <summary>The bone followed; none when the skeleton has none of the names.</summary>
    public Bone? Bone => _bone;

    protected override void OnEnabled() => Follow();

    protected override void OnLateUpdate() => Follow();

    /// <summary>Moves the object to the bone's point now.</summary>
    public void Follow()
    {
        if (Skeleton is not { IsInitialised: true } skeleton)
            return;
        if (_bone is null)
            foreach (var (name, along) in Bones)
                if (skeleton.Skeleton.FindBone(name) is { } found)
                {
                    (_bone, _along) = (found, along);
                    break;
                }
        if (_bone is null)
            return;
        var tip = _bone.LocalToWorld(new Vector2(_along, Across) * _bone.Data.Length);
        Transform.Position = skeleton.SkeletonToWorld(tip);
    }
}
