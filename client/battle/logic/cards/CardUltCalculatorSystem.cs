using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic;

/// <summary>Recounts the heroes' ultimate points whenever a card goes to the table or leaves it.</summary>
public sealed class CardUltCalculatorSystem(BattleContext battle) : ReactiveSystem<BattleEntity>(battle)
{
    protected override Collector<BattleEntity> GetTrigger(Context<BattleEntity> context) =>
        context.CreateCollector(BattleMatcher.CardOnTable.AddedOrRemoved());

    protected override bool Filter(BattleEntity entity) => true;

    protected override void Execute(List<BattleEntity> entities) => battle.UpdateCharactersUlt();
}
