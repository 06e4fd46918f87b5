/*
 * Turns a hex's ground state into a tint, a height and a highlight alpha, and applies them at once
 * or through tweens. The veil and the selection ring are driven apart from that state, by
 * SetAvailable and SetSelect, so they can change without touching it. State also remembers whether
 * a look was shown before: None makes the next SetState snap, and disabling the component brings
 * None back.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>
/// The ground of a hex in one of its looks (grass, sand or stone): plain, highlighted where the squad can step,
/// sunk and tinted once entered, hidden for a wall, dimmed where it cannot be reached, and ringed when selected.
/// </summary>
public sealed class LabyrinthHexVariant : SceneComponent
{
    public const string SmoothOn = "SmoothOn";
    public const string SmoothOff = "SmoothOff";
    public const string On = "On";
    public const string Off = "Off";

    private Tween? _colorTween;
    private Tween? _heightTween;
    private Tween? _highlightTween;
    private Tween? _unavailableTween;

    public LabyrinthHexVariantType Type { get; set; }

    public RectTransform? SpriteTransform { get; set; }

    public SceneObject? EncounterTransform { get; set; }

    public SceneObject? SpriteObject { get; set; }

    public float NormalYPosition { get; set; }

    public float OpenedYPosition { get; set; } = -8f;

    public Image? BaseSprite { get; set; }

    public Image? HighlightSprite { get; set; }

    public Image? UnavailableSprite { get; set; }

    public float HighlightAlpha { get; set; } = 1f;

    public float UnavailableAlpha { get; set; } = 0.55f;

    public Color OpenedColor { get; set; } = new(0.78f, 0.74f, 0.62f);

    public Color OpenedUnavailableColor { get; set; } = new(0.6f, 0.56f, 0.5f);

    public float TweenDuration { get; set; } = 0.2f;

    public LabyrinthFigureAnimator? SelectionAnimator { get; set; }

    public LabyrinthHexState State { get; private set; }

    /// <summary>Shows the ground state, with a short tween from a state shown before when asked.</summary>
    public void SetState(LabyrinthHexState state, bool animated)
    {
        // Read before State is overwritten, because the choice between tween and snap below
        // depends on the earlier state.
        var previous = State;
        State = state;
        // A hidden hex needs no look, so tint, height and highlight are left as they are; the next
        // visible state sets them again.
        if (state == LabyrinthHexState.Invisible)
        {
            SpriteObject?.SetActive(false);
            return;
        }
        SpriteObject?.SetActive(true);
        var colour = state switch
        {
            LabyrinthHexState.Opened => OpenedColor,
            LabyrinthHexState.OpenedUnavailable => OpenedUnavailableColor,
            _ => Color.White,
        };
        // Both opened states sink to the same height and differ only in tint.
        var height = state is LabyrinthHexState.Opened or LabyrinthHexState.OpenedUnavailable
            ? OpenedYPosition
            : NormalYPosition;
        var highlight = state == LabyrinthHexState.Highlighted ? HighlightAlpha : 0f;
        // Stops the earlier tweens before either path, or a running one would go on writing over
        // the values set below.
        KillStateTweens();
        // With the default settings, going from Highlighted to Opened moves the height from 0 to
        // -8 and the highlight alpha from 1 to 0 in 0.2 seconds; from None the same values are set
        // at once.
        if (previous != LabyrinthHexState.None && animated)
        {
            if (BaseSprite is not null)
                _colorTween = BaseSprite.TweenColor(colour, TweenDuration);
            if (SpriteTransform is not null)
                _heightTween = SpriteTransform.TweenAnchoredPositionY(height, TweenDuration);
            if (HighlightSprite is not null)
                _highlightTween = HighlightSprite.TweenAlpha(highlight, TweenDuration);
            return;
        }
        BaseSprite?.Color = colour;
        SpriteTransform?.AnchoredPosition = new Vector2(0f, height);
        HighlightSprite?.Color = HighlightSprite.Color with { A = highlight };
    }

    /// <summary>Rings the hex or takes the ring away, smoothly when animated.</summary>
    public void SetSelect(bool selected, bool animated)
    {
        if (SelectionAnimator is not { } animator)
            return;
        // Clears all four triggers first, so that one still pending from an earlier call cannot
        // compete with the new one.
        foreach (var trigger in (string[])[SmoothOn, SmoothOff, On, Off])
            animator.ResetTrigger(trigger);
        animator.SetTrigger(
            (selected, animated) switch
            {
                (true, true) => SmoothOn,
                (false, true) => SmoothOff,
                (true, false) => On,
                _ => Off,
            }
        );
    }

    /// <summary>Veils a hex the squad cannot reach from where it stands.</summary>
    public void SetAvailable(bool available, bool animated)
    {
        if (UnavailableSprite is not { } veil)
            return;
        // The veil's tween is kept out of KillStateTweens, so a change of ground state does not
        // cut its fade short.
        _unavailableTween?.Kill();
        var alpha = available ? 0f : UnavailableAlpha;
        if (animated)
            _unavailableTween = veil.TweenAlpha(alpha, TweenDuration);
        else
            veil.Color = veil.Color with { A = alpha };
    }

    protected override void OnDisabled()
    {
        // Back to None, so that the first state after the component is enabled again is set
        // without a tween.
        State = LabyrinthHexState.None;
        KillStateTweens();
        _unavailableTween?.Kill();
        _unavailableTween = null;
    }

    private void KillStateTweens()
    {
        _colorTween?.Kill();
        _heightTween?.Kill();
        _highlightTween?.Kill();
        _colorTween = _heightTween = _highlightTween = null;
    }
}
