/*
 * Animates one row of text and back through three resting places: left of centre, centre, and
 * right of centre. Show and Hide each build a sequence whose fades and slides run side by side,
 * and return it so that SkillCasterView can chain one row's exit before another's entrance. Parts
 * that are not set are left out of the sequence.
 */
using System.Numerics;
using Orlune.Localization;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen;

/// <summary>One row of the skill caster: the name of the skill being cast slides in on its back and out again.</summary>
public sealed class SkillAnnounceView : SceneComponent
{
    public LocText? NameText { get; set; }

    public CanvasGroup? TextCanvasGroup { get; set; }

    public RectTransform? TextTransform { get; set; }

    public CanvasGroup? BackCanvasGroup { get; set; }

    public RectTransform? BackTransform { get; set; }

    public float TweenDuration { get; set; } = 0.2f;

    /// <summary>
    /// With the default of 150 a name comes in from -150, rests at 0 and leaves towards 150.
    /// </summary>
    public float XDelta { get; set; } = 150f;

    /// <summary>Mirrors the name so that it reads left to right on a mirrored caster.</summary>
    public void Setup(bool isLocalPlayer)
    {
        // The opponent's caster has an X scale of -1; another -1 on the label multiplies to 1, so
        // the letters read normally.
        if (NameText?.SceneObject.Transform is { } label)
            label.LocalScale = label.LocalScale with { X = isLocalPlayer ? 1f : -1f };
    }

    public Sequence Show(SkillDefinition skill)
    {
        var d = TweenDuration;
        Place(new Vector2(-XDelta, 0f));
        var sequence = Tweening.Sequence(this);
        // The text changes when the tween starts, not when the sequence is built: the caller may
        // queue this behind the exit of the same row, which must keep its old name until it is
        // out.
        if (TextCanvasGroup is { } text)
            sequence.Join(text.TweenAlpha(1f, d).OnStart(() => NameText?.Text = skill.LocName));
        else
            sequence.AppendCallback(() => NameText?.Text = skill.LocName);
        if (TextTransform is { } textRect)
            sequence.Join(textRect.TweenAnchoredPosition(Vector2.Zero, d));
        if (BackCanvasGroup is { } back)
            sequence.Join(back.TweenAlpha(1f, d));
        if (BackTransform is { } backRect)
            sequence.Join(backRect.TweenAnchoredPosition(Vector2.Zero, d));
        return sequence;
    }

    /// <summary>Slides the row out; forced, it is gone at once and no tween is made.</summary>
    public Sequence? Hide(bool force)
    {
        if (force)
        {
            TextCanvasGroup?.Alpha = 0f;
            BackCanvasGroup?.Alpha = 0f;
            return null;
        }
        var d = TweenDuration;
        // The exit runs from the centre, wherever an earlier tween left the row.
        Place(Vector2.Zero);
        var parked = new Vector2(-XDelta, 0f);
        var sequence = Tweening.Sequence(this);
        if (TextCanvasGroup is { } text)
            sequence.Join(text.TweenAlpha(0f, d));
        if (TextTransform is { } textRect)
            sequence.Join(
                textRect
                    .TweenAnchoredPosition(new Vector2(XDelta, 0f), d)
                    .OnComplete(() => textRect.AnchoredPosition = parked)
            );
        if (BackCanvasGroup is { } back)
            sequence.Join(back.TweenAlpha(0f, d));
        if (BackTransform is { } backRect)
            sequence.Join(
                backRect
                    .TweenAnchoredPosition(new Vector2(XDelta, 0f), d)
                    .OnComplete(() => backRect.AnchoredPosition = parked)
            );
        return sequence;
    }

    private void Place(Vector2 at)
    {
        TextTransform?.AnchoredPosition = at;
        BackTransform?.AnchoredPosition = at;
    }
}
