/*
 * Exposes one run by index: hexes are positions in the floor's hex list, chosen and offered
 * passives are positions in a hex's skill list. LabyrinthFloorData implements it and hands out its
 * stored collections, so their contents change as the run goes on.
 */
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Modules;

/// <summary>The run on a labyrinth floor as other modules and screens read it.</summary>
public interface ILabyrinthFloorReadOnly
{
    int CurrentHex { get; }

    IReadOnlyList<int> OpenedHexes { get; }

    IReadOnlyList<CharacterMetaData> JoinedCharacters { get; }

    IReadOnlyDictionary<CharacterCoreDefinition, CharHealthData> JoinedCharactersHealth { get; }

    IReadOnlyDictionary<CharacterCoreDefinition, CharHealthData> TeamCharactersHealth { get; }

    MissionDefinition? CurrentBattle { get; }

    CharHealthData GetHeroHp(CharacterMetaData? hero);

    bool IsOpenHex(int hexId);

    /// <summary>
    /// Changes the hero passed in, not the run: kept health 50 of 200 on a hero whose present
    /// maximum is 300 becomes 75.
    /// </summary>
    void SetRegimeData(CharacterMetaData? hero);

    int[]? DeadEnemiesOfCurrentBattle { get; }

    FileId LastMissionStep { get; }

    IReadOnlyDictionary<int, int[]> AvailablePassives { get; }

    IReadOnlyDictionary<int, int> ActivePassives { get; }

    SkillPassiveMetaData[] GetActivePassives(LabyrinthFloorDefinition? floor);

    SkillPassiveMetaData[] GetAvailablePassives(int hexId, LabyrinthFloorDefinition? floor);

    int PayedHealCharacters { get; }
}
