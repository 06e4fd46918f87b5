/*
 * Adds texts, a map node kind and two reward lists to a mission, all read from private fields
 * through get-only properties. Each text is exposed twice, as a string and as an ILocString.
 */
using Orlune.Configs;
using Orlune.Configs.Content;
using Orlune.Configs.Core;
using Orlune.Core.Utils;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Localization.Public;
using Shared.Definitions.Meta.Missions;

namespace Shared.Definitions.Meta.Campaign;

/// <summary>A campaign mission: a mission with a name, a map node kind and first-clear rewards, titled by its place.</summary>
[ValidateAssetName("ch_{namex}")]
public sealed class CampaignMissionDefinition : MissionDefinition
{
    private LocKey _name;
    private LocKey _desc;
    private CampaignMissionType _missionType;
    private InventoryItemStack[]? _clearRewards;

    [FormerName("_currencyRewards")]
    private InventoryItemStack[]? _visualReward;

    /// <summary>
    /// Hides the inherited Name rather than overriding it, so code holding a MissionDefinition
    /// reference reads the base one instead.
    /// </summary>
    public new string Name => _name.ToString();

    public ILocString LocName => _name;

    public string Description => _desc.ToString();

    public ILocString LocDesc => _desc;

    public CampaignMissionType MissionType => _missionType;

    /// <summary>
    /// An unset list reads as the empty one, so callers can enumerate without a null check.
    /// </summary>
    public IReadOnlyList<InventoryItemStack> ClearRewards => _clearRewards ?? InventoryItemStack.Empty;

    public IReadOnlyList<InventoryItemStack> VisualReward => _visualReward ?? InventoryItemStack.Empty;

    public override RegimeType MissionRegime => RegimeType.Campaign;
}
