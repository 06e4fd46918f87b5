using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Meta.Campaign.Map;

/// <summary>
/// A road drawn as lines between a mission point and the one before it: a done line, a not-done line and a
/// background line, each stopping short of both points.
/// </summary>
public sealed class MapPathView : SceneComponent
{
    private Vector3 _startPrevPos;
    private Vector3 _endPrevPos;

    public MapPathView? PrevMission { get; set; }

    public MapPathView? NextMission { get; set; }

    public int MissionNumber { get; set; }

    public float LineCompleteOffset { get; set; }

    public float LineNotCompleteOffset { get; set; }

    public LineComponent? LineComplete { get; set; }

    public LineComponent? LineNotComplete { get; set; }

    public LineComponent? LineBack { get; set; }

    /// <summary>The point <paramref name="offset"/> short of <paramref name="end"/>, never beyond <paramref name="start"/>.</summary>
    public static Vector3 GetPointWithOffset(Vector3 start, Vector3 end, float offset)
    {
        var distance = Vector3.Distance(start, end);
        if (distance <= 0.00001f)
            return start;
        var keep = MathF.Max(distance - offset, 0f);
        return start + (end - start) / distance * keep;
    }

    public void PointsChanged()
    {
        if (PrevMission is null)
            return;
        _startPrevPos = PrevMission.SceneObject.Transform.Position;
        _endPrevPos = SceneObject.Transform.Position;
        SetLine(LineComplete, LineCompleteOffset);
        SetLine(LineNotComplete, LineCompleteOffset);
        SetLine(LineBack, LineNotCompleteOffset);
    }

    public void UpdateLines(bool complete)
    {
        PointsChanged();
        LineComplete?.SceneObject.SetActive(complete);
        LineNotComplete?.SceneObject.SetActive(!complete);
    }

    /// <summary>Draws the done line out from the previous point to this one over <paramref name="duration"/>.</summary>
    public async Task AnimateProgress(float duration)
    {
        var from = GetPointWithOffset(_endPrevPos, _startPrevPos, LineCompleteOffset);
        var to = GetPointWithOffset(_startPrevPos, _endPrevPos, LineCompleteOffset);
        LineComplete?.Renderer.SetPoints([from, from]);
        LineComplete?.SceneObject.SetActive(true);
        LineNotComplete?.SceneObject.SetActive(true);
        var tween = Tweening.To(() => from, point => LineComplete?.Renderer.SetPoints([from, point]), to, duration);
        try
        {
            await tween.AsTask();
        }
        catch (OperationCanceledException)
        {
            // A cancelled draw counts as drawn.
        }
        LineNotComplete?.SceneObject.SetActive(false);
    }

    private void SetLine(LineComponent? line, float offset) =>
        line?.Renderer.SetPoints([
            GetPointWithOffset(_endPrevPos, _startPrevPos, offset),
            GetPointWithOffset(_startPrevPos, _endPrevPos, offset),
        ]);
}
