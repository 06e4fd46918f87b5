using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Finance;

/// <summary>
/// A where-to-get button of an item popup: where it leads and, for a mission, shop tab or dungeon resource, the
/// item it leads to.
/// </summary>
public sealed class GotoActionHelperDefinition
{
    private GotoHelperActionType _type = GotoHelperActionType.DailyQuests;
    private GameItemOrComponent? _definition;
    private bool _hidable = true;

    public GotoHelperActionType Type => _type;

    public GameItemOrComponent? Definition => _definition;

    /// <summary>Views that show only the essential actions leave a hidable one out.</summary>
    public bool Hidable => _hidable;

    /// <summary>The button text's key, which follows the type.</summary>
    public LocKey<HelperActionLocParams> Key => FinanceKeys.HelperActions[_type];

    /// <summary>
    /// The button text: a mission action names the mission, a shop action names the tab, others fill nothing in.
    /// A type outside the known actions has no text.
    /// </summary>
    public ILocString LocDesc =>
        _type switch
        {
            < GotoHelperActionType.CampaignScreen or > GotoHelperActionType.DungeonWithResource => ILocString.Empty,
            GotoHelperActionType.CampaignMission or GotoHelperActionType.TowerFloor => Key[
                new HelperActionLocParams { Name = (_definition as MissionDefinition)?.GetMissionLoc(out _, out _) }
            ],
            GotoHelperActionType.Shop => Key[
                new HelperActionLocParams { Name = (_definition as ShopItemListDefinition)?.Name }
            ],
            _ => Key[HelperActionLocParams.Empty],
        };
}
