using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Contracts;
using Pellar.Time;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Requests;
using Shared.Contract;
using Shared.Definitions.Meta.Bots;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Requests;

/// <summary>
/// A side's hand check replayed on the client: each card change is performed on a real battle and queued for the
/// hand view with the side's hand order right after it.
/// </summary>
public sealed class HandReplayTests : IDisposable
{
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = new ContentBuilder().Battle().Load();
    private readonly Contexts _contexts = new();

    public void Dispose()
    {
        _contexts.Reset();
        _world.Dispose();
        _clock.Dispose();
    }

    private BattleContext Battle => _contexts.battle;

    // Two hand cards are moved and then merged, the hand is sorted back to front, and a sort step follows. A move of
    // the first card queued by an earlier check is there before the replay starts.
    [Fact]
    public async Task A_merge_takes_the_ult_effect_from_this_checks_moves_of_its_cards_and_an_end_sort_orders_the_hand()
    {
        var driver = new BattleDriver(BattleSandbox.Start(_world.Database));
        await driver.Open(BattleSetups.Mission(_world, BattleWorld.Mission));
        // The hands are dealt with the mission's first wave.
        var bot = _world.Get<BattleAIStrategyDefinition>(BattleWorld.PlayerBot);
        for (var step = 0; step < 20 && driver.Arena.GetAtFraction(FractionId.Player1).HandCards.Count < 2; step++)
            await driver.Step(bot);
        Battle.SetLocalProfileId("local");
        Battle.SetCardFactory(new CardFactory(Battle));
        Battle.SetCharacterFactory(new CharacterFactory(Battle, new BattleSceneTransforms()));
        Battle.SetBattleHost(driver.Host);
        Battle.SyncCharacters(driver.Arena);
        var side = driver.Arena.GetAtFraction(FractionId.Player1);
        var (first, second) = (side.HandCards[0], side.HandCards[1]);
        var heroId = first.CharacterId;
        var points = driver.Arena.CharacterAt(heroId)!.UltPoints;
        var merged = new SkillCardData((InstanceId)9001, first.CardDefinition!, heroId, 0);
        var earlier = new CardsMoveViewAction { MovedCardId = first.Id, AnimUltFx = true };
        Battle.ReplaceCardViewActions([earlier]);
        var sorted = side.HandCards.Prepend(merged).Reverse().ToList();

        IBattleRequest handler = new CardsValidationRequest(Battle, new BattleLogCollector());
        var check = Check(
            driver,
            new CardsMoveActionData
            {
                FractionId = FractionId.Player1,
                MovedCardId = first.Id,
                TargetId = heroId,
                UltPoints = points + 1,
            },
            new CardsMoveActionData
            {
                FractionId = FractionId.Player1,
                MovedCardId = second.Id,
                TargetId = heroId,
                UltPoints = points + 2,
            },
            new CardsMergeActionData
            {
                FractionId = FractionId.Player1,
                CardsToMerge = [first.Id, second.Id],
                NewCard = merged,
                TargetId = heroId,
                UltPoints = points + 3,
            },
            new CardsEndSortActionData { FractionId = FractionId.Player1, CardsOrder = sorted },
            new CardsSortActionData { FractionId = FractionId.Player1 }
        );

        Assert.True(handler.Process(check, new SharedMessage()));

        var queued = Battle.cardViewActions.Value;
        Assert.Equal(
            [
                (typeof(CardsMoveViewAction), true),
                (typeof(CardsMoveViewAction), false),
                (typeof(CardsMoveViewAction), false),
                (typeof(CardsMergeViewAction), true),
            ],
            queued.Take(4).Select(action => (action.GetType(), UltFx(action)))
        );
        var merge = (CardsMergeViewAction)queued[3];
        Assert.Equal((1, merged.Id), (merge.UltPoints, merge.NewCard?.Id));
        Assert.Equal([first.Id, second.Id], merge.MergedCardsId);
        // The merge's gain is taken off the hero's extra points until the hand view shows it.
        Assert.Equal(-1, Battle.GetEntityWithInstanceId(heroId)!.characterAdditionalUltPoints.Value);
        // The sort's own order becomes the hand, so the step after it already reads the sorted hand.
        var order = sorted.Select(card => card.Id).ToArray();
        Assert.Equal(order, ((CardsEndSortViewAction)queued[4]).CardsOrder);
        Assert.Equal(order, ((CardsSortViewAction)queued[5]).CardsOrder);
        Assert.Equal(6, queued.Count);
    }

    private static bool UltFx(ICardViewAction action) =>
        action switch
        {
            CardsMoveViewAction move => move.AnimUltFx,
            CardsMergeViewAction merge => merge.AnimUltFx,
            _ => false,
        };

    /// <summary>A hand check of side 1 answered with the given card changes, as one step.</summary>
    private static BattleArena.CardsValidation Check(BattleDriver driver, params IActionData[] actions)
    {
        var check = new BattleArena.CardsValidation();
        var answer = new BattleArena.CardsValidationResponse
        {
            FractionId = FractionId.Player1,
            Actions = [new BattleActionData { Actions = actions }],
        };
        check.SetResponse(driver.Host.Activator.Serialize(answer), driver.Host.Activator);
        return check;
    }
}
