using System.Globalization;
using Orlune.Configs.Contracts;

namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>An encounter that is a battle of a mission.</summary>
public interface IMissionEncounter
{
    MissionDefinition? Mission { get; }
}

/// <summary>How a battle hex looks.</summary>
public enum BattleEncounterViewType
{
    Easy = 0,
    Hard = 1,
}

/// <summary>How a chest hex looks.</summary>
public enum RewardsEncounterViewType
{
    Small = 0,
    Regular = 1,
    Tiny = 2,
    Large = 3,
}

/// <summary>How a passive-choice hex looks.</summary>
public enum PassiveEncounterViewType
{
    Unique_R = 0,
    Random = 1,
    Unique_SR = 3,
    Unique_SSR = 4,
}

/// <summary>A hex with nothing on it.</summary>
[Serializable]
public sealed class EmptyEncounter : LabyrinthFloorHexDefinition
{
    public override EncounterType Type => EncounterType.Empty;

    public override bool Walkable => true;

    public override bool IsValid => true;

    public override string ToDebugString() => "Empty encounter";
}

/// <summary>A hex that cannot be entered.</summary>
[Serializable]
public sealed class WallEncounter : LabyrinthFloorHexDefinition
{
    public override EncounterType Type => EncounterType.Wall;

    public override bool Walkable => false;

    public override bool IsValid => true;

    public override string ToDebugString() => "Wall encounter";
}

/// <summary>The common part of the battle and boss hexes: a labyrinth mission and its debug text.</summary>
[Serializable]
public abstract class MissionEncounterBase : LabyrinthFloorHexDefinition, IMissionEncounter
{
    private MissionDefinition? _mission;

    /// <summary>The mission when it is a labyrinth mission, else none.</summary>
    public MissionDefinition? Mission => _mission as LabyrinthMissionDefinition;

    public override bool Walkable => true;

    protected MissionDefinition? AuthoredMission => _mission;

    protected bool HasEnemies =>
        _mission is not null && _mission.Steps.OfType<StepWaveDefinition>().Any(wave => wave.Enemies.Count > 0);

    protected string Describe(string heading) =>
        _mission is null
            ? heading + ": <null>"
            : string.Format(
                CultureInfo.InvariantCulture,
                "{0}: \n{1} | {2} ({3})\n{4}",
                heading,
                _mission,
                _mission.RecommendedTeamPower,
                _mission.CalculateTeamPower(),
                string.Join("\n", _mission.Enemies.Select(enemy => enemy?.ToString()))
            );
}

/// <summary>A battle against the mission's enemies.</summary>
[Serializable]
public sealed class BattleEncounter : MissionEncounterBase
{
    private BattleEncounterViewType _viewType = BattleEncounterViewType.Easy;

    public BattleEncounterViewType ViewType => _viewType;

    public override EncounterType Type => EncounterType.Battle;

    public override bool IsValid => AuthoredMission is { Boss: null } && HasEnemies;

    public override string ToDebugString() => AuthoredMission is null ? "Battle: <null>" : Describe("Battle");

    public override string ToString() =>
        string.IsNullOrEmpty(Name) ? $"{Type}:{_viewType}" : $"{Type}:{_viewType}:{Name}";
}

/// <summary>The battle against the floor's boss.</summary>
[Serializable]
public sealed class BossEncounter : MissionEncounterBase
{
    public override EncounterType Type => EncounterType.Boss;

    public override bool IsValid => AuthoredMission is { Boss: not null } && HasEnemies;

    /// <summary>The rewards of the labyrinth mission; none when the boss mission is of another class.</summary>
    public IReadOnlyList<InventoryItemStack> BossRewards =>
        (AuthoredMission as LabyrinthMissionDefinition)?.Rewards ?? InventoryItemStack.Empty;

    public override string ToDebugString() => Describe("Boss");
}

/// <summary>A chest whose rewards stay on the hex until the player collects them.</summary>
[Serializable]
public sealed class RewardsEncounter : LabyrinthFloorHexDefinition
{
    private RewardsEncounterViewType _viewType = RewardsEncounterViewType.Small;
    private InventoryItemStack[]? _rewards;

    public RewardsEncounterViewType ViewType => _viewType;

    public IReadOnlyList<InventoryItemStack> Rewards => _rewards ?? InventoryItemStack.Empty;

    public override EncounterType Type => EncounterType.Rewards;

    public override bool Walkable => true;

    public override bool IsStored => true;

    public override bool IsValid => Rewards.Count > 0;

    public override string ToDebugString() => "Rewards:\n" + string.Join("\n", Rewards);

    public override string ToString() =>
        string.IsNullOrEmpty(Name) ? $"{Type}:{_viewType}" : $"{Type}:{_viewType}:{Name}";
}

/// <summary>A hero who joins the run.</summary>
[Serializable]
public sealed class CharacterEncounter : LabyrinthFloorHexDefinition
{
    private CharacterDataDefinition? _character;

    public CharacterDataDefinition? Character => _character;

    public override EncounterType Type => EncounterType.Character;

    public override bool Walkable => true;

    public override bool IsValid => _character?.CharacterDefinition is not null;

    public override string ToDebugString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "Join character: \n{0}\nCP: {1}",
            _character,
            _character?.GetHeroPower(RegimeType.Labyrinth, []) ?? 0
        );
}

/// <summary>A spring that heals up to a number of the run's heroes.</summary>
[Serializable]
public sealed class HealingEncounter : LabyrinthFloorHexDefinition
{
    private int _charactersCount;

    public int CharactersCount => _charactersCount;

    public override EncounterType Type => EncounterType.Healing;

    public override bool Walkable => true;

    public override bool IsValid => _charactersCount > 0;

    public override string ToDebugString() =>
        string.Format(CultureInfo.InvariantCulture, "Healing: Characters count {0}", _charactersCount);
}

/// <summary>A choice among passive skills, some drawn from the hex's list when the floor starts.</summary>
[Serializable]
public sealed class PassiveEncounter : LabyrinthFloorHexDefinition
{
    private PassiveEncounterViewType _viewType = PassiveEncounterViewType.Unique_R;
    private int _skillsChoiceCount = 1;
    private SkillPassiveOverrideDefinition[]? _skillsList;

    public PassiveEncounterViewType ViewType => _viewType;

    /// <summary>How many offers are drawn for the player to choose from.</summary>
    public int SkillsChoiceCount => _skillsChoiceCount;

    public IReadOnlyList<SkillPassiveOverrideDefinition> Skills => _skillsList ?? [];

    public override EncounterType Type => EncounterType.Passive;

    public override bool Walkable => true;

    public override bool IsValid => Skills.Count > 0 && Skills.All(offer => offer?.Passive is not null);

    public override string ToDebugString() => "Passive:\n" + string.Join("\n", Skills);

    public override string ToString() =>
        string.IsNullOrEmpty(Name) ? $"{Type}:{_viewType}" : $"{Type}:{_viewType}:{Name}";

    /// <summary>Relinks each offer's tag overrides to its passive's tags, keeping the authored numbers.</summary>
    public override void Init(IGameDatabase database) => Init();

    public void Init()
    {
        _skillsList ??= [];
        foreach (var offer in _skillsList)
            offer?.UpdateInfo(offer.Passive, force: false);
    }

    public override void OnValidate() => Init();
}
