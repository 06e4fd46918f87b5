using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Screen;

/// <summary>What a battle's result screen shows: the outcome, rewards, best hero, team and league points.</summary>
public sealed class BattleResultArgs
{
    public RegimeDefinition? Regime { get; set; }

    public List<InventoryItemStack> Rewards { get; set; } = [];

    public CharacterCoreDefinition? BestCharacter { get; set; }

    public CharacterMetaData[] Team { get; set; } = [];

    public MissionDefinition? Mission { get; set; }

    public bool IsWin { get; set; }

    /// <summary>The league progress as it was before the battle was finished; arena battles only.</summary>
    public LeaguesProgress? LastPvpProgress { get; set; }

    public int PvpPoints { get; set; }

    public int PvpPointsDelta { get; set; }
}
