using System.Numerics;
using Orlune.UI.Lists;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>An arrow that points at its target from the pivot's side and follows it every frame.</summary>
public class TutorialArrow : UIListItem<TutorialArrowData>
{
    private const float BobHeight = 28f;
    private const float BobSeconds = 0.6f;

    private CanvasGroup? _canvasGroup;
    private float _delay = 0.5f;
    private float _duration = 0.5f;

    /// <summary>The alpha group the arrow fades in with, if any.</summary>
    public CanvasGroup? CanvasGroup
    {
        get => _canvasGroup;
        set => _canvasGroup = value;
    }

    protected RectTransform Rect => SceneObject.GetRectTransform();

    protected override void SetData(TutorialArrowData data)
    {
        Place();
        Bob();
        if (_canvasGroup is null)
            return;
        _canvasGroup.Alpha = 0f;
        var fade = _canvasGroup.TweenAlpha(1f, _duration);
        fade.Delay = _delay;
        fade.Unscaled = true;
    }

    protected override void OnUpdate()
    {
        if (Data is not null)
            Place();
    }

    protected override void OnDestroyed()
    {
        if (_canvasGroup is not null)
            Tweening.Kill(_canvasGroup);
        if (SceneObject.GetComponentInChildren<TutorialArrowTween>(includeInactive: true) is { } bob)
            Tweening.Kill(bob.SceneObject.GetRectTransform());
    }

    // The marked part of the template nods toward the target, so the eye finds the arrow.
    private void Bob()
    {
        if (SceneObject.GetComponentInChildren<TutorialArrowTween>(includeInactive: true) is not { } marker)
            return;
        var rect = marker.SceneObject.GetRectTransform();
        Tweening.Kill(rect);
        rect.AnchoredPosition = new Vector2(0f, BobHeight);
        var nod = rect.TweenAnchoredPositionY(0f, BobSeconds);
        nod.Loops = -1;
        nod.LoopType = LoopType.Yoyo;
        nod.Ease = Ease.InOutSine;
        nod.Unscaled = true;
    }

    /// <summary>
    /// Puts the arrow on its target's pivot point, turned by the pivot's angle. Where that side of the target lies
    /// at the window's edge, so that the arrow would stand outside it, the arrow comes from the opposite side.
    /// </summary>
    protected virtual void Place()
    {
        var rect = Rect;
        Centre(rect);
        var point = Data.Pivot.Position;
        var angle = Data.Pivot.Angle;
        var position = TutorialHelper.GetTargetUIPosition(rect, Data.Target, point);
        if (Data.Target is not null && !Fits(rect, position, angle))
        {
            var opposite = TutorialHelper.GetTargetUIPosition(rect, Data.Target, Vector2.One - point);
            if (Fits(rect, opposite, angle + 180f))
            {
                position = opposite;
                angle += 180f;
            }
        }
        rect.AnchoredPosition = position;
        Turn(angle);
    }

    // Whether the arrow, centred on the position and turned by the angle, stands wholly inside its container.
    private static bool Fits(RectTransform rect, Vector2 position, float degrees)
    {
        if (rect.ParentRect?.Rect is not { } container)
            return true;
        var own = rect.Rect;
        var turn = degrees * MathF.PI / 180f;
        var cos = MathF.Abs(MathF.Cos(turn));
        var sin = MathF.Abs(MathF.Sin(turn));
        var half = new Vector2(own.Width * cos + own.Height * sin, own.Width * sin + own.Height * cos) / 2f;
        return position.X - half.X >= container.X
            && position.X + half.X <= container.XMax
            && position.Y - half.Y >= container.Y
            && position.Y + half.Y <= container.YMax;
    }

    protected static void Centre(RectTransform rect)
    {
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
    }

    protected void Turn(float degrees) =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
