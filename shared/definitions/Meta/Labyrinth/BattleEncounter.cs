/*
 * Marks a labyrinth hex as an ordinary fight, with its validity resting on the authored mission: a
 * mission with a boss is refused here and required by BossEncounter.
 */
namespace Shared.Definitions.Meta.Labyrinth;

/// <summary>A battle against the mission's enemies.</summary>
[Serializable]
public sealed class BattleEncounter : MissionEncounterBase
{
    private BattleEncounterViewType _viewType = BattleEncounterViewType.Easy;

    public BattleEncounterViewType ViewType => _viewType;

    public override EncounterType Type => EncounterType.Battle;

    /// <summary>
    /// A null mission also fails the pattern, before HasEnemies is read.
    /// </summary>
    public override bool IsValid => AuthoredMission is { Boss: null } && HasEnemies;

    public override string ToDebugString() => AuthoredMission is null ? "Battle: <null>" : Describe("Battle");

    public override string ToString() =>
        string.IsNullOrEmpty(Name) ? $"{Type}:{_viewType}" : $"{Type}:{_viewType}:{Name}";
}
