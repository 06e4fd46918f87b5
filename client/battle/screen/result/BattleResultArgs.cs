using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Screen;

/// <summary>What a battle's result screen shows: the outcome, rewards, best hero, team and league points.</summary>
public sealed class BattleResultArgs : Orlune.UI.Screens.IScreenArgs
{
    /// <summary>The hero shown large on the victory screen.</summary>
    public CharacterCoreDefinition? BestCharacter { get; set; }

    /// <summary>The player's heroes of this battle.</summary>
    public CharacterMetaData[] Team { get; set; } = [];

    /// <summary>The items the finish granted.</summary>
    public List<InventoryItemStack> Rewards { get; set; } = [];

    public MissionDefinition? Mission { get; set; }

    public RegimeDefinition? Regime { get; set; }

    /// <summary>The arena rating after the battle.</summary>
    public int PvpPoints { get; set; }

    public int PvpPointsDelta { get; set; }

    /// <summary>The league progress as it was before the battle was finished; arena battles only.</summary>
    public LeaguesProgress? LastPvpProgress { get; set; }

    public bool IsWin { get; set; }
}
