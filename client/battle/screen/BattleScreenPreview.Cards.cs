using System.Numerics;
using Orlune.Configs.Contracts;
using Orlune.UI.Look;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Pellar.Templates;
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
    /// <summary>The hero and the card of the first battle's merge lesson, the twins its hand holds.</summary>
    private static (CharacterDefinition Hero, SkillCardDefinition Card) LessonTwins()
    {
        var pair = Meta.Tutorial.TutorialPreviews.FindMergeLesson(LessonStage, LessonStep).Cards[0];
        return ((CharacterDefinition)pair.CharacterDef!, pair.CardDef!);
    }

    private const string LessonStage = "stage_main_gate";
    private const string LessonStep = "merge_cards";

    /// <summary>
    /// Deals the local player a hand of shipped cards, two of them twins side by side, through the card layer's
    /// playback of a card phase, and waits until the turn is back. Given the <paramref name="twins"/> of a lesson,
    /// their hero leads the hand and the twins are that card, with the next hero's card between them, as the first
    /// battle's second hand holds them.
    /// </summary>
    private static async Task DealHand(
        BattleContext battle,
        (CharacterDefinition Hero, SkillCardDefinition Card)? twins = null
    )
    {
        if (!battle.hasCardFactory)
            battle.SetCardFactory(new CardFactory(battle));
        var heroes = HandHeroes(twins?.Hero);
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
            hand.Add((hero, i == 0 && twins is { Card: var twin } ? twin : cards[0]));
        }
        hand.Insert(twins is null ? 1 : 2, hand[0]);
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

    /// <summary>
    /// The first battle's merge lesson over the lesson's hand: its arrow travels from the first twin to the second,
    /// over the card between them.
    /// </summary>
    private static async Task MergeLesson(PreviewStage stage, BattleContext battle, BattleScreen screen)
    {
        if (screen.Table.CardsView is not CardsView cards)
            return;
        if (cards.GetCardView((InstanceId)200) is not { } first || cards.GetCardView((InstanceId)202) is not { } twin)
            return;
        // The travelling arrow fixes its ends when it is shown, so the dealt cards first slide into their places,
        // as they have by the second turn in play.
        for (var frame = 0; frame < 60; frame++)
            await Pellar.Frames.Frame.Next();
        await Meta.Tutorial.TutorialPreviews.MergeLesson(
            stage,
            battle,
            LessonStage,
            LessonStep,
            first.SceneObject,
            twin.SceneObject
        );
    }

    /// <summary>Holds a finger on the third card of the hand: its tooltip opens over the table.</summary>
    private static void HoldCard(BattleScreen screen)
    {
        if (screen.Table.CardsView is CardsView cards && cards.GetCardView((InstanceId)202) is { } held)
            held.LongTapBegin();
    }

    /// <summary>
    /// The player's turn plays out over both sides in their places: the front hero has stepped up to the foremost
    /// creature and is caught at the blow of its card, with the strip over the arena naming hero and skill. For an
    /// ultimate the scenery has gone dark behind the figures, the hero strikes from its place and its banner comes in
    /// while the bars are away.
    /// </summary>
    private static async Task Cast(PreviewStage stage, BattleScreen screen, bool ultimate)
    {
        var heroes = HandHeroes();
        // The ultimate's banner comes in over the left of the arena; its caster is one that stands clear of it.
        var hero = ultimate ? heroes.Last(definition => definition.GetUltCard(1) is not null) : heroes[0];
        SkillCardDefinition? card = ultimate
            ? hero.GetUltCard(1)
            : hero.GetAllCards(1)?.FirstOrDefault(each => !each.IsUlt);
        if (card is null)
            return;
        var figures = await Lineup(stage, null, caster: ultimate ? null : hero);
        var caster = figures.First(figure => ReferenceEquals(figure.Hero, hero));
        PoseAt(caster.Holder, ultimate ? UltimateClip : StrikeClip, "hit");
        if (!ultimate)
        {
            var target = figures.Where(figure => figure.Enemy).MinBy(figure => figure.Depth)!;
            PoseAt(target.Holder, HitClip, null);
            DamageNumber(target.Bars, StrikeDamage);
        }
        screen.OnTurnStart(true);
        screen.OnSkillCast(hero, card, ultimate);
        if (!ultimate)
            return;
        // The ultimate turns the scenery black and hides it; the figures stand on the dark, and their bars have made
        // way for the banner, as the ultimate's graph fades them while it stands.
        foreach (var root in stage.UiScene.RootObjects.Where(root => root.Name == ArenaName))
            root.SetActive(false);
        foreach (var figure in figures)
            if (figure.Bars.GetComponentInChildren<Views.CharacterInfoView>() is { CanvasGroup: { } group })
                group.Alpha = 0f;
        screen.ShowUltCaster();
    }

    private const int StrikeDamage = 312;

    // Where the blow's number stands over the bars of the hero it hit.
    private static readonly Vector2 NumberOverBars = new(0f, 88f);

    /// <summary>The battle's own damage number of a blow, as it rises over the bars of the hero it hit.</summary>
    private static void DamageNumber(SceneObject bars, int damage)
    {
        var number = Views.BattleCharacterTemplate.FlyText.Instantiate(bars);
        number
            .GetOrAddComponent<RectTransform>()
            .Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), NumberOverBars, Vector2.Zero);
        var canvas = number.GetComponentInChildren<Canvas>(includeInactive: true)!;
        canvas.RenderMode = CanvasRenderMode.Screen;
        canvas.Transform.LocalScale = new Vector3(BarsScale, BarsScale, 1f);
        var fly = number.GetComponent<Views.FlyText>()!;
        foreach (var variant in fly.Texts)
        {
            var shown = variant.Name == fly.DefaultName;
            variant.Root.SceneObject.SetActive(shown);
            variant.Root.Alpha = 1f;
            foreach (var text in variant.Texts)
                text.Text = damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private const string StrikeClip = "Skill1";
    private const string UltimateClip = "Skill4";
    private const string HitClip = "Hit";

    /// <summary>
    /// Holds the figure still in <paramref name="clip"/>, at the moment of its <paramref name="moment"/> event or,
    /// without one, halfway through.
    /// </summary>
    private static void PoseAt(MetaCharacterRootView holder, string clip, string? moment)
    {
        if (
            holder.Instance?.Animation is not { IsInitialised: true } animation
            || animation.Data?.FindClip(clip) is not { } data
        )
            return;
        var time = data.Events.Events.FirstOrDefault(each => each.Name == moment) is { } found
            ? found.Time
            : data.Duration / 2f;
        // Cleared first, so that no mix from the idle clip is left waiting on a clock that stands still.
        animation.State.ClearTrack(0);
        var entry = animation.State.SetAnimation(0, data, loop: false);
        entry.TrackTime = time;
        entry.TimeScale = 0f;
        animation.Advance(0f);
    }

    // The four heroes whose cards the hand deals, the lead first when one is given.
    private static List<CharacterDefinition> HandHeroes(CharacterDefinition? lead = null) =>
        GameData
            .All<CharacterDefinition>()
            .Where(definition => definition.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .Where(definition => (definition.GetAllCards(1) ?? []).Any(card => !card.IsUlt))
            .OrderBy(definition => !ReferenceEquals(definition, lead))
            .ThenBy(definition => definition.FileName, StringComparer.Ordinal)
            .Take(4)
            .ToList();

    // Where each figure's feet stand, as shares of the arena, and how large it is drawn: two rows a side, the back
    // row higher up and a little smaller, clear of the hand and the table slots under them.
    private static readonly (float X, float Y, float Scale)[] PlayerPlaces =
    [
        (0.15f, 0.20f, 1f),
        (0.33f, 0.21f, 1f),
        (0.23f, 0.32f, 0.85f),
        (0.415f, 0.33f, 0.85f),
    ];

    private static readonly (float X, float Y, float Scale)[] EnemyPlaces =
    [
        (0.72f, 0.24f, 1.05f),
        (0.615f, 0.35f, 0.85f),
        (0.86f, 0.41f, 0.85f),
    ];

    /// <summary>A figure of the preview's arena, on the player's side or the enemy's.</summary>
    private sealed record Placed(
        CharacterDefinition Hero,
        MetaCharacterRootView Holder,
        bool Enemy,
        SceneObject Bars,
        float Depth
    );

    // Where a melee caster stands at its blow: just before the foremost creature, facing it.
    private static readonly (float X, float Y, float Scale) StrikePlace = (0.51f, 0.2f, 1f);

    /// <summary>
    /// The two sides on the arena behind the HUD: the heroes of the hand on the left, facing the land's creatures on
    /// the right, with the wave's boss at their front when there is one. Each figure has its bars over its head, as
    /// in battle; a <paramref name="caster"/> stands at its blow before the foremost creature instead of its place,
    /// and a <paramref name="lead"/> of the hand stands first.
    /// </summary>
    private static async Task<List<Placed>> Lineup(
        PreviewStage stage,
        CharacterDefinition? boss,
        CharacterDefinition? caster = null,
        CharacterDefinition? lead = null
    )
    {
        var creatures = GameData
            .All<CharacterDefinition>()
            .Where(definition => definition.FileName.StartsWith("enemy_", StringComparison.Ordinal))
            .Where(definition => definition.Element == Shared.Definitions.Battle.ElementType.Fire)
            .OrderBy(definition => definition.FileName, StringComparer.Ordinal)
            .Take(boss is null ? EnemyPlaces.Length : EnemyPlaces.Length - 1);
        CharacterDefinition[] enemies = boss is null ? [.. creatures] : [boss, .. creatures];
        var places = HandHeroes(lead)
            .Select(
                (hero, index) =>
                    (hero, Place: ReferenceEquals(hero, caster) ? StrikePlace : PlayerPlaces[index], Enemy: false)
            )
            .Concat(enemies.Select((enemy, index) => (hero: enemy, Place: EnemyPlaces[index], Enemy: true)))
            // The back row is drawn first, so the front row stands before it.
            .OrderByDescending(place => place.Place.Y)
            .ToList();
        var nodes = places
            .Select(place =>
            {
                var (x, y, scale) = place.Place;
                var node = Ui.Box(place.hero.FileName);
                node.Rect().Set(new Vector2(x, y), new Vector2(x, y), new Vector2(0.5f, 0f), Vector2.Zero, FigureBox);
                // The enemies' side faces the other way.
                node.Object.Transform.LocalScale = new Vector3(place.Enemy ? -scale : scale, scale, 1f);
                return node;
            })
            .ToArray();
        // The bars over every figure, drawn after all of them, as the battle draws its panels over the field.
        var bars = places
            .Select(place => Bars(place.hero, place.Place, place.Enemy, ReferenceEquals(place.hero, boss)))
            .ToArray();
        var canvas = Ui.Canvas("Preview Sides", [.. nodes, .. bars])
            .Set(c => c.SortingOrder = -900)
            .With<ScreenFit>()
            .Object;
        canvas.MoveToScene(stage.UiScene);
        var assets = new ShippedPreviewAssets();
        var placed = new List<Placed>();
        for (var i = 0; i < nodes.Length; i++)
        {
            var holder = nodes[i].Object.AddComponent<MetaCharacterRootView>();
            holder.Configure(MetaCharacterViewPointType.MetaGameScreen, MetaCharacterTapMode.Default);
            await holder.LoadCharacter(assets, Figure(places[i].hero));
            if (HeadTop(holder, nodes[i].Object) is { } top)
                bars[i].Rect().AnchoredPosition = top + new Vector2(0f, BarsLift * places[i].Place.Scale);
            placed.Add(new Placed(places[i].hero, holder, places[i].Enemy, bars[i].Object, places[i].Place.Y));
        }
        KeepClear([.. places.Select(place => place.Place)], bars, SidesCanvas(stage));
        return placed;
    }

    /// <summary>
    /// Raises the bars as the battle's own layout does: the nearest panel first, then from the left, each rising just
    /// past the bars and status row of every panel placed before it, so that no hero's statuses lie on another hero's
    /// bars. The preview draws its sides flat, so the panels are compared where the sides' canvas draws them.
    /// </summary>
    private static void KeepClear(IReadOnlyList<(float X, float Y, float Scale)> places, Node[] bars, Vector2 canvas)
    {
        var order = Enumerable.Range(0, places.Count).OrderBy(i => places[i].Y).ThenBy(i => places[i].X);
        var placed = new List<Views.HeroBarLayout.Box>();
        foreach (var i in order)
        {
            var (x, y, scale) = places[i];
            var rect = bars[i].Rect();
            var size = BarsScale * scale;
            Views.HeroBarLayout.Box Part((Vector2 Min, Vector2 Max) block) =>
                new(
                    new Vector2(x, y) * canvas + rect.AnchoredPosition + block.Min * size,
                    new Vector2(x, y) * canvas + rect.AnchoredPosition + block.Max * size
                );
            for (var moved = true; moved; )
            {
                var rise = Rise(Part(Views.BattleCharacterTemplate.BarsBlock), placed);
                if (rise == 0f)
                    rise = Rise(Part(Views.BattleCharacterTemplate.StatusBlock), placed);
                rect.AnchoredPosition += new Vector2(0f, rise);
                moved = rise > 0f;
            }
            placed.Add(Part(Views.BattleCharacterTemplate.BarsBlock));
            placed.Add(Part(Views.BattleCharacterTemplate.StatusBlock));
        }
    }

    // How far a part must rise to clear the first placed part in its way, 0 when it is clear of them all.
    private static float Rise(Views.HeroBarLayout.Box part, List<Views.HeroBarLayout.Box> placed)
    {
        foreach (var obstacle in placed)
            if (Views.HeroBarLayout.RiseOver(part, obstacle) is > 0f and var rise)
                return rise;
        return 0f;
    }

    // The size of the sides' canvas, which keeps its 1920x1080 reference on the window's tighter side.
    private static Vector2 SidesCanvas(PreviewStage stage)
    {
        var screen = UiWorld.For(stage.Host).ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f)
            return new Vector2(1920f, 1080f);
        var aspect = screen.X / screen.Y;
        return aspect > 16f / 9f ? new Vector2(1080f * aspect, 1080f) : new Vector2(1920f, 1920f / aspect);
    }

    // How much larger than in the field's own units the bars are drawn, to match their size under the battle camera.
    private const float BarsScale = 1.2f;

    // Health left on each figure of the preview, as shares of its most, so the bars differ as they do in a fight.
    private static float HealthShare(CharacterDefinition hero) =>
        0.45f + 0.55f * (hero.FileName.Sum(letter => letter) % 100) / 100f;

    /// <summary>The battle's own panel over a figure, with its element, its health and, for the boss, its frame.</summary>
    private static Node Bars(CharacterDefinition hero, (float X, float Y, float Scale) place, bool enemy, bool boss)
    {
        var (x, y, scale) = place;
        var holder = Ui.Box(hero.FileName + " Bars");
        holder
            .Rect()
            .Set(
                new Vector2(x, y),
                new Vector2(x, y),
                new Vector2(0.5f),
                new Vector2(0f, FigureBox.Y * scale),
                Vector2.Zero
            );
        var panel = Views.BattleCharacterTemplate.InfoPanel(enemy).Instantiate(holder.Object);
        var canvas = panel.GetComponent<Canvas>()!;
        canvas.RenderMode = CanvasRenderMode.Screen;
        panel.Transform.LocalScale = new Vector3(BarsScale * scale, BarsScale * scale, 1f);
        panel
            .GetOrAddComponent<RectTransform>()
            .Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var view = panel.GetComponent<Views.CharacterInfoView>()!;
        if (boss)
            view.SetHealth(BossHealth.Current, BossHealth.Most);
        else
        {
            var most = 1000f + 40f * hero.FileName.Length;
            view.SetHealth(MathF.Round(most * HealthShare(hero)), most);
        }
        view.SetElement(hero.Element);
        view.RefreshEffectsView(Statuses(hero), 0);
        foreach (var mark in view.BossObjects)
            mark.SetActive(boss);
        return holder;
    }

    // None to four of the statuses a hero's panel shows, by the hero's name, so that the panels differ as in a fight.
    private static Shared.Logic.Battle.Effects.Statuses.StatusCollectionData Statuses(CharacterDefinition hero)
    {
        var shown = GameData
            .All<StatusCoreDefinition>()
            .Where(status => (status.HiddenType & TagHideType.OnChar) == 0)
            .OrderBy(status => status.FileName, StringComparer.Ordinal)
            .ToList();
        var count = hero.FileName.Sum(letter => letter) % 5;
        var statuses = new Shared.Logic.Battle.Effects.Statuses.StatusCollectionData();
        for (var i = 0; i < count && shown.Count > 0; i++)
            statuses.List.Add(
                new Shared.Logic.Battle.Effects.Statuses.StatusData
                {
                    Id = (InstanceId)(i + 1),
                    GroupId = (Shared.Logic.Battle.Actions.GroupId)(i + 1),
                    StatusDefinition = shown[(hero.FileName.Length + 3 * i) % shown.Count],
                    UntilTurn = 2 + i,
                }
            );
        return statuses;
    }

    // How far over the top of a figure its bars' point stands: the bars' lower edge clears the head.
    private const float BarsLift = 40f;

    /// <summary>
    /// The top of the figure at rest over the middle of its feet, as an offset from the foot of its box in the sides'
    /// canvas, or nothing while it draws no pictures.
    /// </summary>
    private static Vector2? HeadTop(MetaCharacterRootView holder, SceneObject box)
    {
        if (holder.Instance?.Animation is not { IsInitialised: true } animation)
            return null;
        var bounds = Rendering.Effects.SkeletonBounds.Local(animation.Renderer);
        if (bounds.Size.Y <= 0f)
            return null;
        // A figure in a canvas is drawn this many canvas units to a unit of its rig.
        var units = animation.SceneObject.GetComponent<Pellar.Skeletons.CanvasSkeleton>()?.Scale ?? 1f;
        var top = animation.Transform.TransformPoint(new Vector3(bounds.Center.X, bounds.Max.Y, 0f) * units);
        var local = box.Transform.InverseTransformPoint(top);
        var scale = box.Transform.LocalScale;
        return new Vector2(local.X * scale.X, local.Y * scale.Y);
    }

    // A creature has no figure of its own for the menus; the one drawn from its battle figure's parts stands in.
    private static Pellar.Assets.AssetReference Figure(CharacterDefinition character) =>
        character.MetaCasteln.IsSet
            ? character.MetaCasteln
            : new(
                Views.HeroTemplates.LobbyKeyPrefix + character.Casteln.AssetGuid[Views.HeroTemplates.KeyPrefix.Length..]
            );

    private static readonly Vector2 FigureBox = new(340f, 420f);

    private static AbilityData? PreviewAbility() =>
        GameData
            .All<AbilityCoreDefinition>()
            .OrderBy(ability => ability.FileName, StringComparer.Ordinal)
            .FirstOrDefault()
            is { } definition
            ? new AbilityData { Definition = definition, CurrentCooldown = 0 }
            : null;

    // The developer's buttons, and the card-hand window over the dealt hand, with the heroes' cards on offer and one
    // selected.
    private static void OpenDeveloperCards(BattleContext battle, BattleScreen screen)
    {
        Quellmark.Client.Core.Cheats.DeveloperBattleButtons.AddTo(screen, battle);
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
