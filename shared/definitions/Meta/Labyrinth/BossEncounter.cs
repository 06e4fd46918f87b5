namespace Shared.Definitions.Meta.Labyrinth;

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
