/*
 * Checks a single card's view: its face, its reuse, its moves, its drop targets, its answer to a
 * tap and its greying while a drop is aimed. A test makes card entities through the layer's hand
 * or table helpers, asks the layer for their views, and acts on a view or on the battle's
 * components. It then steps the layer's time before reading the scene, since tweens and animations
 * started without waiting need those steps to finish. Views compared as a whole go through Face,
 * which turns the active objects into lines of text.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because the tap
/// test takes the static CardExtension.Locker, which a card test running beside it would also see.
/// </summary>
[Collection(CardRequestsCollection.Name)]
public sealed class CardViewTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so the layer starts empty every
    /// time and ids such as 1 and 2 can be used again in each test.
    /// </summary>
    private readonly CardLayer _layer = new();

    public void Dispose() => _layer.Dispose();

    /// <summary>
    /// Spoils the view's pose in several separate ways, then calls Init alone. A part that Init
    /// forgot to restore would fail its own assertion below.
    /// </summary>
    [Fact]
    public void A_pooled_view_given_a_new_card_stands_upright_in_place_face_up_and_rises_as_a_target_again()
    {
        var card = _layer.HandCard(1, 0);
        var view = _layer.View(card);
        view.Visible = true;
        view.SceneObject.SetActive(true);
        // The drop is started and not awaited. It advances as the layer is stepped, and one second
        // is given to it so that the body has left its resting place.
        view.DropAsync(TestContext.Current.CancellationToken, null).Forget();
        _layer.StepFor(1);
        // Front off, back on and zero width together are the pose of a card caught edge-on in the
        // middle of a turn.
        view.EnemyPlayerFront!.SetActive(false);
        view.BackObject!.SetActive(true);
        view.RotateTransform!.LocalScale = new Vector3(0f, 1f, 1f);

        // Another card with another id and index goes into the same view, with no clean-up call in
        // between.
        view.Init(_layer.Battle, _layer.LocalHand, _layer.Cards, _layer.HandCard(2, 1), _layer.Global, isPrimary: true);

        var body = view.DropAnimation!.Target!;
        Assert.False(view.IsDropped);
        Assert.Equal(0f, body.LocalPosition.Y);
        Assert.Equal(Quaternion.Identity, body.LocalRotation);
        Assert.False(view.BackObject.ActiveSelf);
        Assert.True(view.PrimaryPlayerFront!.ActiveSelf);
        Assert.Equal(Vector3.One, view.RotateTransform.LocalScale);
        view.SceneObject.SetActive(true);
        // The height is read after Init and before the aim, so the rise is measured from wherever
        // the view now stands and not from an assumed zero.
        var y = view.Transform.LocalPosition.Y;
        view.OnCardAbilityTarget(card, true);
        _layer.StepFor(0.5);
        Assert.Equal(y + view.TargetCardMoveY, view.Transform.LocalPosition.Y, 2);
    }

    // A view from the pool keeps its last card's face until it is set up again: set up for another card of another
    // hero, it must show exactly what a view made for that card shows.
    [Fact]
    public void A_reused_view_shows_its_new_card_exactly_as_a_fresh_view_does()
    {
        _layer.UseKitArt();
        var database = Quellmark.Client.Meta.Finance.Previews.ShippedProfile.Open().Database;
        // The two heroes differ in element, so a picture or tint left over from the first hero has
        // a chance to show up in the comparison.
        var heroes = database.All<CharacterCoreDefinition>().DistinctBy(hero => hero.Element).Take(2).ToList();
        var skills = database.All<SkillCardDefinition>().ToList();
        // The first skill has the most tags on its card and the second has fewer and a different
        // level. Going from more to fewer is the hard direction: chips lit for the first card have
        // to be switched off again.
        var first = skills.MaxBy(TagsOnCard)!;
        var second = skills.First(skill => skill.Level != first.Level && TagsOnCard(skill) < TagsOnCard(first));
        var firstHero = _layer.Table.AddHero(300, FractionId.Player1);
        firstHero.ReplaceCharacter(heroes[0]);
        var secondHero = _layer.Table.AddHero(301, FractionId.Player1);
        secondHero.ReplaceCharacter(heroes[1]);
        // The definition is put on the card's data after the entity is made and before Init gets
        // the card, so the view is set up from the chosen skill.
        BattleEntity Card(int id, SkillCardDefinition skill, BattleEntity hero)
        {
            var card = _layer.Table.Card(id, hero);
            card.card.Data.CardDefinition = skill;
            return card;
        }
        // Instantiates the template directly, so a view made here cannot carry anything over from
        // an earlier card.
        CardView Made() => CardView.Template.Instantiate<CardView>(_layer.Cards.SceneObject);
        void SetUp(CardView view, BattleEntity card) =>
            view.Init(_layer.Battle, _layer.LocalHand, _layer.Cards, card, _layer.Global, isPrimary: true);

        var reused = Made();
        SetUp(reused, Card(10, first, firstHero));
        // The tags are hidden and given half a second to go, so the second set-up also has to
        // bring them back.
        reused.SetTagsVisible(false);
        _layer.StepFor(0.5);
        SetUp(reused, Card(11, second, secondHero));
        var fresh = Made();
        SetUp(fresh, Card(12, second, secondHero));
        // This view never gets a card. It is the control: if its face equalled the fresh one, the
        // equality of fresh and reused would prove nothing about Init.
        var blank = Made();
        foreach (var view in new[] { reused, fresh, blank })
            view.SceneObject.SetActive(true);
        _layer.Step();

        Assert.NotEqual(Face(blank), Face(fresh));
        Assert.Equal(Face(fresh), Face(reused));
        Assert.Equal(HeroLooks.SkillArt(second), fresh.SkillImage!.Sprite);
        Assert.NotNull(fresh.CharacterImage!.Sprite);
        // The second chip's background is on from two tags up. One tag gives 1 > 1, which is
        // false; two give true; five are cut to 3 and give true as well.
        Assert.Equal(Math.Min(TagsOnCard(second), 3) > 1, fresh.TagBgTwo!.ActiveSelf);
    }

    // The battle draws the pictures of its heroes' cards while it loads; a card shown in play, of any rank, must
    // find every picture of its face among them, or its first appearance draws it in the middle of the hand's change.
    [Fact]
    public void Every_picture_a_heros_card_shows_is_among_those_drawn_while_the_battle_loads()
    {
        _layer.UseKitArt();
        var database = Quellmark.Client.Meta.Finance.Previews.ShippedProfile.Open().Database;
        // The hero with the longest card list puts the most pictures to the test.
        var hero = database.All<CharacterCoreDefinition>().MaxBy(hero => hero.FullListOfCards.Count())!;
        var heroEntity = _layer.Table.AddHero(300, FractionId.Player1);
        heroEntity.ReplaceCharacter(hero);
        // The list is taken before a card view exists, as the loading battle would need it.
        var listed = CardView.Pictures([hero]);
        CardView.Template.Instantiate<CardView>(_layer.Cards.SceneObject);
        // Pictures drawn with a bare template in the scene are the baseline. They belong to no
        // hero, so they are subtracted below and need not be in the list.
        var template = _layer.DrawnPictures();
        // Each ordinary card is widened to its variants, which brings in the other ranks. A card
        // for which GetCardVariants gives null stands for itself, and the ult cards are added as
        // they are.
        var skills = hero.Cards.SelectMany(card => hero.GetCardVariants(card) ?? [card]).Concat(hero.UltCards);

        var id = 20;
        // Variant lists of different cards may overlap, so Distinct keeps a skill from getting two
        // views.
        foreach (var skill in skills.OfType<SkillCardDefinition>().Distinct())
        {
            var card = _layer.Table.Card(id++, heroEntity);
            card.card.Data.CardDefinition = skill;
            var view = CardView.Template.Instantiate<CardView>(_layer.Cards.SceneObject);
            view.Init(_layer.Battle, _layer.LocalHand, _layer.Cards, card, _layer.Global, isPrimary: true);
            view.SceneObject.SetActive(true);
        }
        _layer.Step();

        var shown = _layer.DrawnPictures();
        // Guards the next assertion from passing on nothing: with 5 baseline pictures, at least 9
        // must be drawn by now.
        Assert.True(shown.Count > template.Count + 3, "the cards show pictures of their own");
        // What is left after taking away the baseline and the list would be a picture first drawn
        // during play, so nothing may be left.
        Assert.Empty(shown.Except(template).Except(listed));
        // Equal counts with and without Distinct mean that the list names no picture twice.
        Assert.Equal(listed.Count, listed.Distinct().Count());
    }

    // An enemy's card art and portrait belong to its battle: once the battle's scene is gone they must not stay on the
    // kit's pages for good, or each new enemy met adds to the pages until another opens.
    [Fact]
    public void The_pictures_a_battles_cards_show_are_set_aside_when_the_battle_closes()
    {
        _layer.UseKitArt();
        var database = Quellmark.Client.Meta.Finance.Previews.ShippedProfile.Open().Database;
        var hero = database.All<CharacterCoreDefinition>().First(hero => hero.FileName == "enemy_thornback");
        var heroEntity = _layer.Table.AddHero(300, FractionId.Player2);
        heroEntity.ReplaceCharacter(hero);
        var card = _layer.Table.Card(20, heroEntity);
        // A skill can lack an art key, so the first one that has a key is taken; without it there
        // would be no picture to look for.
        var skill = hero.Cards.OfType<SkillCardDefinition>().First(skill => HeroLooks.SkillArtKey(skill) is not null);
        card.card.Data.CardDefinition = skill;
        var view = CardView.Template.Instantiate<CardView>(_layer.Cards.SceneObject);
        view.Init(_layer.Battle, _layer.LocalHand, _layer.Cards, card, _layer.Global, isPrimary: true);
        view.SceneObject.SetActive(true);
        _layer.Step();
        string[] pictures = [HeroLooks.SkillArtKey(skill)!, HeroLooks.SmallIconKey(hero)!];
        // Assert.Subset takes the larger set first. Both pictures must be kept while the battle is
        // open, or their absence after it closes would show nothing.
        Assert.Subset(_layer.KeptPictures(), pictures.ToHashSet());

        _layer.CloseBattle();

        Assert.Empty(_layer.KeptPictures().Intersect(pictures));
        Assert.Contains("art/kit/card-back", _layer.KeptPictures()); // the kit's own frames stay
    }

    /// <summary>
    /// Counts the unique tags that are not hidden and whose HiddenType lacks the Card bit. The bit
    /// test means that a tag hidden on cards and elsewhere too is left out, while one hidden only
    /// elsewhere still counts.
    /// </summary>
    private static int TagsOnCard(SkillCardDefinition skill) =>
        skill.GetNotHiddenUniqueTags(null).Count(tag => (tag.HiddenType & TagHideType.Card) == 0);

    // Every object of the view that is on, with what it draws and how opaque it is.
    private static List<string> Face(CardView view)
    {
        var lines = new List<string>();
        // Walks the tree depth first in child order, so two faces are equal only if their active
        // objects match in name, nesting, order and content.
        void Visit(SceneObject node, string path)
        {
            // Returning here leaves out the whole branch: children of a switched-off object are
            // not listed even if they are active themselves.
            if (!node.ActiveSelf)
                return;
            var image = node.GetComponent<Image>();
            var text = node.GetComponent<TextLabel>();
            var alpha = node.GetComponent<CanvasGroup>();
            // A missing component prints as an empty value. The node still gets its line, so an
            // object that is on in one view and off in the other makes the faces differ even when
            // it draws nothing.
            lines.Add($"{path} sprite={image?.Sprite} tint={image?.Color} text={text?.Text} alpha={alpha?.Alpha}");
            for (var i = 0; i < node.Children.Count; i++)
                Visit(node.Children[i], path + "/" + node.Children[i].Name);
        }
        Visit(view.SceneObject, view.SceneObject.Name);
        return lines;
    }

    // A drag lays the hand out on every step; the twin that makes room must still slide to its new place.
    [Fact]
    public void A_layout_repeated_every_frame_lets_the_card_arrive_and_a_new_place_turns_it_at_once()
    {
        var view = _layer.View(_layer.HandCard(1, 0));
        view.SceneObject.SetActive(true);
        var place = new Vector3(-300f, 0f, 0f);
        // The same target is asked for on 30 frames in a row. A call that started the 0.2 s tween
        // afresh each time would keep the card from arriving.
        for (var frame = 0; frame < 30; frame++)
        {
            view.MoveScaleTween(place, Vector3.One, 0.2f);
            _layer.Step();
        }
        Assert.Equal(place.X, view.Transform.Position.X, 1);
        Assert.False(view.HasMoveScaleTween);

        var back = Vector3.Zero;
        view.MoveScaleTween(place with { X = -600f }, Vector3.One, 0.2f);
        _layer.Step(2);
        // Two steps into the move towards -600 the target changes to zero. Unlike a repeated
        // target, a new one must replace the running tween, so the card ends at 0 and not at -600.
        view.MoveScaleTween(back, Vector3.One, 0.2f);
        _layer.StepFor(0.5);
        Assert.Equal(0f, view.Transform.Position.X, 1);
    }

    [Fact]
    public void Show_needs_a_visible_card_and_hide_of_an_inactive_card_only_calls_back()
    {
        var view = _layer.View(_layer.HandCard(1, 0));
        // Visible has not been set yet, so Show leaves the object switched off.
        view.Show(animated: false).Forget();
        Assert.False(view.SceneObject.ActiveSelf);

        var called = 0;
        view.Hide(animated: true, () => called++);
        // No step lies between Hide and this check, so the callback must have run inside the call,
        // although an animated hide was asked for.
        Assert.Equal(1, called);

        view.Visible = true;
        view.Show(animated: true).Forget();
        _layer.StepFor(0.3);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(1f, view.CanvasGroup!.Alpha);

        view.Hide(animated: true, () => called++);
        _layer.StepFor(0.3);
        // The counter runs on from the first hide, so 2 means that the animated hide called back
        // exactly once.
        Assert.Equal(2, called);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(10f, false)] // 10 units away is a jump: squared distance 100 is not above the limit
    [InlineData(11f, true)]
    public void Short_moves_jump_and_longer_ones_are_tweened_to_the_front(float distance, bool tweened)
    {
        var first = _layer.View(_layer.HandCard(1, 0));
        var view = _layer.View(_layer.HandCard(2, 1));
        // The largest index puts the first card last among its siblings, in front of the moving
        // one. The order can then change only if the move itself brings its view forward.
        first.SceneObject.SiblingIndex = int.MaxValue;
        var to = view.Transform.Position + new Vector3(distance, 0f, 0f);

        view.MoveScaleTween(to, Vector3.One, 0.2f);

        Assert.Equal(tweened, view.HasMoveScaleTween);
        // For 11 units the square is 121, above the limit of 100, so the view is tweened and comes
        // to the front. For 10 units it jumps and its place among the siblings stays as it was.
        Assert.Equal(tweened, view.SceneObject.SiblingIndex > first.SceneObject.SiblingIndex);
        _layer.StepFor(0.3);
        Assert.Equal(to, view.Transform.Position);
    }

    [Theory]
    [InlineData(TimeScaleType.X1, 1f)]
    [InlineData(TimeScaleType.X2A, 0.5f)]
    [InlineData(TimeScaleType.X2, 0.5f)]
    public void Merges_play_faster_at_higher_speeds(TimeScaleType speed, float scale)
    {
        var view = _layer.View(_layer.HandCard(1, 0));

        // The result is a factor on time, not on speed, so the faster settings give the smaller
        // number.
        Assert.Equal(scale, view.GetCardMergeTimeScale(speed));
        // C# lets an undefined number be cast to the enum. Such a value must throw and not fall
        // back to some default pace.
        Assert.Throws<ArgumentOutOfRangeException>(() => view.GetCardMergeTimeScale((TimeScaleType)7));
    }

    [Fact]
    public void The_opponents_used_up_cards_do_not_turn_over_and_the_local_ones_turn_and_vanish()
    {
        var local = _layer.View(_layer.HandCard(1, 0));
        var enemy = _layer.View(_layer.Table.Card(2, _layer.Table.EnemyHero));
        foreach (var view in new[] { local, enemy })
        {
            view.SceneObject.SetActive(true);
            // Neither animation is awaited, so both cards play side by side within the same two
            // seconds.
            view.PlayAnimation(
                    CardViewAnimationType.MergedCardAnimation,
                    new Vector3(300f, 0f, 0f),
                    TimeScaleType.X1,
                    TestContext.Current.CancellationToken
                )
                .Forget();
        }

        _layer.StepFor(2);

        Assert.False(local.SceneObject.ActiveSelf);
        Assert.True(enemy.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(300f, 0f, 0f), enemy.Transform.Position);
        // The local card has been hidden by now, yet it must be left face up, because a later card
        // may get this view.
        Assert.True(local.PrimaryPlayerFront!.ActiveSelf && !local.BackObject!.ActiveSelf);
        // GetResult is needed because the method is asynchronous: an exception held by the
        // returned task comes out only when its result is asked for.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            local
                .PlayAnimation(
                    (CardViewAnimationType)9,
                    Vector3.Zero,
                    TimeScaleType.X1,
                    TestContext.Current.CancellationToken
                )
                .GetAwaiter()
                .GetResult()
        );
    }

    [Fact]
    public void Only_the_top_card_of_a_stack_shows_its_tags_and_the_one_beneath_shows_them_when_it_goes_back()
    {
        var bottom = _layer.Table.TableCard(1, 1, 0);
        var top = _layer.Table.TableCard(2, 1, 1);
        var alone = _layer.Table.TableCard(3, 0, 0);
        // The groups start fully opaque, so the 0 expected for the bottom card has to come from
        // the layer's own work.
        var tags = new[] { bottom, top, alone }.ToDictionary(card => card, card => Tags(_layer.View(card)));

        _layer.ToTable(bottom, top, alone);
        _layer.StepFor(0.5);

        Assert.Equal([0f, 1f, 1f], [tags[bottom].Alpha, tags[top].Alpha, tags[alone].Alpha]);

        // The flag is cleared before the layer is told of the move, so when it looks for the new
        // top of the stack this card no longer counts as lying on the table.
        top.isCardOnTable = false;
        _layer.Cards.OnCardsMoveToHand(_layer.Battle.CreateEntity(), [top]);
        _layer.StepFor(0.5);

        Assert.Equal([1f, 1f, 1f], [tags[bottom].Alpha, tags[top].Alpha, tags[alone].Alpha]);
    }

    [Theory]
    [InlineData(SkillLevel.Ult, true)]
    [InlineData(SkillLevel.Level2, false)]
    public void An_ult_card_put_on_the_table_flashes_its_effect_a_fifth_of_a_second_later(
        SkillLevel level,
        bool flashes
    )
    {
        var card = _layer.Table.TableCard(1, 0, 0);
        // The definition is swapped after the entity was made, so UpdateSkillView is called below
        // to make the view take up the new level.
        card.card.Data.CardDefinition = CardLayer.Skill("placed", level);
        var view = _layer.View(card);
        view.UpdateSkillView();
        // A plain object, switched off, serves as the effect, so that its being switched on and
        // off can be read directly.
        var flash = new SceneObject("Ult Flash", view.SceneObject);
        flash.SetActive(false);
        view.UltEffectObject = flash;

        _layer.ToTable(card);
        var seen = new List<bool>();
        // The samples fall at 0.15, 0.25 and 0.8 s after the card is put down: before the flash,
        // within it and after its end.
        foreach (var seconds in new[] { 0.15, 0.1, 0.55 })
        {
            _layer.StepFor(seconds);
            seen.Add(flash.ActiveSelf);
        }

        // Dark until 0.2 s, lit for the effect's half second, then dark again.
        Assert.Equal([false, flashes, false], seen);
    }

    // The tags' own alpha, on a card of the small template, which has none.
    private static CanvasGroup Tags(CardView view)
    {
        // Must be called before the layer changes the card's tags, since the view can fade only a
        // group it has been given.
        var group = new SceneObject("Tags", view.SceneObject).AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        view.TagsCanvasGroup = group;
        return group;
    }

    [Theory]
    // occupied slots of the side, the card's own slot and stack (or -1 for a hand card), current slot, target slot, expected
    [InlineData(new int[0], -1, 0, 0, 0, true)]
    [InlineData(new[] { 0 }, -1, 0, 1, 1, true)]
    [InlineData(new[] { 0 }, -1, 0, 1, 0, false)] // never an occupied slot
    [InlineData(new[] { 0 }, -1, 0, 1, 2, false)] // not past the first empty one
    [InlineData(new[] { 0, 1 }, 1, 0, 2, 2, true)] // a table card may go to the next free slot
    [InlineData(new[] { 0 }, 0, 0, 0, 1, false)] // the only card of the current slot stays
    public void Slot_targets_follow_the_table_rules(
        int[] occupied,
        int ownSlot,
        int ownStack,
        int current,
        int target,
        bool expected
    )
    {
        var id = 10;
        // The card's own slot is skipped because the card itself fills it below. With slots 0 and
        // 1 occupied and own slot 1, one other card is made, in slot 0. Ids from 10 up stay clear
        // of the tested card's id 1.
        foreach (var slot in occupied.Where(slot => slot != ownSlot))
            _layer.Table.TableCard(id++, slot, 0);
        var card = ownSlot < 0 ? _layer.HandCard(1, 0) : _layer.Table.TableCard(1, ownSlot, ownStack);
        _layer.Battle.ReplaceCurrentSlot(current);
        var slotTarget = new Pellar.Scenes.SceneObject("Slot").AddComponent<TargetSlotView>();
        slotTarget.SlotIndex = target;
        var handTarget = new Pellar.Scenes.SceneObject("Hand").AddComponent<TargetHandView>();

        Assert.Equal(expected, _layer.View(card).CanDropToTarget(slotTarget));
        // The hand accepts a card that lies on the table and refuses one that is already in the
        // hand, whatever the slots look like.
        Assert.Equal(ownSlot >= 0, _layer.View(card).CanDropToTarget(handTarget));
    }

    [Fact]
    public void A_tap_flags_the_card_only_on_the_owners_turn_outside_card_requests()
    {
        var card = _layer.HandCard(1, 0);
        var enemy = _layer.Table.Card(2, _layer.Table.EnemyHero);
        Tap(_layer.View(enemy));
        Assert.False(enemy.isCardTap);

        // The lock is held just for this tap. It is released at the end of the using, so the
        // refusals and the success below depend on the battle state alone.
        using (Quellmark.Client.Battle.Logic.CardExtension.Locker.Lock())
            Tap(_layer.View(card));
        Assert.False(card.isCardTap);

        _layer.Battle.ReplaceBattleState(Quellmark.Client.Battle.Logic.ClientBattleState.TurnAnimation);
        Tap(_layer.View(card));
        Assert.False(card.isCardTap);

        _layer.Battle.ReplaceBattleState(Quellmark.Client.Battle.Logic.ClientBattleState.Turn);
        Tap(_layer.View(card));
        // The one accepted tap also proves that Tap reaches the handler, without which the
        // refusals above would mean nothing.
        Assert.True(card.isCardTap);
    }

    // The drop ability marks the cards it may take before it starts waiting for a tap; once the battle's events have
    // run, the cards it may not take are grey, and they take their colour back when the aim is left.
    [Fact]
    public async Task While_a_drop_is_aimed_only_the_cards_it_may_take_keep_their_colour()
    {
        // The content holds one ability that drops a card chosen by hand and takes Bronze cards
        // only.
        using var world = new ContentBuilder()
            .Battle()
            .Item(
                nameof(Shared.Definitions.Battle.AbilityCoreDefinition),
                "drop",
                "_abilityLogic: DropCard",
                "_dropCardMode: Manual",
                "_dropCardRarity: [Bronze]"
            )
            .Load();
        using var sandbox = BattleSandbox.Start(world.Database);
        var server = new BattleDriver(sandbox);
        // The battle is started through the server's own message, so the arena and its sides exist
        // before an ability is put on one of them.
        await server.SendChecked(
            new Shared.Logic.Battle.Modules.BattleStatus.Auth
            {
                Data = server.Host.Activator.Serialize(BattleSetups.Mission(world, BattleWorld.Mission)),
            }
        );
        server
            .Host.GetModule<Shared.Logic.Battle.Arena.BattleArena>(readOnly: false)
            .GetAtFraction(FractionId.Player1)
            .Ability = AbilityData.CreateFromDefinition(
            world.Get<Shared.Definitions.Battle.AbilityCoreDefinition>("drop")
        );
        // The client gets the server's host and the database built with it, so the ability found
        // on the arena and the definitions come from the same content.
        _layer.Battle.ReplaceBattleHost(server.Host);
        _layer.Battle.ReplaceGameDatabase(world.Database);
        _layer.Battle.ReplaceAbilityUseActive(false);
        var bronze = _layer.HandCard(1, 0, CardLayer.Skill("bronze", SkillLevel.Level0));
        var silver = _layer.HandCard(2, 1, CardLayer.Skill("silver", SkillLevel.Level1));
        // Grey is read from the view as a replaced material, not from a flag on the card's entity.
        bool Grey(BattleEntity card) => _layer.View(card).MaterialReplace!.IsReplaced;
        var events = new BattleEventSystems(_layer.Table.Contexts);
        // The event systems are activated and initialised before the first change, and each later
        // change reaches the views when Execute is run.
        events.ActivateReactiveSystems();
        events.Initialize();
        Assert.False(Grey(bronze) || Grey(silver));

        Quellmark.Client.Battle.Logic.CardExtension.AbilityUse(_layer.Battle, null);
        events.Execute();
        Assert.True(_layer.Battle.abilityUseActive.Value);
        // The Level0 card fits the ability's Bronze limit and keeps its material; the Level1 card
        // does not and turns grey.
        Assert.Equal((false, true), (Grey(bronze), Grey(silver)));

        Quellmark.Client.Battle.Logic.CardExtension.AbilityUseCancel(_layer.Battle);
        events.Execute();
        Assert.Equal((false, false), (Grey(bronze), Grey(silver)));
        events.DeactivateReactiveSystems();
    }

    /// <summary>
    /// Calls the private handler by its name. The compiler does not check that name, so renaming
    /// OnTap makes these tests fail when they run, not when they are built.
    /// </summary>
    private static void Tap(CardView view) =>
        typeof(CardView)
            .GetMethod("OnTap", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(view, []);
}
