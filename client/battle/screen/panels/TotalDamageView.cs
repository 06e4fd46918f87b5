/*
 * Shows a running number that follows the player's total damage component and animates each
 * change. Wire supplies the parts, Init hides the panel and subscribes, and OnPlayerTotalDamage
 * then picks between growing and shrinking by comparing the new value with _prevTotalDamage.
 * StopTweens clears the scale, fade and count tweens before new ones start, while the flash of the
 * back is tracked on its own in _vfxSeq. Clean unsubscribes and should come before another Init,
 * which does not remove an earlier subscription itself.
 */
using System.Numerics;
using Orlune.Localization.Numbers;
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The running total of the player's damage this turn: it pops in with the first hit, counts up with every later
/// one with a flash of its back, and shrinks away when the total goes back to nothing. It stands at the side of
/// the team whose turn it is.
/// </summary>
public sealed class TotalDamageView : SceneComponent, IPlayerTotalDamageListener
{
    /// <summary>
    /// Shared by the scale-up, the fades and the count, so that the number reaches its end value as
    /// the panel reaches its largest size.
    /// </summary>
    private const float Pop = 0.3f;

    private RectTransform? _transform;
    private CanvasGroup? _canvasGroup;
    private TextLabel? _totalDamageText;
    private TextLabel? _totalText;
    private float _xOffset = 48f;
    private Transform? _backTransform;
    private ParticleComponent[] _particleSystems = [];
    private Image? _backVfxImage;
    private Color _backVfxDefaultColor = Color.White;
    private Color _backVfxUpdateColor = Color.White;

    private BattleContext? _battleContext;
    /// <summary>
    /// The last total received, not the number on screen at this moment: it is set as soon as a
    /// count starts. A hit arriving during a count from 0 to 120 therefore counts on from 120.
    /// </summary>
    private int _prevTotalDamage;
    /// <summary>
    /// The flash of the back. StopTweens does not touch it; it is replaced in Grow and killed in
    /// OnDestroyed.
    /// </summary>
    private Sequence? _vfxSeq;
    /// <summary>
    /// The running count, kept as a handle because StopTweens stops it directly and not through its
    /// target.
    /// </summary>
    private Tweener<float>? _count;

    public void Wire(
        RectTransform transform,
        CanvasGroup canvasGroup,
        TextLabel totalDamageText,
        TextLabel? totalText,
        float xOffset,
        Transform? backTransform,
        Image? backVfxImage,
        Color backVfxDefaultColor,
        Color backVfxUpdateColor,
        params ParticleComponent[] particleSystems
    )
    {
        _transform = transform;
        _canvasGroup = canvasGroup;
        _totalDamageText = totalDamageText;
        _totalText = totalText;
        _xOffset = xOffset;
        _backTransform = backTransform;
        _backVfxImage = backVfxImage;
        _backVfxDefaultColor = backVfxDefaultColor;
        _backVfxUpdateColor = backVfxUpdateColor;
        _particleSystems = particleSystems;
    }

    /// <summary>The total as last shown.</summary>
    public int Shown => _prevTotalDamage;

    /// <summary>
    /// Starts from zero scale and zero alpha, the state from which the first hit pops in. The
    /// subscription is made only if the total's entity exists at this moment.
    /// </summary>
    public void Init(BattleContext context)
    {
        _battleContext = context;
        _prevTotalDamage = 0;
        _totalDamageText?.Text = string.Empty;
        _canvasGroup?.Alpha = 0f;
        _transform?.Transform.LocalScale = Vector3.Zero;
        context.playerTotalDamageEntity?.AddPlayerTotalDamageListener(this);
    }

    /// <summary>
    /// Ends the subscription and the tweens but leaves the panel's look as it is; Init is what
    /// resets it.
    /// </summary>
    public void Clean()
    {
        if (_battleContext?.playerTotalDamageEntity is { hasPlayerTotalDamageListener: true } entity)
            entity.RemovePlayerTotalDamageListener(this);
        _battleContext = null;
        StopTweens();
    }

    public void OnPlayerTotalDamage(BattleEntity entity, int value)
    {
        // A repeated value would otherwise restart the pop and the flash with nothing new to show.
        if (value == _prevTotalDamage)
            return;
        StopTweens();
        // Any nonzero change goes through Grow, so a fall from 300 to 200 also pops and counts
        // down. Only zero shrinks the panel, and the label keeps its last text while it does.
        if (value != 0)
            Grow(_prevTotalDamage, value);
        else if (_prevTotalDamage > 0 && _transform is { } rect)
        {
            rect.Transform.TweenLocalScale(0f, Pop);
            _canvasGroup?.TweenAlpha(0f, Pop);
        }
        _prevTotalDamage = value;
    }

    /// <summary>Puts the panel at the right for the local player's turn, at the left for the other side's.</summary>
    public void SwitchPlayer(bool localPlayer)
    {
        if (_transform is not { } rect)
            return;
        // Anchor and pivot move to the same edge, so the offset is measured inward from it: with
        // an offset of 48 the panel stands at -48 from the right edge or +48 from the left.
        var x = localPlayer ? 1f : 0f;
        rect.AnchorMin = new Vector2(x, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(x, rect.AnchorMax.Y);
        rect.Pivot = new Vector2(x, rect.Pivot.Y);
        rect.AnchoredPosition = new Vector2(localPlayer ? -_xOffset : _xOffset, rect.AnchoredPosition.Y);
        var align = localPlayer ? TextAlign.Right : TextAlign.Left;
        _totalDamageText?.Alignment = align;
        _totalText?.Alignment = align;
        // A negative X scale mirrors the back so that it faces the other side; Y and Z are kept.
        if (_backTransform is { } back)
            back.LocalScale = new Vector3(localPlayer ? 1f : -1f, back.LocalScale.Y, back.LocalScale.Z);
    }

    /// <summary>A counted value as the panel writes it: rounded half to even.</summary>
    public static int Counted(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// The flash is killed separately because StopTweens leaves it running.
    /// </summary>
    protected override void OnDestroyed()
    {
        _vfxSeq?.Kill();
        StopTweens();
    }

    /// <summary>
    /// Expects the caller to have stopped the earlier tweens, since two scale tweens on one
    /// transform would work against each other.
    /// </summary>
    private void Grow(int from, int to)
    {
        if (_transform is { } rect)
        {
            var pop = Tweening.Sequence(rect.Transform).Append(rect.Transform.TweenLocalScale(1.1f, Pop));
            // A later hit settles back over 0.2, so its pop lasts 0.5 in all. The first hit
            // settles over 0.1 and also fades the group in, since it was hidden until then.
            if (from != 0)
                pop.Append(rect.Transform.TweenLocalScale(1f, 0.2f));
            else
            {
                pop.Append(rect.Transform.TweenLocalScale(1f, 0.1f));
                _canvasGroup?.TweenAlpha(1f, Pop);
            }
        }
        // Each step rounds the tweened float to a whole number before formatting, so no fractions
        // appear while counting.
        if (_totalDamageText is { } label)
            _count = Tweening
                .Value(from, to, Pop, value => label.Text = Counted(value).AsLocPretty().ToString())
                .SetTarget(label);
        foreach (var particles in _particleSystems)
            particles.System.Play();
        if (_backVfxImage is { } back)
        {
            // A new hit cuts off the running flash, and the new one starts from whatever colour
            // the back has then.
            _vfxSeq?.Kill();
            _vfxSeq = Tweening
                .Sequence(back)
                .Append(back.TweenColor(_backVfxUpdateColor, 0.25f))
                .Append(back.TweenColor(_backVfxDefaultColor, 0.25f));
        }
    }

    private void StopTweens()
    {
        if (_transform is { } rect)
            Tweening.Kill(rect.Transform);
        if (_canvasGroup is { } group)
            Tweening.Kill(group);
        _count?.Kill();
        _count = null;
    }
}
