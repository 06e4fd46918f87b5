using Shared.Bot.Battle;
using Shared.Bot.Battle.Strategies;
using Shared.Bot.Generation;

namespace Shared.Bot;

/// <summary>Registers the bots' services: the card-play strategy factory, the battle AI worker and the team generator.</summary>
public sealed class SharedBotInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder builder)
    {
        builder.RegisterAllInterfacesSingle<BattleStrategyFactory>();
        builder.RegisterAllInterfacesSingle<BattleAIWorker>();
        // The generator keeps its own equipment roller, so the container needs no equipment service for it.
        builder.RegisterAllInterfacesSingle(new BotsGenerator(new EquipmentController()));
    }
}
