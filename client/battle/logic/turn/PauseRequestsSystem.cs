using Pellar.Entities;
using Shared.Client;

namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// Keeps the connections handing in the server's messages: whenever the battle's pause-requests flag comes or goes,
/// and when the battle starts and ends, message handling is switched back on.
/// </summary>
public sealed class PauseRequestsSystem(BattleContext battle, ISharedLogicService sharedLogic)
    : ReactiveSystem<BattleEntity>(battle),
        IInitializeSystem,
        ITearDownSystem
{
    public void Initialize() => sharedLogic.SuspendHandlers(false);

    public void TearDown() => sharedLogic.SuspendHandlers(false);

    protected override Collector<BattleEntity> GetTrigger(Context<BattleEntity> context) =>
        context.CreateCollector(BattleMatcher.PauseRequests.AddedOrRemoved());

    protected override bool Filter(BattleEntity entity) => true;

    protected override void Execute(List<BattleEntity> entities) => sharedLogic.SuspendHandlers(false);
}
