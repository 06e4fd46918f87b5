using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>A target about one labyrinth floor; its [name] is the floor's name in the labyrinth regime.</summary>
[Serializable]
public abstract class LabyrinthFloorQuestTargetDefinition : CoreQuestTargetDefinition
{
    private LabyrinthFloorDefinition? _floor;

    public LabyrinthFloorDefinition? Floor => _floor;

    public int FloorIndex => _floor is null || Labyrinth is not { } regime ? 0 : regime.GetFloorNumber(_floor);

    public override ILocString Name =>
        _floor is null || Labyrinth is not { } regime ? ILocString.Empty : regime.GetFloorLocName(_floor);

    // The floor's own database, so that a target never reads the regimes of another loaded database.
    private LabyrinthRegimeDefinition? Labyrinth =>
        (_floor?.GameDatabase ?? GameData.InstanceUnsafe)?.Once<RegimesDefinition>(throwOnNotFound: false)?.Labyrinth;

    public override string ToString() => Text(_floor);
}

/// <summary>Start a labyrinth floor.</summary>
[Serializable]
public sealed class StartLabyrinthFloorQuestTargetDefinition : LabyrinthFloorQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.StartLabyrinthFloor;
}

/// <summary>Complete a labyrinth floor.</summary>
[Serializable]
public sealed class CompleteLabyrinthFloorQuestTargetDefinition : LabyrinthFloorQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CompleteLabyrinthFloor;
}

/// <summary>Collect the clear reward of a labyrinth floor.</summary>
[Serializable]
public sealed class CollectLabyrinthFloorClearRewardQuestTargetDefinition : LabyrinthFloorQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CollectLabyrinthFloorClearReward;
}

/// <summary>Visit the labyrinth.</summary>
[Serializable]
public sealed class VisitLabyrinthQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.VisitLabyrinth;
}

/// <summary>Complete any labyrinth floor.</summary>
[Serializable]
public sealed class CompleteAnyLabyrinthFloorQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CompleteAnyLabyrinthFloor;
}

/// <summary>A target about one dungeon; its [name] is the dungeon's name.</summary>
[Serializable]
public abstract class DungeonQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private TowerBaseDefinition? _dungeon;

    public TowerBaseDefinition? Dungeon => _dungeon;

    public override ILocString Name => _dungeon?.LocName ?? ILocString.Empty;

    public override string ToString() => $"{_dungeon} {Text(Amount)}";
}

/// <summary>Finish battles in any dungeon.</summary>
[Serializable]
public sealed class PlayBattleInAnyDungeonTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.PlayBattleInAnyDungeon;
}

/// <summary>Finish battles in one dungeon.</summary>
[Serializable]
public sealed class PlayBattleInSpecificDungeonTargetDefinition : DungeonQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.PlayBattleInSpecificDungeon;
}

/// <summary>Win battles in any dungeon.</summary>
[Serializable]
public sealed class WinBattleInAnyDungeonTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.WinBattleInAnyDungeon;
}

/// <summary>Win battles in one dungeon.</summary>
[Serializable]
public sealed class WinBattleInSpecificDungeonTargetDefinition : DungeonQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.WinBattleInSpecificDungeon;
}

/// <summary>Reach a level of a dungeon.</summary>
[Serializable]
public sealed class ReachDungeonLevelTargetDefinition : DungeonQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.ReachDungeonLevel;
}

/// <summary>Reach a division of an arena league.</summary>
[Serializable]
public sealed class GainPvpDivisionQuestTargetDefinition : CoreQuestTargetDefinition
{
    private DivisionLeagueDefinition? _division;

    public DivisionLeagueDefinition? Division => _division;

    public override QuestTargetType Type => QuestTargetType.GainPvpDivision;

    /// <summary>Divisions count down towards the top: the last of a league is 1, the first is their number.</summary>
    public override int Target
    {
        get
        {
            if (_division?.League is not { } league)
                return Amount;
            var divisions = league.Divisions;
            var index = divisions.TakeWhile(d => !ReferenceEquals(d, _division)).Count();
            return divisions.Count - index;
        }
    }

    public override ILocString Name => _division?.League?.LocName ?? ILocString.Empty;

    public override string ToString() => Text(_division);
}

/// <summary>Reach an arena league.</summary>
[Serializable]
public sealed class GainPvpLeagueQuestTargetDefinition : CoreQuestTargetDefinition
{
    private LeagueDefinition? _league;

    public LeagueDefinition? League => _league;

    public override QuestTargetType Type => QuestTargetType.GainPvpLeague;

    public override ILocString Name => _league?.LocName ?? ILocString.Empty;

    public override string ToString() => Text(_league);
}
