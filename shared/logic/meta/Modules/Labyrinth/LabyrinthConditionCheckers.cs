using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once the floor of the game's labyrinth has had its clear reward taken.</summary>
public sealed class ConditionLabyrinthFloorCompletedChecker : ISharedConditionChecker<LabyrinthFloorCompletedData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, LabyrinthFloorCompletedData condition)
    {
        var meta = (MetaHost)host;
        if (
            condition.Floor is not { } floor
            || meta.Database.Once<RegimesDefinition>(throwOnNotFound: false)?.Labyrinth is not { } regime
        )
            return false;
        return meta.GetModule<LabyrinthModule>(readOnly: true).GetFloorProgressData(regime, floor)?.Clear == true;
    }
}

/// <summary>Passes while the party stands on the named hex of the named floor.</summary>
public sealed class ConditionLabyrinthFloorHexChecker : ISharedConditionChecker<ConditionLabyrinthFloorHexData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionLabyrinthFloorHexData condition)
    {
        if (condition.Regime is not { } regime || condition.Floor is not { } wanted)
            return false;
        var labyrinth = ((MetaHost)host).GetModule<LabyrinthModule>(readOnly: true);
        if (labyrinth.GetCurrentFloor(regime) is not { } floor || floor.Id != wanted.Id)
            return false;
        return labyrinth.GetCurrentFloorData(regime).CurrentHex == condition.HexPos.ToIndex(floor.Size);
    }
}

/// <summary>Passes while the party stands on a boss hex of its current floor.</summary>
public sealed class ConditionLabyrinthIsOnBossHexChecker : ISharedConditionChecker<ConditionLabyrinthIsOnBossHexData>
{
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionLabyrinthIsOnBossHexData condition
    ) => LabyrinthHex.Current((MetaHost)host, condition.Regime) is (BossEncounter, _);
}

/// <summary>Passes once the battle of the party's hex was fought at least the named number of times on the floor.</summary>
public sealed class ConditionLabyrinthWasAttemptsCountChecker
    : ISharedConditionChecker<ConditionLabyrinthWasAttemptsCount>
{
    public bool Check(
        ISharedConditionsController controller,
        IMetaHost host,
        ConditionLabyrinthWasAttemptsCount condition
    )
    {
        if (
            LabyrinthHex.Current((MetaHost)host, condition.Regime) is not (IMissionEncounter encounter, { } floor)
            || encounter.Mission is not { } mission
        )
            return false;
        var record = ((MetaHost)host)
            .GetModule<LabyrinthModule>(readOnly: true)
            .GetMissionDataReadonly(condition.Regime!, floor, mission);
        return record is not null && record.WonCount + record.LooseCount >= condition.Attempts;
    }
}

internal static class LabyrinthHex
{
    /// <summary>The hex the party stands on with its floor, or nothing when any piece is missing.</summary>
    public static (LabyrinthFloorHexDefinition? Hex, LabyrinthFloorDefinition? Floor) Current(
        MetaHost host,
        LabyrinthRegimeDefinition? regime
    )
    {
        if (regime is null)
            return (null, null);
        var labyrinth = host.GetModule<LabyrinthModule>(readOnly: true);
        if (labyrinth.GetCurrentFloor(regime) is not { } floor)
            return (null, null);
        var index = labyrinth.GetCurrentFloorData(regime).CurrentHex;
        return (index >= 0 && index < floor.Hexes.Count ? floor.Hexes[index] : null, floor);
    }
}
