using Orlune.Configs.Contracts;

namespace Quellmark.Client.Battle.Logic.Predict;

/// <summary>Lookups shared by the prediction and the target highlights.</summary>
internal static class PredictExtensions
{
    /// <summary>Whether a card was put on the table last and is still remembered.</summary>
    public static bool HasLastCard(this BattleContext context) =>
        context.hasLastCardId && context.lastCardId.Value != InstanceId.None;

    public static BattleEntity? FindCard(this BattleContext context, InstanceId id) =>
        context
            .GetGroup(BattleMatcher.AllOf(BattleMatcher.Card, BattleMatcher.InstanceId))
            .GetEntities()
            .FirstOrDefault(card => card.instanceId.Value == id);

    public static BattleEntity? FindHero(this BattleContext context, InstanceId id) =>
        context
            .GetGroup(BattleMatcher.AllOf(BattleMatcher.Character, BattleMatcher.InstanceId))
            .GetEntities()
            .FirstOrDefault(hero => hero.instanceId.Value == id);
}
