/*
 * Plays one timed backdrop run and switches a global shader value on and off around it.
 * AnimationStart places the object, blackens the sprite and builds a sequence: tint on, fade in,
 * hold, fade out, tint off. Completion of that sequence calls AnimationEnd, which clears the run's
 * state, undoes the sprite flip, then calls Done and Despawn. The tint value belongs to
 * ShaderGlobals, not to this instance, so backdrops that overlap write the same one.
 */
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Tweens;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// A backdrop behind an ultimate: a sprite at a point of the caster or target that fades in from black, holds and
/// fades back out while the scene's ultimate tint is on.
/// </summary>
public sealed class BackgroundVfx : VfxBase
{
    private static readonly int UltimateTintStateId = ShaderProperty.Id("_UltimateTintState");

    private Sequence? _playSequence;
    /// <summary>
    /// Set only when this run inverted the renderer's FlipX, so that AnimationEnd inverts it back
    /// once and leaves an unflipped sprite alone.
    /// </summary>
    private bool _spriteFlipped;

    public bool NeedFlipForEnemy { get; set; }

    public SpriteComponent? Renderer { get; set; }

    public VfxPropertyBlock? VfxPropertyBlock { get; set; }

    public float FadeInDuration { get; set; }

    public float PlayTime { get; set; }

    public float FadeOutDuration { get; set; }

    public PointOwner SearchSpawnPointOn { get; set; } = PointOwner.Target;

    public TargetPointType PointToSpawn { get; set; } = TargetPointType.Target;

    protected override bool TakesFill => false;

    protected override void AnimationStart(AnimationEntity node)
    {
        IAnimationTarget? holder = SearchSpawnPointOn switch
        {
            PointOwner.Target => node.hasVfxTarget ? node.vfxTarget.Value : null,
            PointOwner.Caster => OwnerHero(node),
            _ => throw new ArgumentOutOfRangeException(nameof(node), SearchSpawnPointOn, "unknown spawn point owner"),
        };
        _ = OwnerHero(node);
        // The point is read once, so the backdrop does not follow a holder that moves later;
        // without a target it stays where it already is.
        if (holder is not null)
            Transform.Position = holder.GetPoint(PointToSpawn).Position;
        if (Renderer is not null)
            Renderer.Renderer.Color = new PremultipliedColor(0, 0, 0, 255);
        _playSequence?.Kill();
        var sequence = Tweening.Sequence(this);
        sequence.AppendCallback(() => ShaderGlobals.Values.SetFloat(UltimateTintStateId, 1f));
        // Without a renderer an interval of equal length stands in for each fade, so durations of
        // 0.5, 2 and 0.5 add up to 3 either way.
        if (Renderer is not null)
            sequence.Append(Renderer.TweenColor(Color.White, FadeInDuration));
        else
            sequence.AppendInterval(FadeInDuration);
        sequence.AppendInterval(PlayTime);
        if (Renderer is not null)
            sequence.Append(Renderer.TweenColor(new Color(0f, 0f, 0f, 1f), FadeOutDuration));
        else
            sequence.AppendInterval(FadeOutDuration);
        sequence.AppendCallback(() => ShaderGlobals.Values.SetFloat(UltimateTintStateId, 0f));
        sequence.Completed += AnimationEnd;
        _playSequence = sequence;
        _spriteFlipped = false;
        if (NeedFlipForEnemy && OwnerOnRight(node))
        {
            FlipX(Transform);
            if (Renderer is not null)
            {
                Renderer.Renderer.FlipX = !Renderer.Renderer.FlipX;
                _spriteFlipped = true;
            }
            FlipForOwnerInRightSide(VfxPropertyBlock);
        }
    }

    protected override void AnimationEnd()
    {
        var sequence = _playSequence;
        _playSequence = null;
        if (sequence is { IsActive: true })
            sequence.Kill();
        // Repeats the sequence's last callback, because a run ended early is killed before
        // reaching it and the tint would stay on.
        ShaderGlobals.Values.SetFloat(UltimateTintStateId, 0f);
        if (_spriteFlipped && Renderer is not null)
            Renderer.Renderer.FlipX = !Renderer.Renderer.FlipX;
        _spriteFlipped = false;
        Done();
        Despawn();
    }

    protected override void OnDestroyed()
    {
        _playSequence?.Kill();
        base.OnDestroyed();
    }
}
