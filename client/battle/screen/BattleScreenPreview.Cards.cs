using Orlune.Configs;
using Orlune.Configs.Contracts;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class BattleScreenPreview
{
    /// <summary>
    /// Deals the local player a hand of shipped cards, two of them twins side by side, through the card layer's
    /// playback of a card phase, and waits until the turn is back.
    /// </summary>
    private static async Task DealHand(BattleContext battle)
    {
        if (!battle.hasCardFactory)
            battle.SetCardFactory(new CardFactory(battle));
        var heroes = GameData
            .All<CharacterDefinition>()
            .Where(definition => definition.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .Where(definition => (definition.GetAllCards(1) ?? []).Any(card => !card.IsUlt))
            .OrderBy(definition => definition.FileName, StringComparer.Ordinal)
            .Take(4)
            .ToList();
        var hand = new List<(BattleEntity Hero, SkillCardDefinition Card)>();
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = battle.CreateEntity();
            hero.AddCharacter(heroes[i]);
            hero.AddInstanceId((InstanceId)(100 + i));
            hero.AddFractionId(FractionId.Player1);
            var cards = heroes[i].GetAllCards(1)!.Where(card => !card.IsUlt).ToList();
            hand.Add((hero, cards[0]));
            if (i == 0)
                hand.Add((hero, cards[0]));
        }
        if (heroes.Count > 1 && heroes[1].GetUltCard(1) is { } ult)
            hand.Add((battle.GetEntityWithInstanceId((InstanceId)101)!, ult));
        var order = hand.Select((_, index) => (InstanceId)(200 + index)).ToArray();
        var actions = new List<ICardViewAction>();
        for (var i = 0; i < hand.Count; i++)
        {
            var (hero, card) = hand[i];
            var data = new SkillCardData(order[i], card, hero.instanceId.Value, 0);
            battle.cardFactory.Value.Create(hero, data, FractionId.Player1);
            actions.Add(
                new CardCreateViewAction
                {
                    FractionId = FractionId.Player1,
                    CardsOrder = order,
                    Card = data,
                }
            );
        }
        battle.ReplaceCardViewActions(actions);
        battle.SafeReplaceBattleState(ClientBattleState.CardsAnimation);
        var deadline = 600;
        while (battle.battleState.Value != ClientBattleState.Turn && deadline-- > 0)
            await Pellar.Frames.Frame.Next();
        battle.SafeReplaceBattleState(ClientBattleState.Turn);
    }
}
