using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>
/// One day of a calendar: the reward on a plain or a special ground, the day's number, today's marker, the marker
/// of a week's last day still to come, and the claimed mark, which a claim stamps on after its burst.
/// </summary>
public sealed partial class CalendarItemView : UIListItem<CalendarItemViewModel>
{
    private GameItemView? _item;
    private SceneObject? _defaultParent;
    private SceneObject? _specialParent;
    private SceneObject? _claimedAnimated;
    private SceneObject? _claimed;
    private SceneObject? _defaultBg;
    private SceneObject? _specialBg;
    private CanvasGroup? _greyed;
    private LocText? _dayText;
    private TextLabel? _dayLabel;
    private SceneObject? _defaultTodayItem;
    private SceneObject? _specialTodayItem;
    private SceneObject? _specialNotClaimedItem;
    private SceneObject? _claimVfx;
    private Color _defaultColor = Color.White;
    private Color _defaultClaimedColor = Color.White;
    private Color _specialColor = Color.White;
    private Color _specialClaimedColor = Color.White;
    private float _claimMarkDelay = 1f;
    private float _claimVfxDuration = 2f;
    private CancellationTokenSource? _claim;
    private Vector2 _claimVfxPlace;
    private Vector3 _claimVfxScale = Vector3.One;

    public bool ShowsClaimed => _claimed?.ActiveSelf == true || _claimedAnimated?.ActiveSelf == true;

    public bool ShowsToday => _defaultTodayItem?.ActiveSelf == true || _specialTodayItem?.ActiveSelf == true;

    public bool ShowsWeekEnd => _specialNotClaimedItem?.ActiveSelf == true;

    public bool ShowsClaimEffect => _claimVfx?.ActiveSelf == true;

    protected override void SetData(CalendarItemViewModel model)
    {
        ReturnClaimEffect();
        var special = model.Has(CalendarItemState.SpecialReward);
        var claimed = model.Has(CalendarItemState.ClaimedReward);
        var today = model.Has(CalendarItemState.IsTodayReward);
        if (_item is not null)
        {
            _item.SetData(model.ItemModel, Index);
            var parent = special ? _specialParent : _defaultParent;
            if (parent is not null && _item.SceneObject.Parent != parent)
                _item.SceneObject.SetParent(parent);
        }
        _dayText?.Text = CalendarKeys.Day[model.ItemModel.Index + 1];
        _dayLabel?.Color = GetDayTextColor();
        _defaultBg?.SetActive(!special);
        _specialBg?.SetActive(special);
        _greyed?.Alpha = claimed ? 0.55f : 1f;
        _defaultTodayItem?.SetActive(today && !special);
        _specialTodayItem?.SetActive(today && special);
        _specialNotClaimedItem?.SetActive(model.IsLastDayOfWeek && !claimed && !today);
        _claimed?.SetActive(claimed);
        _claimedAnimated?.SetActive(false);
    }

    /// <summary>The day number's colour: special or plain, claimed or not; today's stays unclaimed.</summary>
    public Color GetDayTextColor()
    {
        var special = Data.Has(CalendarItemState.SpecialReward);
        var claimed = Data.Has(CalendarItemState.ClaimedReward);
        if (special)
            return claimed ? _specialClaimedColor : _specialColor;
        return !claimed || Data.Has(CalendarItemState.IsTodayReward) ? _defaultColor : _defaultClaimedColor;
    }

    /// <summary>Plays the claim on this day, replacing a claim still playing.</summary>
    public void Claim()
    {
        _claim?.Cancel();
        _claim?.Dispose();
        _claim = new CancellationTokenSource();
        ClaimAsync(_claim.Token).Forget(nameof(Claim));
    }

    /// <summary>The burst, then after a moment the claimed mark and the greyed day, then the rest of the burst.</summary>
    public async Task ClaimAsync(CancellationToken ct)
    {
        RaiseClaimEffect();
        try
        {
            await Frame.Delay(_claimMarkDelay, TimeKind.Unscaled, ct);
            _claimedAnimated?.SetActive(true);
            _greyed?.Alpha = 0.55f;
            if (!Data.Has(CalendarItemState.IsTodayReward))
                _dayLabel?.Color = Data.Has(CalendarItemState.SpecialReward)
                    ? _specialClaimedColor
                    : _defaultClaimedColor;
            await Frame.Delay(Math.Max(0f, _claimVfxDuration - _claimMarkDelay), TimeKind.Unscaled, ct);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested) { }
        finally
        {
            _claimVfx?.SetActive(false);
        }
    }

    protected override void OnDisabled() => _claim?.Cancel();

    /// <summary>
    /// Lifts the burst out of this day into the list of days, in the same place on screen, so that it is drawn over
    /// the days after this one instead of under them. It stays out of the list's layout (see the cell's layout).
    /// </summary>
    private void RaiseClaimEffect()
    {
        if (_claimVfx is null)
            return;
        if (SceneObject.Parent is { } list && _claimVfx.Parent != list)
        {
            var rect = _claimVfx.GetRectTransform();
            _claimVfxPlace = rect.AnchoredPosition;
            _claimVfxScale = _claimVfx.Transform.LocalScale;
            _claimVfx.SetParent(list, worldPositionStays: true);
            // Under a new parent the anchors would place the burst afresh, about the list's middle: they are given
            // the local position that keeps it where it was.
            var local = _claimVfx.Transform.LocalPosition;
            var anchor = rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot;
            var within = list.GetRectTransform().Rect;
            rect.AnchoredPosition = new Vector2(local.X, local.Y) - (within.Min + within.Size * anchor);
        }
        _claimVfx.SetActive(true);
    }

    /// <summary>Puts the burst back in its place on this day, hidden.</summary>
    private void ReturnClaimEffect()
    {
        if (_claimVfx is null)
            return;
        _claimVfx.SetActive(false);
        if (_claimVfx.Parent == SceneObject)
            return;
        _claimVfx.SetParent(SceneObject);
        _claimVfx.Transform.LocalScale = _claimVfxScale;
        _claimVfx.GetRectTransform().AnchoredPosition = _claimVfxPlace;
    }
}
