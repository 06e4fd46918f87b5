using System.Numerics;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>
/// An arrow that travels from its target to a second one as its progress runs; both ends are fixed when it is
/// shown, and its own animation drives the progress.
/// </summary>
public class TutorialArrowMove : TutorialArrow
{
    private Vector2 _startPosition;
    private Vector2 _finishPosition;

    /// <summary>How far along the way the arrow is, 0 at the start target and 1 at the end one.</summary>
    public float Progress { get; set; }

    protected override void SetData(TutorialArrowData data)
    {
        base.SetData(data);
        var end = data.AdditionDataProvider?.GetData<SceneObject>(data.ElementId, data.Argument) ?? data.Target;
        _startPosition = TutorialHelper.GetTargetUIPosition(Rect, data.Target, data.Pivot);
        _finishPosition = TutorialHelper.GetTargetUIPosition(Rect, end, data.Pivot);
    }

    protected override void Place()
    {
        var rect = Rect;
        Centre(rect);
        rect.AnchoredPosition = Vector2.Lerp(_startPosition, _finishPosition, Math.Clamp(Progress, 0f, 1f));
        Turn(Data.Pivot.Angle);
    }
}
