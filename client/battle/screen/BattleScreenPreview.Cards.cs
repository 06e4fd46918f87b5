using System.Numerics;
using Orlune.Configs.Contracts;
using Orlune.UI.Look;
using Orlune.UI.Preview;
using Pellar.UI;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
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
        var heroes = HandHeroes();
        var hand = new List<(BattleEntity Hero, SkillCardDefinition Card)>();
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = battle.CreateEntity();
            hero.AddCharacter(heroes[i]);
            hero.AddInstanceId((InstanceId)(100 + i));
            hero.AddFractionId(FractionId.Player1);
            hero.AddCharacterData(
                CharacterData.CreateFromDefinition(
                    new CharacterMetaData(heroes[i], 10, 3, 0, 1, null, SceneSlotIndexType.Any, null, null),
                    (InstanceId)(100 + i),
                    FractionId.Player1,
                    SceneSlotIndexType.Any,
                    null,
                    null,
                    null
                )
            );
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

    /// <summary>Taps the first hero's twin cards and then a card of the next hero onto the table: a combo of two.</summary>
    private static async Task PlayCombo(BattleContext battle, BattleEventSystems events)
    {
        var hand = battle.GetFractionCardsHand(FractionId.Player1).OrderBy(card => (int)card.instanceId.Value).ToList();
        var picks = new[] { hand[0], hand[1], hand[2] };
        for (var slot = 0; slot < picks.Length; slot++)
        {
            battle.CardToTable(picks[slot], slot, 0);
            events.Execute();
            for (var frame = 0; frame < 30; frame++)
                await Pellar.Frames.Frame.Next();
        }
    }

    /// <summary>
    /// Lifts the second of the twin cards and carries it a place over, as a finger does: the two swap places and the
    /// plus mark stands between them. The drag is held, not released, so nothing is sent.
    /// </summary>
    private static async Task DragBesideTwin(BattleScreen screen)
    {
        if (screen.Table.CardsView is not CardsView cards || cards.LocalHand is not { } hand)
            return;
        if (cards.GetCardView((InstanceId)201) is not { } dragged)
            return;
        cards.DragBegin();
        dragged.DragBegin();
        var target = hand[0].Position.X;
        for (var frame = 0; frame < 60; frame++)
        {
            await Pellar.Frames.Frame.Next();
            dragged.DragMove(new System.Numerics.Vector2(target, 0f), 20f);
        }
    }

    /// <summary>Holds a finger on the third card of the hand: its tooltip opens over the table.</summary>
    private static void HoldCard(BattleScreen screen)
    {
        if (screen.Table.CardsView is CardsView cards && cards.GetCardView((InstanceId)202) is { } held)
            held.LongTapBegin();
    }

    /// <summary>
    /// The player's turn plays out: a hero casts a card skill, and the strip over the arena names hero and skill;
    /// for an ultimate the hero's banner comes in as well.
    /// </summary>
    private static async Task Cast(PreviewStage stage, BattleScreen screen, bool ultimate)
    {
        var heroes = GameData
            .All<CharacterDefinition>()
            .Where(definition => definition.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .OrderBy(definition => definition.FileName, StringComparer.Ordinal)
            .ToList();
        var hero = heroes.First(definition => definition.GetUltCard(1) is not null);
        var target = heroes.FirstOrDefault(definition => !ReferenceEquals(definition, hero)) ?? hero;
        await Duel(stage, hero, target);
        SkillCardDefinition? card = ultimate
            ? hero.GetUltCard(1)
            : hero.GetAllCards(1)?.FirstOrDefault(each => !each.IsUlt);
        if (card is null)
            return;
        screen.OnTurnStart(true);
        screen.OnSkillCast(hero, card, ultimate);
        if (ultimate)
            screen.ShowUltCaster();
    }

    // The four heroes whose cards the hand deals.
    private static List<CharacterDefinition> HandHeroes() =>
        GameData
            .All<CharacterDefinition>()
            .Where(definition => definition.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .Where(definition => (definition.GetAllCards(1) ?? []).Any(card => !card.IsUlt))
            .OrderBy(definition => definition.FileName, StringComparer.Ordinal)
            .Take(4)
            .ToList();

    // Where each figure's feet stand, as shares of the arena, and how large it is drawn: two rows a side, the back
    // row higher up and a little smaller, clear of the hand and the table slots under them.
    private static readonly (float X, float Y, float Scale)[] PlayerPlaces =
    [
        (0.15f, 0.24f, 1f),
        (0.33f, 0.26f, 1f),
        (0.23f, 0.40f, 0.85f),
        (0.40f, 0.42f, 0.85f),
    ];

    private static readonly (float X, float Y, float Scale)[] EnemyPlaces =
    [
        (0.75f, 0.28f, 1.05f),
        (0.62f, 0.42f, 0.85f),
        (0.85f, 0.46f, 0.85f),
    ];

    /// <summary>
    /// The two sides on the arena behind the HUD: the heroes of the hand on the left, facing the land's creatures on
    /// the right, with the wave's boss at their front when there is one.
    /// </summary>
    private static async Task Lineup(PreviewStage stage, CharacterDefinition? boss)
    {
        var creatures = GameData
            .All<CharacterDefinition>()
            .Where(definition => definition.FileName.StartsWith("enemy_", StringComparison.Ordinal))
            .Where(definition => definition.Element == Shared.Definitions.Battle.ElementType.Fire)
            .OrderBy(definition => definition.FileName, StringComparer.Ordinal)
            .Take(boss is null ? EnemyPlaces.Length : EnemyPlaces.Length - 1);
        CharacterDefinition[] enemies = boss is null ? [.. creatures] : [boss, .. creatures];
        var places = HandHeroes()
            .Select((hero, index) => (hero, PlayerPlaces[index], Enemy: false))
            .Concat(enemies.Select((enemy, index) => (hero: enemy, EnemyPlaces[index], Enemy: true)))
            // The back row is drawn first, so the front row stands before it.
            .OrderByDescending(place => place.Item2.Y)
            .ToList();
        var nodes = places
            .Select(place =>
            {
                var (x, y, scale) = place.Item2;
                var node = Ui.Box(place.hero.FileName);
                node.Rect().Set(new Vector2(x, y), new Vector2(x, y), new Vector2(0.5f, 0f), Vector2.Zero, FigureBox);
                // The enemies' side faces the other way.
                node.Object.Transform.LocalScale = new Vector3(place.Enemy ? -scale : scale, scale, 1f);
                return node;
            })
            .ToArray();
        var canvas = Ui.Canvas("Preview Sides", nodes).Set(c => c.SortingOrder = -900).With<ScreenFit>().Object;
        canvas.MoveToScene(stage.UiScene);
        var assets = new ShippedPreviewAssets();
        for (var i = 0; i < nodes.Length; i++)
        {
            var holder = nodes[i].Object.AddComponent<MetaCharacterRootView>();
            holder.Configure(MetaCharacterViewPointType.MetaGameScreen, MetaCharacterTapMode.Default);
            await holder.LoadCharacter(assets, Figure(places[i].hero));
        }
    }

    // A creature has no figure of its own for the menus; the one drawn from its battle figure's parts stands in.
    private static Pellar.Assets.AssetReference Figure(CharacterDefinition character) =>
        character.MetaCasteln.IsSet
            ? character.MetaCasteln
            : new(
                Views.HeroTemplates.LobbyKeyPrefix + character.Casteln.AssetGuid[Views.HeroTemplates.KeyPrefix.Length..]
            );

    private static readonly Vector2 FigureBox = new(340f, 420f);

    // The caster on the left and its target on the right, facing each other on the ground under the banner.
    private static async Task Duel(PreviewStage stage, CharacterDefinition caster, CharacterDefinition target)
    {
        var left = Ui.Box("Caster").Pin(new Vector2(0.32f, 0.2f), Vector2.Zero, new Vector2(340f, 420f));
        var right = Ui.Box("Target").Pin(new Vector2(0.68f, 0.2f), Vector2.Zero, new Vector2(340f, 420f));
        var holders = new[]
        {
            left.Object.AddComponent<MetaCharacterRootView>(),
            right.Object.AddComponent<MetaCharacterRootView>(),
        };
        var canvas = Ui.Canvas("Preview Heroes", left, right).Set(c => c.SortingOrder = -900).With<ScreenFit>().Object;
        canvas.MoveToScene(stage.UiScene);
        // The target's side faces the other way.
        right.Object.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var assets = new ShippedPreviewAssets();
        foreach (var holder in holders)
            holder.Configure(MetaCharacterViewPointType.MetaGameScreen, MetaCharacterTapMode.Default);
        await holders[0].LoadCharacter(assets, caster);
        await holders[1].LoadCharacter(assets, target);
    }

    private static AbilityData? PreviewAbility() =>
        GameData
            .All<AbilityCoreDefinition>()
            .OrderBy(ability => ability.FileName, StringComparer.Ordinal)
            .FirstOrDefault()
            is { } definition
            ? new AbilityData { Definition = definition, CurrentCooldown = 0 }
            : null;

    // The developer's card-hand window over the dealt hand, with the heroes' cards on offer and one selected.
    private static void OpenDeveloperCards(BattleContext battle, BattleScreen screen)
    {
        var heroes = battle.GetFractionCardsHand(FractionId.Player1).Where(card => card.hasCard).ToList();
        var hand = heroes.Select(card =>
            Quellmark.Client.Core.Cheats.ChooseCardInHandWindow.Describe(
                card.card.Data.CardDefinition!,
                card.card.CharacterEntity.character.Value,
                card.card.CharacterEntity.instanceId.Value,
                card.card.Data.Id
            )
        );
        var offered = heroes
            .Select(card => card.card.CharacterEntity)
            .Distinct()
            .SelectMany(hero =>
                (hero.character.Value.GetAllCards(1) ?? []).Select(card =>
                    Quellmark.Client.Core.Cheats.ChooseCardInHandWindow.Describe(
                        card,
                        hero.character.Value,
                        hero.instanceId.Value,
                        null
                    )
                )
            );
        var window = Quellmark.Client.Core.Cheats.ChooseCardInHandWindow.Open(screen.SceneObject, hand, offered, 8);
        window.ClickAvailableCard(1);
    }
}
