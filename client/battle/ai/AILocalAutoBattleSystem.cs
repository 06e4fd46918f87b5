using Pellar.Entities;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Client.Battle.AI;

/// <summary>Follows the auto-battle switch: on, it cancels a pending ability; off in the player's turn, it idles the AI.</summary>
public sealed class AILocalAutoBattleSystem(GlobalContext global, BattleContext battle, IAiController ai)
    : ReactiveSystem<GlobalEntity>(global),
        IInitializeSystem
{
    public void Initialize() => Apply();

    protected override Collector<GlobalEntity> GetTrigger(Context<GlobalEntity> context) =>
        context.CreateCollector(GlobalMatcher.AiAutoBattle.AddedOrRemoved());

    protected override bool Filter(GlobalEntity entity) => true;

    protected override void Execute(List<GlobalEntity> entities) => Apply();

    private void Apply()
    {
        if (global.hasAiAutoBattle && global.aiAutoBattle.Value)
            battle.AbilityUseCancel();
        else if (battle.hasCurrentFractionId && battle.IsOwnerPlayerTurn())
            ai.ResetAIFlags();
    }
}
