using Orlune.Configs;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Shared.Definitions.Meta.Missions;

namespace Shared.Definitions.Meta.Tower;

/// <summary>A floor of a tower or a dungeon: a mission with a first-clear reward, titled by its floor number.</summary>
public sealed class TowerMissionDefinition : MissionDefinition
{
    private bool _isMilestone;
    private RegimeType _missionRegime = RegimeType.Tower;
    private bool _isNotAvailable;
    private InventoryItemStack[]? _rewards;
    private bool _fillAfkRewardsOnComplete;

    public bool IsMilestone => _isMilestone;

    /// <summary>A placeholder floor: shown without details and not offered for play.</summary>
    public bool IsNotAvailable => _isNotAvailable;

    public IReadOnlyList<InventoryItemStack> Rewards => _rewards ?? InventoryItemStack.Empty;

    public bool FillAfkRewardsOnComplete => _fillAfkRewardsOnComplete;

    /// <summary>Tower for tower floors, Dungeons for dungeon floors.</summary>
    public RegimeType Regime => _missionRegime;
}
