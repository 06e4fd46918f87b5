using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Quests;

/// <summary>
/// One task of a quest: its target, the condition for it to start, the points and rewards it gives, and the keys of
/// its text and notice, which come from the target's kind unless overridden.
/// </summary>
public sealed class QuestTaskDefinition : GameItemComponent
{
    // Texts, designer names and notice switches are authored by hand; the sheets leave them alone.
    [ShtIgnore]
    private bool _overrideLoc;

    [ShtIgnore]
    private LocKey<IQuestLocParams> _overrideKey;

    [ShtIgnore]
    private string? _customName;
    private int _questPoints = 1;
    private QuestConditionDefinition _startingCondition;
    private CoreQuestTargetDefinition? _targetData;
    private InventoryItemStack[]? _rewards;
    private InventoryItemStack[]? _additionalRewards;

    [ShtIgnore]
    private bool _notificationEnabled = true;

    [ShtIgnore]
    private bool _overrideNotificationLoc;

    [ShtIgnore]
    private LocKey<IQuestLocParams> _overrideNotificationKey;

    /// <summary>The key of the task text. Writing it changes the override, and only while the override is on.</summary>
    [ShtIgnore]
    public LocKey<IQuestLocParams> Key
    {
        get => _overrideLoc ? _overrideKey : TargetKey;
        set
        {
            if (_overrideLoc)
                _overrideKey = value;
        }
    }

    public LocKey<IQuestLocParams> NotificationKey => _overrideNotificationLoc ? _overrideNotificationKey : TargetKey;

    public ILocString LocDesc => Describe(Key);

    public ILocString LocNotificationDesc => Describe(NotificationKey);

    public ILocString GetDescStr() => LocDesc;

    public ILocString GetNotificationDescStr() => LocNotificationDesc;

    public string? CustomName => _customName;

    public QuestConditionDefinition StartingCondition => _startingCondition;

    public CoreQuestTargetDefinition? Target => _targetData;

    /// <summary>The same target, under the name the quest rules read it by.</summary>
    public CoreQuestTargetDefinition? TargetData => _targetData;

    public IReadOnlyList<InventoryItemStack> Rewards => _rewards ?? InventoryItemStack.Empty;

    public IReadOnlyList<InventoryItemStack> AdditionalRewards => _additionalRewards ?? InventoryItemStack.Empty;

    public QuestDefinition? Owner => GetOwner<QuestDefinition>();

    public int QuestPoints => _questPoints;

    public bool NotificationEnabled => _notificationEnabled;

    private LocKey<IQuestLocParams> TargetKey =>
        _targetData is null ? default : QuestKeys.QuestTargets[_targetData.Type];

    private ILocString Describe(LocKey<IQuestLocParams> key) =>
        _targetData?.GetParams() is { } parameters ? key[parameters] : ILocString.Empty;

    public override string ToString() =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}{1} ({2})",
            AssetName,
            string.IsNullOrEmpty(_customName) ? string.Empty : "/" + _customName,
            _targetData
        );
}
