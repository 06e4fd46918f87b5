using System.Numerics;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>
/// An arrow that travels from its target to a second one as its progress runs; both ends are fixed when it is
/// shown, and its own animation drives the progress: it rests on the start, slides to the end and, after a beat
/// there, begins again from the start.
/// </summary>
public class TutorialArrowMove : TutorialArrow
{
    // The arrow rests where the player's finger goes down, as on the card to drag, and only touches the end: an
    // arrow resting as long on both ends read as pointing at the end, and the lesson's twin cannot be dragged.
    private const float StartRestSeconds = 0.9f;
    private const float TravelSeconds = 1.1f;
    private const float EndRestSeconds = 0.1f;

    private Vector2 _startPosition;
    private Vector2 _finishPosition;

    /// <summary>How far along the way the arrow is, 0 at the start target and 1 at the end one.</summary>
    public float Progress { get; set; }

    protected override void SetData(TutorialArrowData data)
    {
        var end = data.AdditionDataProvider?.GetData<SceneObject>(data.ElementId, data.Argument) ?? data.Target;
        // Both ends are taken in the centred frame the arrow is placed in, before its first placement.
        Centre(Rect);
        _startPosition = TutorialHelper.GetTargetUIPosition(Rect, data.Target, data.Pivot);
        _finishPosition = TutorialHelper.GetTargetUIPosition(Rect, end, data.Pivot);
        base.SetData(data);
        Travel();
    }

    protected override void Place()
    {
        var rect = Rect;
        Centre(rect);
        rect.AnchoredPosition = Vector2.Lerp(_startPosition, _finishPosition, Math.Clamp(Progress, 0f, 1f));
        Turn(Data.Pivot.Angle);
    }

    protected override void OnDestroyed()
    {
        Tweening.Kill(this);
        base.OnDestroyed();
    }

    // The way runs on unscaled time, so a slowed or paused battle does not stop the lesson's arrow.
    private void Travel()
    {
        Tweening.Kill(this);
        Progress = 0f;
        var slide = Tweening.Value(0f, 1f, TravelSeconds, value => Progress = value);
        slide.Ease = Ease.InOutSine;
        var way = Tweening.Sequence(this).AppendInterval(StartRestSeconds).Append(slide).AppendInterval(EndRestSeconds);
        way.Loops = -1;
        way.Unscaled = true;
    }
}
