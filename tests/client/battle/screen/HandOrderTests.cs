using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Contracts;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Time;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>
/// The hand the player sees against the hand the battle logic holds, in a local battle answered by the logic: the
/// card layer plays the changes the real hand checks queue, at each battle speed, and a tap on the card standing
/// at a place in the row plays the card the logic holds at that place.
/// </summary>
[Collection(CardRequestsCollection.Name)]
public sealed class HandOrderTests : IDisposable
{
    private const float FrameSeconds = 0.02f;

    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = LocalBattle
        .Content()
        .Item(
            nameof(AbilityCoreDefinition),
            "drop",
            "_abilityLogic: DropCard",
            "_dropCardMode: Manual",
            "_dropCardRarity: [Bronze]",
            "_unavailableTooltip: { key: abilities.drop_unavailable, text: Not ready yet. }"
        )
        .Load();
    private readonly HeadlessHost _host = new(new PixelSize(1280, 720), TimeSpan.FromSeconds(FrameSeconds));
    private readonly Contexts _contexts = new();
    private LocalBattle? _battle;
    private CardsView? _cards;
    private HandHoldersView? _hand;
    private CardTapSystem? _taps;
    private AbilityUseSystem? _abilityTaps;
    private BattleEventSystems? _events;

    public void Dispose()
    {
        _cards?.Clean();
        _battle?.Dispose();
        _host.Dispose();
        _world.Dispose();
        _clock.Dispose();
    }

    private LocalBattle Battle => _battle!;

    private CardsView Cards => _cards!;

    private BattleArena Logic => Battle.Client.GetModule<BattleArena>(readOnly: true);

    // The battle's card layer stands on a scene of its own, as the battle screen's does, and hears of every card
    // from the first one dealt.
    private async Task Open(TimeScaleType speed)
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        _battle = new LocalBattle(_contexts, _world, meta, BattleWorld.Mission, developer: true);
        var drop = AbilityData.CreateFromDefinition(_world.Get<AbilityCoreDefinition>("drop"));
        foreach (var host in (BattleHost[])[Battle.Server, Battle.Client])
            host.GetModule<BattleArena>(readOnly: false).GetAtFraction(FractionId.Player1).Ability = drop;

        var scene = _host.Scenes.CreateScene("battle");
        var root = new SceneObject("Table");
        root.MoveToScene(scene);
        _hand = CardLayer.HandRow(root, "Local Hand", 0f);
        var cards = new SceneObject("Cards", root).AddComponent<CardsView>();
        cards.LocalHand = _hand;
        cards.RemoteHand = CardLayer.HandRow(root, "Remote Hand", 400f);
        cards.AnimationHand = CardLayer.HandRow(root, "Sort Row", 200f);
        cards.LocalTable = CardLayer.TableRow(root, "Local Table", -200f);
        cards.RemoteTable = CardLayer.TableRow(root, "Remote Table", 200f);
        cards.CardCasteln = CardLayer.CardTemplate;
        _cards = cards;
        _contexts.battle.ReplacePrimaryFractionId(FractionId.Player1);
        _contexts.global.ReplaceTimeScaleTypes(Enum.GetValues<RegimeType>().ToDictionary(type => type, _ => speed));
        _events = new BattleEventSystems(_contexts);
        _events.ActivateReactiveSystems();
        _events.Initialize();
        cards.Initialize(_contexts.battle, _contexts.global, null);

        Battle.Open();
        _taps = new CardTapSystem(_contexts.battle, _contexts.global);
        _abilityTaps = new AbilityUseSystem(_contexts.battle);
        SynchronizationContext.SetSynchronizationContext(Battle.Frames);
        PumpUntilTurn();
    }

    // A frame passes on the battle's clock and on the card layer's; the turn's banner hands on to the card phase, as
    // the battle screen's does, and the card phase ends when the card layer has played it.
    private void Step()
    {
        Battle.Clock.Step(FrameSeconds);
        _contexts.global.ReplaceTime(FrameSeconds, Battle.Clock.Time);
        _host.Step();
        Battle.Frames.Run();
        _abilityTaps!.Execute();
        _taps!.Execute();
        _taps.Cleanup();
        _events!.Execute();
        Battle.Frames.Run();
        if (Battle.State == ClientBattleState.TurnStart)
            Battle.Battle.SafeReplaceBattleState(ClientBattleState.CardsAnimation);
    }

    private void Pump(Func<bool> done, string what)
    {
        for (var frame = 0; frame < 20_000; frame++)
        {
            if (done())
                return;
            Step();
        }
        Assert.Fail("No " + what);
    }

    private void Steps(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
            Step();
    }

    private void PumpUntilTurnOrEnd()
    {
        Steps(5);
        Pump(
            () => Battle.State is ClientBattleState.End or ClientBattleState.Exit || PlayersTurnReady(),
            "turn of the player or end of the battle"
        );
        Steps(60);
    }

    private bool PlayersTurnReady() =>
        Battle.State == ClientBattleState.Turn
        && Battle.Battle.IsOwnerPlayerTurn()
        && !Cards.IsAnimationInProgress
        && !CardExtension.Locker.IsLocked
        && Battle.Battle.cardViewActions.Value.Count == 0;

    private void PumpUntilTurn()
    {
        // The answer to what was just done comes first.
        Steps(5);
        Pump(PlayersTurnReady, "turn of the player with its card phase played");
        // The last cards' moves and fades end.
        Steps(60);
    }

    private InstanceId[] LogicHand()
    {
        var side = Logic.GetAtFraction(FractionId.Player1);
        var table = side.TableCards.ToHashSet();
        return [.. side.HandCards.Select(card => card.Id).Where(id => !table.Contains(id))];
    }

    private void AssertHandAsTheLogicHolds(string when)
    {
        var hand = LogicHand();
        Assert.NotEmpty(hand);
        for (var i = 0; i < hand.Length; i++)
        {
            var view = Cards.GetCardView(hand[i]);
            Assert.True(view is not null, $"{when}: card {i} has no view");
            Assert.True(view.SceneObject.ActiveInHierarchy && view.Visible, $"{when}: card {i} is hidden");
            Assert.Equal(1f, view.CanvasGroup!.Alpha);
            Assert.Equal(i, view.Index);
            Assert.Equal(i, view.Entity!.cardIndex.Value);
            Assert.True(
                Vector3.Distance(_hand![i].Position, view.Transform.Position) < 0.5f,
                $"{when}: card {i} stands at {view.Transform.Position}, not on holder {i} at {_hand[i].Position}"
            );
        }
        var shown = Cards
            .ViewsOf(FractionId.Player1)
            .Where(view => view.SceneObject.ActiveInHierarchy && !hand.Contains(view.Id))
            .Where(view => !Cards.TableViewsOf(FractionId.Player1).Contains(view))
            .Select(view => $"#{view.Id} at {view.Transform.Position}");
        Assert.Empty(shown);
    }

    // The card the player sees on a holder of the row, as the pointer finds it there.
    private CardView ViewOnHolder(int place) =>
        Cards
            .ViewsOf(FractionId.Player1)
            .Single(view =>
                view.SceneObject.ActiveInHierarchy
                && Vector3.Distance(_hand![place].Position, view.Transform.Position) < 0.5f
            );

    private static void Tap(CardView view) =>
        typeof(CardView)
            .GetMethod("OnTap", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(view, null);

    [Theory]
    [InlineData(TimeScaleType.X1)]
    [InlineData(TimeScaleType.X2A)]
    [InlineData(TimeScaleType.X2)]
    public async Task After_a_dropped_card_and_the_card_dealt_for_it_the_row_is_the_logics_hand_and_a_tap_plays_the_card_seen(
        TimeScaleType speed
    )
    {
        await Open(speed);
        AssertHandAsTheLogicHolds("the first turn");

        Battle.Battle.AbilityUse();
        var targets = LogicHand()
            .Select((id, place) => (Card: _contexts.battle.GetEntityWithInstanceId(id)!, Place: place))
            .Where(entry => entry.Card.cardAbilityTarget.Value)
            .ToList();
        Assert.NotEmpty(targets);
        // The card nearest the middle of the row, so that cards stand on both sides of the gap it leaves.
        var middle = LogicHand().Length / 2;
        var dropped = targets.MinBy(entry => Math.Abs(entry.Place - middle));
        var droppedId = dropped.Card.instanceId.Value;
        var before = LogicHand();
        Tap(ViewOnHolder(dropped.Place));
        Pump(() => !LogicHand().Contains(droppedId), "drop");
        PumpUntilTurn();

        var after = LogicHand();
        Assert.DoesNotContain(droppedId, after);
        Assert.Contains(after, id => !before.Contains(id));
        AssertHandAsTheLogicHolds("after the drop");

        TapPlacesOfTheRow();

        // Turns go on: each deals the hand afresh, merges and all, and the row follows it.
        var turns = 1;
        while (turns < 4)
        {
            Battle.Battle.SafeReplaceBattleState(ClientBattleState.TurnSend);
            PumpUntilTurnOrEnd();
            if (Battle.State != ClientBattleState.Turn)
                break;
            turns++;
            AssertHandAsTheLogicHolds($"turn {turns}");
            TapPlacesOfTheRow();
        }
        Assert.True(turns >= 3, $"the battle ended after {turns} turns");
    }

    // The developer's hand window takes a card out of the middle of the hand and asks for a card the hand's last card
    // would not merge with; the logic deals it at the end of the hand, and there the row shows it.
    [Theory]
    [InlineData(TimeScaleType.X1)]
    [InlineData(TimeScaleType.X2)]
    public async Task After_the_developers_hand_swap_the_new_card_stands_last_as_in_the_logics_hand(TimeScaleType speed)
    {
        await Open(speed);
        var before = LogicHand();
        var side = Logic.GetAtFraction(FractionId.Player1);
        var dropped = before[before.Length / 2];
        var last = side.HandCards.Single(card => card.Id == before[^1]);
        var hero = side.AliveCharacters.First();
        var added = hero.CharacterDefinition!.GetAllCards(hero.Character!.UltLevel)!
            .First(card => card.Level != SkillLevel.Ult && !Equals(card, last.CardDefinition));
        _ = new BattleArena.ReplaceCardsInHand
        {
            FractionId = FractionId.Player1,
            DropCards = [dropped],
            NewCards = [new BattleArena.ReplaceCardData { CharacterId = hero.Id, SkillDefinition = added }],
        }.Sent();
        Pump(() => !LogicHand().Contains(dropped), "swap");
        PumpUntilTurn();

        var after = LogicHand();
        Assert.Equal([.. before.Where(id => id != dropped)], after[..^1]);
        var dealt = Logic.GetAtFraction(FractionId.Player1).HandCards.Single(card => card.Id == after[^1]);
        Assert.Same(added, dealt.CardDefinition);
        AssertHandAsTheLogicHolds("after the swap");
        TapPlacesOfTheRow();
    }

    // Every third place of the row from its end plays the card the logic holds there.
    private void TapPlacesOfTheRow()
    {
        for (var place = LogicHand().Length - 1; place >= 0; place -= 3)
        {
            var hand = LogicHand();
            var sent = Battle.Sent.Count;
            Tap(ViewOnHolder(place));
            Pump(() => Battle.Sent.Count > sent, "card sent");
            var request = Assert.IsType<BattleArena.CardToTable>(Battle.Sent[sent]);
            Assert.Equal(hand[place], request.CardId);
            PumpUntilTurn();
            AssertHandAsTheLogicHolds($"after the card of place {place} went to the table");
        }
    }
}
