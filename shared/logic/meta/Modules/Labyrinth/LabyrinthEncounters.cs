using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>What the client sends with a move for the encounter of the hex it enters.</summary>
public interface IEncounterArguments : IXSerializable;

/// <summary>No arguments: what every encounter but the passive choice and the healing spring takes.</summary>
[XSerializable("30AE7691-D7DF-4C7C-A805-7EABDE8A2993")]
public sealed partial class NoneArguments : IEncounterArguments
{
    public static readonly NoneArguments None = new();
}

/// <summary>The passive chosen on a passive hex: its position in the hex's offered list.</summary>
[XSerializable("4C2352B9-3A9B-4BF3-9967-D9B35DF823ED")]
public sealed partial class PassiveEncounterArguments : IEncounterArguments
{
    [XData]
    public int Index;
}

/// <summary>The heroes chosen to be healed at a healing spring.</summary>
[XSerializable("67F9E777-254C-4010-BC0F-D2576059A1F4")]
public sealed partial class HealingEncounterArguments : IEncounterArguments
{
    [XData]
    public List<CharacterMetaData>? SelectedCharacters;
}

/// <summary>Runs one kind of encounter on the hex the party has just entered for the first time in a run.</summary>
public interface ILabyrinthEncounterProcessor
{
    EncounterType EncounterType { get; }

    void ProcessEncounter(
        int hexId,
        LabyrinthFloorHexDefinition definition,
        LabyrinthFloorData floor,
        IEncounterArguments arguments,
        MetaHost host
    );
}

/// <summary>
/// An encounter processor for one definition class and one argument class. Arguments of another class are
/// logged and the encounter is skipped; a definition of another kind fails the move.
/// </summary>
public interface ILabyrinthEncounterProcessor<in TDefinition, in TArguments> : ILabyrinthEncounterProcessor
    where TDefinition : LabyrinthFloorHexDefinition
    where TArguments : IEncounterArguments
{
    void ProcessEncounter(
        int hexId,
        TDefinition definition,
        LabyrinthFloorData floor,
        TArguments arguments,
        MetaHost host
    );

    void ILabyrinthEncounterProcessor.ProcessEncounter(
        int hexId,
        LabyrinthFloorHexDefinition definition,
        LabyrinthFloorData floor,
        IEncounterArguments arguments,
        MetaHost host
    )
    {
        if (definition is not TDefinition typed || definition.Type != EncounterType)
            throw new SharedLogicException(
                "Encounter type mismatch. Expected " + EncounterType + " but got " + definition?.Type
            );
        if (arguments is not TArguments typedArguments)
        {
            host.GetModule<LabyrinthModule>(readOnly: true)
                .Logger.LogError(
                    "["
                        + GetType().Name
                        + "] Arguments required of type "
                        + typeof(TArguments).Name
                        + " but actual is '"
                        + (arguments?.GetType().Name ?? "null")
                        + "' - skip encounter"
                );
            return;
        }
        ProcessEncounter(hexId, typed, floor, typedArguments, host);
    }
}

/// <summary>Hands a newly entered hex to the processor of its encounter type.</summary>
public interface ILabyrinthEncountersProcessor
{
    void ProcessEncounter(
        int hexId,
        LabyrinthFloorHexDefinition definition,
        LabyrinthFloorData floor,
        IEncounterArguments arguments,
        MetaHost host
    );
}

/// <summary>The dispatcher of encounters: one processor per encounter type; two for one type are a fault.</summary>
public sealed class LabyrinthEncountersProcessor : ILabyrinthEncountersProcessor
{
    private readonly Dictionary<EncounterType, ILabyrinthEncounterProcessor> _processors = [];

    public LabyrinthEncountersProcessor(IEnumerable<ILabyrinthEncounterProcessor> processors)
    {
        foreach (var processor in processors)
            _processors.Add(processor.EncounterType, processor);
    }

    public ILabyrinthEncounterProcessor GetEncounterProcessor(EncounterType type) =>
        _processors.TryGetValue(type, out var processor)
            ? processor
            : throw new SharedLogicException("No processor found for encounter type " + type);

    public void ProcessEncounter(
        int hexId,
        LabyrinthFloorHexDefinition definition,
        LabyrinthFloorData floor,
        IEncounterArguments arguments,
        MetaHost host
    ) => GetEncounterProcessor(definition.Type).ProcessEncounter(hexId, definition, floor, arguments, host);
}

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

/// <summary>Registers the encounter processors, each once, and the dispatcher built from all of them.</summary>
public sealed class LabyrinthInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesCached<LabyrinthEmptyEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthWallEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthCharacterEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthRewardsEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthPassiveEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthBattleEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthBossEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthHealingEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesSingle<LabyrinthEncountersProcessor>();
    }
}
