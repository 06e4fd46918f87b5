/*
 * Checks how badge counts for a hero rise and clear along the paths of the badge tree, from the
 * hero's own level or new mark up to the lobby's heroes path. Each test prepares the player's
 * items, starts a BadgeController over the chosen logics and reads counts by path and hero id. It
 * then views a mark or sends a level upgrade and reads the counts again. Starting a second
 * controller on the same world shows whether a viewed mark stays cleared beyond the controller
 * that was running at the time.
 */
using Quellmark.Client.App.Content;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Badges.Logics;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Client;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The game's hero marks: what lights them, and what looking at a hero's upgrade clears.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroBadgeTests : IDisposable
{
    private readonly HeroWorld _world = new();
    /// <summary>
    /// The controller started last; Start disposes the previous one before replacing it, so a test
    /// must go on with the returned one.
    /// </summary>
    private BadgeController? _controller;

    public void Dispose()
    {
        // The controller goes first because it was built on the world's ads and must not outlive
        // them.
        _controller?.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// With no arguments it runs the level, star and ultimate logics together; a test that passes
    /// its own logics gets only those.
    /// </summary>
    private BadgeController Start(params IBadgeLogic[] logics)
    {
        _controller?.Dispose();
        _controller = new BadgeController(
            Contexts.sharedInstance.global,
            GameBadges.Config(),
            _world.World.Ads,
            logics.Length > 0
                ? logics
                : [new HeroLevelUpBadgeLogic(), new HeroStarUpBadgeLogic(), new HeroUltUpBadgeLogic()]
        );
        _controller.Initialize();
        // Counts are computed before the controller is returned, so items awarded before Start are
        // already reflected in the first read.
        _controller.ForceUpdateBadges();
        return _controller;
    }

    /// <summary>
    /// A path that is not in the tree reads as 0, and create: false keeps the lookup from adding
    /// it.
    /// </summary>
    private int Count(BadgeController controller, string path, int id) =>
        controller.Root.GetBadgeSubDir(path, create: false)?.Value.GetCount(id, false) ?? 0;

    /// <summary>
    /// A badge with no view behind it: it carries just the path and id that ViewBadge needs to name
    /// the mark being looked at, and ignores updates.
    /// </summary>
    private sealed class Marker(string path, int id) : IBadge
    {
        public int Id => id;

        public bool Inverse => false;

        public string? Path => path;

        public void OnBadgeUpdate(BadgeValue? value, bool showCount) { }
    }

    [Fact]
    public void An_affordable_level_lights_the_hero_and_the_lobby_and_looking_at_it_clears_only_the_lobby_for_good()
    {
        var hero = _world.FirstHero;
        var id = (int)hero.CharacterDefinition!.Id;
        // Emptying the stock of experience items first makes the zero below certain, so the mark
        // that appears later comes from the award alone.
        foreach (var item in _world.ExperienceItems)
            _world.World.SetCount(item, 0);
        var controller = Start();
        Assert.Equal(0, Count(controller, HeroBadgePaths.Level, id));

        _world.Award(new InventoryItemStack(_world.ExperienceItems[^1], 5));
        controller.ForceUpdateBadges();

        Assert.Equal(1, Count(controller, HeroBadgePaths.Level, id));
        // This reads the whole node rather than one hero, and asks only for more than zero because
        // the same items may light other heroes too.
        Assert.True(Count(controller, HeroBadgePaths.Heroes, BadgeValue.WholeNode) > 0);

        BadgeController.ViewBadge(new Marker(HeroBadgePaths.Level, id), unviewOnLoad: false);
        // The view has to reach the player's data before the restart, since the next controller
        // keeps nothing from this one.
        _world.World.Frames(3);
        controller = Start();

        Assert.Equal(1, Count(controller, HeroBadgePaths.Level, id));
        // The level mark survives on the hero's own path while the lobby's count for the same hero
        // is gone.
        Assert.Equal(0, Count(controller, HeroBadgePaths.Heroes, id));
    }

    [Fact]
    public void A_hero_is_new_until_its_page_is_looked_at_and_then_new_nowhere_for_good()
    {
        // Two heroes are needed: the first is looked at, and the second stays untouched to show
        // that viewing clears one hero and not the whole path.
        var heroes = _world.Heroes.AllHeroes.Select(hero => (int)hero.Id).Take(2).ToArray();
        var controller = Start(new NewHeroBadgeLogic());
        // Only the new-hero logic runs here, so a count on the heroes path can come from nothing
        // but newness.
        Assert.All(heroes, id => Assert.Equal(1, Count(controller, HeroBadgePaths.Heroes, id)));

        BadgeController.ViewBadge(new Marker(HeroBadgePaths.New, heroes[0]), unviewOnLoad: false);
        _world.World.Frames(3);
        controller = Start(new NewHeroBadgeLogic());

        Assert.Equal(0, Count(controller, HeroBadgePaths.New, heroes[0]));
        Assert.Equal(0, Count(controller, HeroBadgePaths.Heroes, heroes[0]));
        Assert.Equal(1, Count(controller, HeroBadgePaths.Heroes, heroes[1]));
    }

    // Nothing recomputes the tree here but the answers themselves: looking at the hero's level answers with the
    // badge module, spending the experience on the level answers with the heroes and the inventory.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_answer_that_settles_a_hero_s_level_takes_its_mark_off_the_lobby_without_another_change(bool levelUp)
    {
        var hero = _world.FirstHero;
        var id = (int)hero.CharacterDefinition!.Id;
        foreach (var item in _world.ExperienceItems)
            _world.World.SetCount(item, 0);
        var potion = _world.ExperienceItems[^1];
        // One potion is the whole stock, so spending it leaves no experience item to light the
        // level again.
        _world.Award(new InventoryItemStack(potion, 1));
        var controller = Start();
        Assert.Equal(1, Count(controller, HeroBadgePaths.Heroes, id));

        // No frame is stepped and no update forced after either branch, so the counts must already
        // be settled when the call returns.
        if (levelUp)
            new Shared.Logic.Meta.Modules.Heroes.UpgradeHeroLevel
            {
                Hero = hero.CharacterDefinition,
                Items = [new InventoryItemStack(potion, 1)],
            }.Sent();
        else
            BadgeController.ViewBadge(new Marker(HeroBadgePaths.Level, id), unviewOnLoad: false);

        // A level bought leaves nothing to show; a level looked at still shows on the hero's own tab.
        Assert.Equal(levelUp ? 0 : 1, _world.World.Count(potion));
        // Levelling up spends the potion and gives 0 here; viewing keeps it and gives 1, yet the
        // lobby's count is 0 in both cases.
        Assert.Equal(levelUp ? 0 : 1, Count(controller, HeroBadgePaths.Level, id));
        Assert.Equal(0, Count(controller, HeroBadgePaths.Heroes, id));
    }
}
