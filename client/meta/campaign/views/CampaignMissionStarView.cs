/*
 * Shows whether a task is done by switching a gold star on or off over a hollow one. The layout
 * half of the class fills the fields, and only its row form supplies a label and text colours.
 * SetData settles star and text at once; AnimateStarFill replays the filling and touches only the
 * gold star.
 */
using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>One optional task of a mission: a star that is filled once the task is done, with the task's text.</summary>
public sealed partial class CampaignMissionStarView : SceneComponent, IDataView<CampaignMissionStarViewData>
{
    private const float RiseOffset = 30f;
    private const float FillDuration = 0.2f;

    private Image? _fill;
    private LocText? _taskText;
    /// <summary>
    /// While false, as in the star-only form, SetData leaves the label's colour alone.
    /// </summary>
    private bool _setTextColor;
    private Color _completeTextColor = new(1f, 1f, 1f, 1f);
    private Color _notCompleteTextColor = new(1f, 1f, 1f, 1f);

    /// <summary>Whether the star shows as filled.</summary>
    public bool IsFilled => _fill?.SceneObject.ActiveSelf ?? false;

    public void SetData(CampaignMissionStarViewData data, int index)
    {
        // WaitComplete is the one unfinished state; any other fills the star.
        var done = data.TaskData.State != MissionTaskState.WaitComplete;
        _fill?.SceneObject.SetActive(done);
        if (_taskText is null)
            return;
        _taskText.Text = data.Task.Description;
        if (_setTextColor)
            _taskText.Label.Color = done ? _completeTextColor : _notCompleteTextColor;
    }

    public void SetFillInvisible() => _fill?.SceneObject.SetActive(false);

    /// <summary>Drops the filled star in from above while it fades in.</summary>
    public async Task AnimateStarFill()
    {
        if (_fill is null)
            return;
        var rect = _fill.SceneObject.GetComponent<RectTransform>()!;
        // The drop ends where the star stands now, so call this only while it is at rest: from 0
        // it jumps to 30, then sinks back to 0.
        var rest = rect.AnchoredPosition;
        rect.AnchoredPosition = rest + new System.Numerics.Vector2(0f, RiseOffset);
        _fill.SceneObject.SetActive(true);
        var colour = _fill.Color;
        _fill.Color = colour with { A = 0f };
        // Not awaited: it runs beside the move for the same 0.2 seconds.
        Tweening
            .To(() => _fill.Color.A, a => _fill.Color = _fill.Color with { A = a }, 1f, FillDuration, _fill)
            .Forget(nameof(AnimateStarFill));
        var move = Tweening.To(
            () => rect.AnchoredPosition,
            position => rect.AnchoredPosition = position,
            rest,
            FillDuration,
            rect
        );
        try
        {
            await move.AsTask();
        }
        catch (OperationCanceledException)
        {
            // A cancelled move can stop partway, so the star is put at rest and the caller sees a
            // normal finish.
            rect.AnchoredPosition = rest;
        }
    }
}
