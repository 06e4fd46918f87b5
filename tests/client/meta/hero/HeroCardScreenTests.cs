using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>
/// The skill pop-up opened by tapping a card on a new player's first hero page: the hero's portrait beside the skill,
/// and the arrows that step round the hero's passives and cards.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroCardScreenTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeroCardScreen TapFirstCard()
    {
        var page = _world.OpenHero(_world.FirstHero.CharacterDefinition!);
        var card = page
            .SceneObject.GetComponentsInChildren<CharacterSkillView>()
            .First(view => view.SceneObject.ActiveInHierarchy && view.Data is { Skill.IsUlt: false });
        card.OnPointerClick(null!);
        _world.Until(() => _world.IsShown(typeof(HeroCardScreen)));
        var screen = Assert.IsType<HeroCardScreen>(_world.World.Stage.ScreenOf(typeof(HeroCardScreen)));
        Assert.Same(card.Data!.Skill, screen.Shown);
        return screen;
    }

    // A player presses with the pointer, so the press must land on the card itself: the skill tile of the details
    // tab and the ult's card of the ultimate tab.
    [Theory]
    [InlineData(HeroScreenSubTabs.Details, false)]
    [InlineData(HeroScreenSubTabs.Ultimate, true)]
    public void A_card_pressed_with_the_pointer_opens_its_skill(HeroScreenSubTabs tab, bool ult)
    {
        var page = _world.OpenHero(_world.FirstHero.CharacterDefinition!, tab);
        // The screens' switch takes every press until it has ended.
        _world.World.Frames(120);
        var card = page
            .SceneObject.GetComponentsInChildren<CharacterSkillView>()
            .First(view => view.SceneObject.ActiveInHierarchy && view.Data is { } shown && shown.Skill.IsUlt == ult);

        new Pellar.Testing.UiDriver(_world.World.Headless.Host).Tap(card.SceneObject);

        _world.Until(() => _world.IsShown(typeof(HeroCardScreen)));
        var screen = Assert.IsType<HeroCardScreen>(_world.World.Stage.ScreenOf(typeof(HeroCardScreen)));
        Assert.Same(card.Data!.Skill, screen.Shown);
    }

    private static void AssertPortrait(HeroCardScreen screen)
    {
        Assert.True(screen.Portrait!.SceneObject.ActiveSelf, $"no portrait beside {screen.Shown?.Id}");
        Assert.NotNull(screen.Portrait.Sprite);
    }

    [Fact]
    public void A_card_tapped_on_the_hero_page_shows_the_hero_portrait_and_its_variants()
    {
        var screen = TapFirstCard();

        AssertPortrait(screen);
        Assert.True(screen.HasStepButtons);
        // The variants are the card's own chain, so the tapped card is among them.
        Assert.Contains(screen.Shown!, screen.Variants);
    }

    [Fact]
    public void The_variant_tiles_read_whole_and_a_tapped_one_shows_its_own_levels_description()
    {
        var screen = TapFirstCard();
        var variants = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
            .Single(rect => rect.SceneObject.Name == "Variants")
            .SceneObject;
        Assert.Empty(Orlune.UI.Look.TextFit.Unreadable(variants));
        Assert.Empty(Orlune.UI.Look.TextFit.Problems(variants));

        var tiles = variants.GetComponentsInChildren<SkillCardView>().ToList();
        Assert.True(tiles.Count > 1);
        var last = tiles[^1];
        Assert.NotSame(screen.Shown, last.Data);
        last.OnPointerClick(null!);

        Assert.Same(last.Data, screen.Shown);
        var words = SkillCardView.Description(last.Data!, _world.FirstHero.CharacterDefinition!.LocName).ToString();
        Assert.Contains(
            screen.SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(),
            label => label.SceneObject.ActiveInHierarchy && label.Text == words
        );
    }

    [Fact]
    public void The_arrows_step_round_the_passives_and_cards_and_keep_the_portrait()
    {
        var screen = TapFirstCard();
        var cycle = screen.Cycle();
        var start = cycle.IndexOf(screen.Shown!);
        Assert.True(start >= 0);
        Assert.Contains(cycle, skill => skill is SkillPassiveDefinition);

        for (var step = 1; step <= cycle.Count; step++)
        {
            screen.OnNextClick();
            Assert.Same(cycle[(start + step) % cycle.Count], screen.Shown);
            AssertPortrait(screen);
        }
        for (var step = 1; step <= cycle.Count; step++)
        {
            screen.OnPrevClick();
            Assert.Same(cycle[((start - step) % cycle.Count + cycle.Count) % cycle.Count], screen.Shown);
        }
    }

    // The arrows step from the skill the screen was opened with, whatever an earlier opening stepped to; an ult card
    // is not redrawn by the screen itself, but it is still where the arrows start.
    [Fact]
    public void A_new_opening_steps_from_its_own_skill_and_not_from_where_the_last_one_stopped()
    {
        var screen = TapFirstCard();
        var hero = _world.FirstHero;
        var ult = hero.UltCard!;
        screen.OnNextClick();
        Assert.NotSame(ult, screen.Shown);
        _world.World.Run(screen.CloseAsync());

        _world.Open<HeroCardScreen>(manager =>
            manager
                .Screen<HeroCardScreen>()
                .Open(new SkillInfoScreenBase.Args(ult, hero, hero.CharacterDefinition!.LocName, hero.UltLevel, false))
        );
        Assert.Same(ult, screen.Shown);

        var cycle = screen.Cycle();
        var start = cycle.IndexOf(ult);
        Assert.True(start >= 0, "the ult card is not among the steps");
        screen.OnNextClick();
        Assert.Same(cycle[(start + 1) % cycle.Count], screen.Shown);
    }
}
