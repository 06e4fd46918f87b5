/*
 * Pairs one animation source with the clip names it offers and the name currently chosen, starting
 * with the first; the constructor used fixes the source and its type for good.
 */
using Pellar.Animation;
using Pellar.Skeletons;

namespace Quellmark.Client.Battle.Screen.ArtPreview;

/// <summary>One animation of the synchronisation tool: a skeletal animation or an animator, and its chosen clip.</summary>
public sealed class AnimationSync
{
    private readonly AnimationSyncType _type;
    /// <summary>
    /// Set only when the type is Wirrel; for an Animator entry this stays null and _animator is set
    /// instead.
    /// </summary>
    private readonly SkeletonAnimation? _skeletonAnimation;
    private readonly Animator? _animator;
    private readonly string[] _animations;
    private string? _animation;

    public AnimationSync(SkeletonAnimation skeleton)
    {
        _type = AnimationSyncType.Wirrel;
        _skeletonAnimation = skeleton;
        // Names are read once, here. Missing data gives an empty list, and the chosen animation is
        // then null.
        _animations = [.. (skeleton.Data?.Clips ?? []).Select(clip => clip.Name)];
        _animation = _animations.FirstOrDefault();
    }

    public AnimationSync(Animator animator)
    {
        _type = AnimationSyncType.Animator;
        _animator = animator;
        _animations = [.. (animator.Controller?.Clips ?? []).Select(clip => clip.Name)];
        _animation = _animations.FirstOrDefault();
    }

    public AnimationSyncType Type => _type;

    public Animator? Animator => _animator;

    /// <summary>Every animation name the entry offers.</summary>
    public IReadOnlyList<string> Animations => _animations;

    /// <summary>The chosen animation.</summary>
    public string? Animation
    {
        get => _animation;
        // Takes any value, null included, without checking it against the offered names.
        set => _animation = value;
    }
}
