/*
 * Shows one status on an icon and animates it with tweens. EffectsView calls Blink once, when it
 * creates the icon, and Init at each refresh, so Init must be repeatable and Blink cannot rely on
 * Effect being set. The colour group is built in OnCreated, stopped on disable and disposed on
 * destroy.
 */
using System.Globalization;
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Battle.Views;

/// <summary>One status icon over a hero, with the turns it has left; a new one blinks once.</summary>
public sealed class EffectView : SceneComponent
{
    private const float BlinkIn = 0.3f;
    private const float BlinkHold = 0.4f;
    private const float BlinkScale = 1.2f;

    private ColorCanvasGroup? _colorCanvasGroup;

    public TextLabel? CountText { get; set; }

    public Image? Icon { get; set; }

    public CanvasGroup? BlinkCanvasGroup { get; set; }

    public Transform? BlinkTransform { get; set; }

    public StatusData? Effect { get; private set; }

    public void Init(StatusData status, int turnId)
    {
        Effect = status;
        if (Icon is { } icon && status.StatusDefinition?.Icon is { } sprite)
            icon.Sprite = Kit.Art.Picture(sprite.Guid ?? string.Empty);
        if (CountText is { } count)
        {
            // A maximum of 0 means the status has no turn limit, so the counter is hidden; with a
            // maximum of 3 it shows what TurnRemain gives for this turn.
            var limited = status.UntilTurnMax > 0;
            count.SceneObject.SetActive(limited);
            if (limited)
                count.Text = status.TurnRemain(turnId).ToString(CultureInfo.InvariantCulture);
        }
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Fades and scales run side by side on separate targets: 0.3 s in, 0.4 s held, 0.3 s out, 1 s
    /// in all.
    /// </summary>
    public void Blink()
    {
        if (BlinkCanvasGroup is { } group)
        {
            // Ends a blink still running on this group, which would otherwise write the same alpha
            // as the new one.
            Tweening.Kill(group);
            var sequence = Tweening.Sequence(group);
            sequence
                .Append(group.TweenAlpha(1f, BlinkIn))
                .AppendInterval(BlinkHold)
                .Append(group.TweenAlpha(0f, BlinkIn));
        }
        if (BlinkTransform is { } blink)
        {
            Tweening.Kill(blink);
            var sequence = Tweening.Sequence(blink);
            sequence
                .Append(
                    Tweening.To(() => blink.LocalScale, s => blink.LocalScale = s, new Vector3(BlinkScale), BlinkIn)
                )
                .AppendInterval(BlinkHold)
                .Append(Tweening.To(() => blink.LocalScale, s => blink.LocalScale = s, Vector3.One, BlinkIn));
        }
    }

    public void SetColor(Color color, float seconds) => _colorCanvasGroup?.SetColor(color, seconds);

    protected override void OnCreated() => _colorCanvasGroup = new ColorCanvasGroup(Transform, Color.White);

    protected override void OnDisabled() => _colorCanvasGroup?.Stop();

    /// <summary>
    /// The blink tweens are keyed to their targets, not to this component, so they are killed here
    /// by target.
    /// </summary>
    protected override void OnDestroyed()
    {
        _colorCanvasGroup?.Dispose();
        if (BlinkCanvasGroup is { } group)
            Tweening.Kill(group);
        if (BlinkTransform is { } blink)
            Tweening.Kill(blink);
    }
}
