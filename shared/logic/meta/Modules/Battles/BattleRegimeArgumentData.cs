using Pellar.Injection;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// What a screen hands to the meta game to start a battle: the game mode, the scene, the mission, and the fixed
/// teams and passives some modes take instead of the stored squads.
/// </summary>
[XSerializable("17441D9A-43D2-4AC1-92B2-F7F071C6C962")]
public sealed partial class BattleRegimeArgumentData : IXSerializable
{
    // Documents are read into the empty record; the container must not pick the longer constructor.
    [Inject]
    public BattleRegimeArgumentData() { }

    public BattleRegimeArgumentData(RegimeDefinition? regime, ArenaDefinition? arena, MissionDefinition? mission)
    {
        Regime = regime;
        Arena = arena;
        Mission = mission;
    }

    /// <summary>The game mode; its class selects the set-up rules.</summary>
    [XData]
    public RegimeDefinition? Regime { get; set; }

    /// <summary>The scene; when absent the mission's own is used where the mode allows it.</summary>
    [XData]
    public ArenaDefinition? Arena { get; set; }

    [XData]
    public MissionDefinition? Mission { get; set; }

    [XData]
    public CharacterMetaData[]? OptionalPlayerTeam { get; set; }

    [XData]
    public CharacterMetaData[]? OptionalOpponentTeam { get; set; }

    [XData]
    public SkillPassiveMetaData[]? OptionalPlayerPassives { get; set; }

    [XData]
    public SkillPassiveMetaData[]? OptionalOpponentPassives { get; set; }

    /// <summary>Multiplayer only: open a new battle room instead of joining one that waits.</summary>
    [XData]
    public bool CanCreateMultiplayerRoom { get; set; }
}
