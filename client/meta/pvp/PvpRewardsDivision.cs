/*
 * Fills one line of a league's rewards from a Dto, through fields that the Layout half of the
 * class assigns. SetData colours the line by completion, marks the current one, sets the emblem
 * and threshold, then fills the reward lists. Whether season rewards exist decides the column in
 * which PlaceWeekRewards puts the week rewards.
 */
using Orlune.Configs.Assets;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>One line of a league's rewards: a division's threshold or a season rank, its week and season rewards.</summary>
public sealed partial class PvpRewardsDivision : UIListItem<PvpRewardsDivision.Dto>
{
    /// <summary>What one line shows.</summary>
    public sealed class Dto
    {
        public bool IsSeason { get; init; }

        public bool IsComplete { get; init; }

        public bool IsCurrent { get; init; }

        public ILocString RatingLoc { get; init; } = ILocString.Empty;

        public SpriteGuidHolder? Sprite { get; init; }

        public InventoryItemStack[] WeekRewards { get; init; } = [];

        /// <summary>
        /// Null and an empty array mean the same: the line has no season column.
        /// </summary>
        public InventoryItemStack[]? SeasonRewards { get; init; }
    }

    /// <summary>
    /// The colours stay white and the nullable parts null until Layout's callback assigns them;
    /// SetData skips a part that is null.
    /// </summary>
    private Color _notCompleteTextColor = Color.White;
    private Color _completeTextColor = Color.White;
    private Color _notCompleteBgColor = Color.White;
    private Color _completeBgColor = Color.White;
    private SceneObject? _currentObject;
    private Image? _divisionIcon;
    private Image? _bgIcon;
    private LocText? _divisionStarsText;
    private Image? _imStar;
    private UISimpleList<InventoryItemView, InventoryItemStack> _entryRewardsList = new();
    private UISimpleList<InventoryItemView, InventoryItemStack> _seasonRewardsList = new();
    private SceneObject? _sessionRewardsParent;
    private RectTransform? _weekRewardsRect;

    protected override void SetData(Dto d)
    {
        var text = d.IsComplete ? _completeTextColor : _notCompleteTextColor;
        _divisionStarsText?.Label.Color = text;
        _imStar?.Color = text;
        _bgIcon?.Color = d.IsComplete ? _completeBgColor : _notCompleteBgColor;
        _currentObject?.SetActive(d.IsCurrent);
        if (_divisionIcon is not null)
        {
            _divisionIcon.Sprite = HeroLooks.Picture(d.Sprite);
            // An image without a sprite is disabled, so a missing emblem leaves just the ring.
            _divisionIcon.Enabled = _divisionIcon.Sprite is not null;
        }
        _divisionStarsText?.Text = d.RatingLoc;
        _entryRewardsList.SetData(d.WeekRewards.UnpackPossibleReward());
        // Both conditions are needed: a season rank with an empty reward array is laid out as a
        // one-column line, its week rewards at 1220 instead of 800.
        if (d.IsSeason && d.SeasonRewards is { Length: > 0 } season)
        {
            _seasonRewardsList.SetData(season.UnpackPossibleReward());
            _sessionRewardsParent?.SetActive(true);
            PlaceWeekRewards(WeekLeft);
        }
        else
        {
            // Both branches set the list, the visibility and the position, so a line given new
            // data keeps nothing from its previous Dto.
            _seasonRewardsList.Clear();
            _sessionRewardsParent?.SetActive(false);
            // A line of one column has its rewards at its right end, where a season rank's last column stands.
            PlaceWeekRewards(SeasonLeft);
        }
    }

    private void PlaceWeekRewards(float left)
    {
        // Only X changes; the vertical offset stays as Layout pinned it.
        if (_weekRewardsRect is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = left };
    }
}
