using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

public sealed class LabyrinthEmptyEncounterProcessor : ILabyrinthEncounterProcessor<EmptyEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Empty;

    public void ProcessEncounter(
        int hexId,
        EmptyEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    ) { }
}

/// <summary>A wall can never be entered; reaching its processor means the client skipped its own test.</summary>
public sealed class LabyrinthWallEncounterProcessor : ILabyrinthEncounterProcessor<WallEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Wall;

    public void ProcessEncounter(
        int hexId,
        WallEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    ) => throw new SharedLogicException("Wall encounter should not be processed.");
}

/// <summary>A hero joins the party for the rest of the run, under a joined id not yet used in it.</summary>
public sealed class LabyrinthCharacterEncounterProcessor
    : ILabyrinthEncounterProcessor<CharacterEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Character;

    public void ProcessEncounter(
        int hexId,
        CharacterEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    )
    {
        var random = host.GetModule<MetaRandom>(readOnly: false);
        var joinedId = random.Next(int.MaxValue);
        while (floor.Joined.Any(hero => hero.JoinedId == joinedId))
            joinedId = random.Next(int.MaxValue);
        var hero = definition.Character.ThrowIfNull("Character").ToCharacterMetaData(isBoss: false);
        hero.WithJoinedId(joinedId);
        var core = hero.CharacterDefinition.ThrowIfNull("CharacterDefinition");
        if (floor.JoinedHealth.ContainsKey(core))
            throw new SharedLogicException("Character " + core + " has already joined the run");
        floor.Joined.Add(hero);
        var max = hero.MaxHealth;
        floor.JoinedHealth.Add(core, new CharHealthData(max, max));
    }
}

/// <summary>The chest's rewards are paid; the module records the hex as emptied for the floor.</summary>
public sealed class LabyrinthRewardsEncounterProcessor : ILabyrinthEncounterProcessor<RewardsEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Rewards;

    public void ProcessEncounter(
        int hexId,
        RewardsEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    ) =>
        host.GetModule<Inventory>(readOnly: false)
            .Award(definition.Rewards, new TransactionInfoData(TransactionSource.LabyrinthHexRewards));
}

/// <summary>Activates the offered passive at the chosen position, held to the offered list.</summary>
public sealed class LabyrinthPassiveEncounterProcessor
    : ILabyrinthEncounterProcessor<PassiveEncounter, PassiveEncounterArguments>
{
    public EncounterType EncounterType => EncounterType.Passive;

    public void ProcessEncounter(
        int hexId,
        PassiveEncounter definition,
        LabyrinthFloorData floor,
        PassiveEncounterArguments arguments,
        MetaHost host
    )
    {
        if (floor.AvailablePassives is null || !floor.AvailablePassives.TryGetValue(hexId, out var offered))
            throw new SharedLogicException("No passives are offered on hex " + hexId);
        floor.Chosen[hexId] = offered.At(arguments.Index);
    }
}

/// <summary>The hex's battle becomes the battle waiting on it.</summary>
public sealed class LabyrinthBattleEncounterProcessor : ILabyrinthEncounterProcessor<BattleEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Battle;

    public void ProcessEncounter(
        int hexId,
        BattleEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    ) => floor.CurrentBattle = definition.Mission as LabyrinthMissionDefinition;
}

/// <summary>The boss battle becomes the battle waiting on the hex.</summary>
public sealed class LabyrinthBossEncounterProcessor : ILabyrinthEncounterProcessor<BossEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Boss;

    public void ProcessEncounter(
        int hexId,
        BossEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    ) => floor.CurrentBattle = definition.Mission;
}

/// <summary>Every hero the client chose is healed in full; how many may be chosen is the client's rule.</summary>
public sealed class LabyrinthHealingEncounterProcessor
    : ILabyrinthEncounterProcessor<HealingEncounter, HealingEncounterArguments>
{
    public EncounterType EncounterType => EncounterType.Healing;

    public void ProcessEncounter(
        int hexId,
        HealingEncounter definition,
        LabyrinthFloorData floor,
        HealingEncounterArguments arguments,
        MetaHost host
    ) => host.GetModule<LabyrinthModule>(readOnly: true).HealChosenHeroes(floor, arguments.SelectedCharacters ?? []);
}
