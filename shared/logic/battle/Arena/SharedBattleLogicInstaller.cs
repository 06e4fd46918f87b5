using Shared.Logic.Battle.Effects.Tags;
using Shared.Logic.Battle.Effects.Targets;

namespace Shared.Logic.Battle.Arena;

/// <summary>
/// Registers the battle's services and handlers in the logic container, each once under all its interfaces. The hub
/// runs handlers of equal priority in registration order, so the order here is part of the battle rules.
/// </summary>
public sealed class SharedBattleLogicInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<DefaultCardsGenerator>();
        containerBuilder.RegisterAllInterfacesSingle<TutorialCardsGenerator>();
        containerBuilder.RegisterAllInterfacesSingle<BattleLogicCalculator>();
        containerBuilder.RegisterAllInterfacesSingle<ComboCalculator>();
        containerBuilder.RegisterAllInterfacesSingle<UltCalculator>();
        containerBuilder.RegisterAllInterfacesSingle<BattleMechanicsService>();
        // The bot team generator belongs here in the order; the bots' installer registers it with the bots.
        containerBuilder.RegisterAllInterfacesSingle(StatusHandlers.Refresher);
        containerBuilder.RegisterAllInterfacesSingle<StartupCardsGenerator>();
        containerBuilder.RegisterAllInterfacesSingle<CardsMerger>();
        BindMissionControllers(containerBuilder);
        BindItemControllers(containerBuilder);
        containerBuilder.RegisterAllInterfacesSingle<BattleHub>();
    }

    public void BindMissionControllers(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<MissionWaveStepHandler>();
        containerBuilder.RegisterAllInterfacesSingle<MissionService>();
    }

    /// <summary>
    /// Target strategies and best targets, the two registered fraction abilities, the attack tags and damage rules,
    /// the other tags with the status block among them, and then the status processors.
    /// </summary>
    public void BindItemControllers(IContainerBuilder containerBuilder)
    {
        TargetHandlers.Register(containerBuilder);
        // The upgrade and swap abilities stay out: no fraction ability of the game uses them.
        containerBuilder.RegisterAllInterfacesSingle<AbilitySortCardsHandler>();
        containerBuilder.RegisterAllInterfacesSingle<AbilityDropCardHandler>();
        TagHandlers.RegisterBeforeStatusBlock(containerBuilder);
        containerBuilder.RegisterAllInterfacesSingle(StatusHandlers.StatusBlock);
        TagHandlers.RegisterAfterStatusBlock(containerBuilder);
        foreach (var processor in StatusHandlers.Processors)
            containerBuilder.RegisterAllInterfacesSingle(processor);
    }
}
