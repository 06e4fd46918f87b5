using System.Globalization;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Calendars;

/// <summary>A login calendar of 7 to 28 days with one reward per day, shown as a banner once its condition holds.</summary>
public class CalendarDefinition : GameItemBase, ICalendarDefinition
{
    // Its column's name is the asset name's, which the sheet shows.
    [KeyGeneration("[Folder].[AssetName]")]
    [ShtIgnore]
    private LocKey _name;

    [KeyGeneration("[Folder].[AssetName]_desc")]
    private LocKey _desc;
    private string _adminId = string.Empty;
    private SpriteReference _icon;
    private AssetReference _bannerCasteln;
    private bool _hasDuration;
    private Duration _duration = Duration.OneDay;
    private bool _repeatable;
    private int _orderIndex;
    private MetaConditionContainer? _startCondition;
    private CalendarDaysCount _daysCount = CalendarDaysCount.Days7;
    private InventoryItemStacksWithMetaData _rewardsList = new();

    public new ILocString Name => _name;

    public ILocString Desc => _desc;

    public string AdminId => _adminId;

    public SpriteReference Icon => _icon;

    public AssetReference BannerCasteln => _bannerCasteln;

    public CalendarDaysCount DaysCount => _daysCount;

    /// <summary>One entry per day, day 1 first.</summary>
    public InventoryItemStacksWithMetaData RewardsList => _rewardsList;

    public MetaConditionContainer? StartCondition => _startCondition;

    public bool HasDuration => _hasDuration;

    /// <summary>How long the calendar stays visible, zero for a calendar without a duration.</summary>
    public Duration VisibleDuration => _hasDuration ? _duration : Duration.Zero;

    public override int OrderByValue => _orderIndex;

    /// <summary>Whether the calendar can start again once it is complete.</summary>
    public bool Repeatable => _repeatable;

    public bool CheckComplete(int collectedDays) => CheckCount(collectedDays);

    public bool CheckCount(int count) => count == _daysCount.GetDaysCount();

    /// <summary>Whether there is exactly one reward per day.</summary>
    public bool ValidateRewardList() => _rewardsList.Count == _daysCount.GetDaysCount();

    public string RewardListValidationMessage =>
        string.Format(
            CultureInfo.InvariantCulture,
            "Rewards count must be equals days count. Rewards count: {0} Days count: {1}",
            _rewardsList.Count,
            _daysCount.GetDaysCount()
        );
}
