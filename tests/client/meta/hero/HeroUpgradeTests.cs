/*
 * Drives the level, star and ult upgrades of a hero from the screens down to the stored profile. A
 * test gives the player items, opens a screen through HeroWorld, makes a choice and runs the
 * upgrade task, then compares the stored hero, the items held, the sounds and the requests sent
 * with values taken before. FirstHero is looked up again at each read, while a hero kept in a
 * local serves as the state before the upgrade. Prices and previews must therefore be copied
 * before the upgrade runs. Failures and delays come from the Fail and Gate switches of the sender.
 */
using Pellar.Frames;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>
/// Raising a new player's first hero from its page: the level through the level-up screen, a star through the
/// star-up screen and the ult by the stepper, what each pays and plays, and what a request lost on the way leaves.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroUpgradeTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Keeps the item and ExtraId and replaces the amount with the count the player holds. The
    /// incoming amount is ignored, so a price list can be mapped through this before and after a
    /// payment and compared entry by entry.
    /// </summary>
    private InventoryItemStack Held(InventoryItemStack stack) =>
        new(stack.Item, _world.Inventory.GetCount(new InventoryItemStack(stack.Item, 1, stack.ExtraId)), stack.ExtraId);

    // What the stored hero has now of each previewed stat.
    private List<(CharacterStatType, float)> Stats(IEnumerable<(CharacterStatType Type, float)> previewed) =>
        [.. previewed.Select(row => (row.Type, _world.FirstHero.GetBase(row.Type, true, false)))];

    private HeroUpgradeScreen OpenLevelUp(HeroScreen page)
    {
        // The page's flow is started but not awaited, because the test must act on the level-up
        // screen that this flow shows.
        page.OnUpgradeLevel(TestContext.Current.CancellationToken).Forget("hero test");
        _world.Until(() => _world.IsShown(typeof(HeroUpgradeScreen)));
        return Assert.IsType<HeroUpgradeScreen>(_world.World.Stage.ScreenOf(typeof(HeroUpgradeScreen)));
    }

    [Fact]
    public void Auto_fill_levels_the_hero_to_its_cap_paying_the_price_shown_with_the_fill_sound()
    {
        var smallest = _world.ExperienceItems[0];
        _world.Award(new InventoryItemStack(smallest, 500));
        var hero = _world.FirstHero;
        var page = _world.OpenHero(hero.CharacterDefinition!);
        var screen = OpenLevelUp(page);

        screen.OnAuto();
        // The price is copied now because the upgrade sets the chosen amounts to zero, as checked
        // at the end, and a later calculation would have no choice to price.
        var price = screen.Arguments!.Containers.CalculateHeroExperienceCost().ToList();
        var before = price.Select(Held).ToList();
        // The preview is kept as plain pairs so it can be compared with the stored hero after the
        // screen has closed.
        var previewed = screen.PreviewedStats.Select(row => (row.StatType, row.Total)).ToList();
        Assert.Equal(hero.MaxLevel, screen.TargetLevel);
        // The node is looked up before the upgrade and kept, so its state can still be read once
        // the screen is no longer shown.
        var flash = FillFlash(screen);
        Assert.False(flash.ActiveSelf);
        var task = screen.OnUpgradeLevel(TestContext.Current.CancellationToken);
        _world.World.Run(task);
        _world.Until(() => !_world.IsShown(typeof(HeroUpgradeScreen)));

        // The bar sparkled while it filled and flashed once full.
        Assert.True(flash.ActiveSelf);

        Assert.Equal(hero.MaxLevel, _world.FirstHero.Level);
        // Payment is checked per stack: holding 500 before a price of 120 must leave exactly 380.
        for (var i = 0; i < price.Count; i++)
            Assert.Equal(before[i].Amount - price[i].Amount, Held(price[i]).Amount);
        Assert.Equal(1, _world.Sounds.Count("rewards", "level-up"));
        Assert.Equal(1, _world.Sounds.Count("ui", "slider-tick"));
        Assert.All(screen.Arguments.Containers, slot => Assert.Equal(0, slot.Amount));
        // The totals are compared without a tolerance, so the preview and the stored hero have to
        // arrive at the very same numbers.
        Assert.Equal(previewed, Stats(previewed));
    }

    /// <summary>
    /// The flash is inactive until it plays, so the search has to include inactive nodes. Single
    /// also fails the test if the screen holds two nodes of that name.
    /// </summary>
    private static Pellar.Scenes.SceneObject FillFlash(Orlune.UI.Screens.UIScreen screen) =>
        screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .Single(rect => rect.SceneObject.Name == "Fill Flash")
            .SceneObject;

    private static string Heading(Orlune.UI.Screens.UIScreen screen) =>
        screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
            .Single(label => label.SceneObject.Name == "Heading")
            .Text;

    [Fact]
    public void The_level_and_star_dialogs_name_the_hero_they_raise_whichever_hero_opened_them()
    {
        var heroes = _world.Heroes.AllHeroes.Take(2).ToList();
        Assert.Equal(2, heroes.Count);
        // Both screens are opened for one hero and then for the next, so a heading left over from
        // the previous opening would fail on the second pass.
        foreach (var hero in heroes)
        {
            var levelUp = OpenLevelUp(_world.OpenHero(hero));
            Assert.Equal("Level up: " + hero.LocName, Heading(levelUp));
            _world.World.Run(levelUp.CloseAsyncWithResult(false));
            // The wait for closing matters: IsShown would otherwise still be true for this
            // opening, and the next one could be taken as ready too early.
            _world.Until(() => !_world.IsShown(typeof(HeroUpgradeScreen)));

            var starUp = _world.Open<HeroStarsUpgradeScreen>(manager =>
                manager.Screen<HeroStarsUpgradeScreen>().Open(new HeroStarsUpgradeScreen.Args(_world.Hero(hero)))
            );
            Assert.Equal("Add a star: " + hero.LocName, Heading(starUp));
            _world.World.Run(starUp.CloseAsync());
            _world.Until(() => !_world.IsShown(typeof(HeroStarsUpgradeScreen)));
        }
    }

    [Fact]
    public void A_level_up_lost_on_the_way_plays_nothing_keeps_the_items_and_leaves_the_page_taking_input()
    {
        _world.Award(new InventoryItemStack(_world.ExperienceItems[0], 50));
        var hero = _world.FirstHero;
        var page = _world.OpenHero(hero.CharacterDefinition!);
        // The page's task is kept here, unlike in OpenLevelUp, so that it can be run to its end
        // before the page's locks are read.
        var flow = page.OnUpgradeLevel(TestContext.Current.CancellationToken);
        _world.Until(() => _world.IsShown(typeof(HeroUpgradeScreen)));
        var screen = Assert.IsType<HeroUpgradeScreen>(_world.World.Stage.ScreenOf(typeof(HeroUpgradeScreen)));
        screen.OnChangeItem(0, new InventoryItemStack(_world.ExperienceItems[0], 3));
        var held = Held(new InventoryItemStack(_world.ExperienceItems[0], 1));

        // Set only after the choice is made, so it hits the upgrade request: the sender fails it
        // without passing it to the player's host.
        _world.Sender.Fail = true;
        _world.World.Run(screen.OnUpgradeLevel(TestContext.Current.CancellationToken));
        // The page's own flow must finish as well, since the lock checks below describe the page
        // after control has come back to it.
        _world.World.Run(flow);

        Assert.Equal(0, _world.Sounds.Count("rewards", "level-up"));
        Assert.Equal(0, _world.Sounds.Count("ui", "slider-tick"));
        Assert.Equal(held.Amount, Held(held).Amount);
        Assert.Equal(hero.Level, _world.FirstHero.Level);
        Assert.False(page.IsUpdateLocked);
        Assert.False(page.IsLocked);
        Assert.False(_world.IsShown(typeof(HeroUpgradeScreen)));
    }

    [Fact]
    public void Closing_the_level_up_during_its_request_leaves_it_drawing_at_its_next_opening()
    {
        _world.Award(new InventoryItemStack(_world.ExperienceItems[0], 50));
        var hero = _world.FirstHero;
        var screen = _world.Open<HeroUpgradeScreen>(manager =>
            manager.Screen<HeroUpgradeScreen>().Open(new HeroUpgradeScreen.Args(hero.CharacterDefinition!, null))
        );
        screen.OnChangeItem(0, new InventoryItemStack(_world.ExperienceItems[0], 2));
        // The gate holds the request inside the sender, which makes it possible to close the
        // screen while the upgrade is still under way.
        var gate = new TaskCompletionSource();
        _world.Sender.Gate = gate.Task;
        using var closing = new CancellationTokenSource();

        var upgrade = screen.OnUpgradeLevel(closing.Token);
        Assert.True(screen.IsUpdateLocked);
        _world.World.Run(screen.CloseAsync());
        // Cancelling comes before the gate opens, so the token is already cancelled when the
        // waiting request goes on. The other order could let the upgrade complete, and the check
        // for a cancelled task would fail.
        closing.Cancel();
        gate.SetResult();
        _world.World.Frames(5);
        Assert.True(upgrade.IsCanceled);
        // SendAsync waits on the gate but does not clear it, so the test removes it itself.
        _world.Sender.Gate = null;
        var again = _world.Open<HeroUpgradeScreen>(manager =>
            manager.Screen<HeroUpgradeScreen>().Open(new HeroUpgradeScreen.Args(hero.CharacterDefinition!, null))
        );
        // A new choice is what reveals a lock left behind: the update lock must be off, the choice
        // must register and the button must become usable.
        again.OnChangeItem(0, new InventoryItemStack(_world.ExperienceItems[0], 1));

        Assert.False(again.IsUpdateLocked);
        Assert.False(again.NoSelection);
        Assert.True(again.UpgradeButton.Interactable);
    }

    /// <summary>
    /// The label text carries rich text tags, which are stripped so that only the words and numbers
    /// are compared.
    /// </summary>
    private static string LevelLabel(Orlune.UI.Screens.UIScreen screen, string name) =>
        Orlune.Core.Utils.RichTag.StripTags(
            screen
                .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
                .Single(label => label.SceneObject.Name == name)
                .Text
        );

    // The left label reads the level the choice reaches and the right one the level after it, so a choice that
    // adds one level reads one level up on both sides, and a choice that reaches the cap reads the cap on both.
    [Fact]
    public void The_level_labels_read_the_level_the_choice_reaches_and_the_one_after_it()
    {
        var smallest = _world.ExperienceItems[0];
        _world.Award(new InventoryItemStack(smallest, 500));
        var hero = _world.FirstHero;
        var (level, max) = (hero.Level, hero.MaxLevel);
        // The middle case below expects a right label of level + 2, which needs at least two
        // levels of room under the cap.
        Assert.True(level + 2 <= max);
        var screen = _world.Open<HeroUpgradeScreen>(manager =>
            manager.Screen<HeroUpgradeScreen>().Open(new HeroUpgradeScreen.Args(hero.CharacterDefinition!, null))
        );
        (string, string) Labels() => (LevelLabel(screen, "Current Level"), LevelLabel(screen, "Next Level"));
        string Lvl(int shown) => $"Lvl. {shown}/{max}";

        // With nothing chosen the labels start from the stored level: a level 1 hero reads 1 on
        // the left and 2 on the right.
        Assert.Equal((Lvl(level), Lvl(level + 1)), Labels());

        var amount = 0;
        // Adds one unit at a time until the target moves. The smallest item is used so that the
        // step lands on the very next level, which the check after the loop confirms.
        while (screen.TargetLevel == level)
            screen.OnChangeItem(0, new InventoryItemStack(smallest, ++amount));
        Assert.Equal(level + 1, screen.TargetLevel);
        Assert.Equal((Lvl(level + 1), Lvl(level + 2)), Labels());

        screen.OnAuto();
        Assert.Equal(max, screen.TargetLevel);
        // At the cap there is no level after it, so the right label repeats the cap instead of
        // reading max + 1.
        Assert.Equal((Lvl(max), Lvl(max)), Labels());
    }

    [Fact]
    public void Every_increase_is_refused_with_the_max_level_dialog_once_the_choice_reaches_the_cap()
    {
        // ExperienceItems is sorted by experience ascending, so the last one is the largest and
        // reaches the cap with the fewest units.
        var largest = _world.ExperienceItems[^1];
        _world.Award(new InventoryItemStack(largest, 50));
        var hero = _world.FirstHero;
        var screen = _world.Open<HeroUpgradeScreen>(manager =>
            manager.Screen<HeroUpgradeScreen>().Open(new HeroUpgradeScreen.Args(hero.CharacterDefinition!, null))
        );
        // The largest item is paired with the last slot, as the smallest is with slot 0 in the
        // other tests.
        var slot = screen.Arguments!.Containers.Length - 1;

        var amount = 0;
        // The loop stops at the first amount that reaches the cap, so amount is the highest the
        // slot should accept.
        while (screen.TargetLevel < hero.MaxLevel)
            screen.OnChangeItem(slot, new InventoryItemStack(largest, ++amount));
        // One unit past the cap must leave the slot at amount and record the dialog. Taking a unit
        // away afterwards must still work, so the refusal applies to increases only.
        screen.OnChangeItem(slot, new InventoryItemStack(largest, amount + 1));

        Assert.Equal(amount, screen.Arguments.Containers[slot].Amount);
        Assert.Contains("Max level reached", _world.Dialogs.Titles);
        screen.OnChangeItem(slot, new InventoryItemStack(largest, amount - 1));
        Assert.Equal(amount - 1, screen.Arguments.Containers[slot].Amount);
    }

    /// <summary>
    /// Each row gives projected, max, level, additional, current and animate, then the expected
    /// additional fill, current fill and animation. Going from 3 to 5 empties the current bar, 0.25
    /// to 0, and keeps the additional 0.5. Reaching the cap of 20 with something added fills the
    /// additional bar, 0.4 to 1, while the current bar stays at 0.25 from level 19 but empties from
    /// level 12. At the cap with nothing added, the current bar is full instead. Animation is on
    /// when something is added or when it was asked for.
    /// </summary>
    [Theory]
    [InlineData(3, 20, 3, 0f, 0.25f, false, 0f, 0.25f, false)]
    [InlineData(3, 20, 3, 0.5f, 0.25f, false, 0.5f, 0.25f, true)]
    [InlineData(5, 20, 3, 0.5f, 0.25f, false, 0.5f, 0f, true)]
    [InlineData(20, 20, 3, 0f, 0.25f, false, 0f, 1f, false)]
    [InlineData(20, 20, 19, 0.4f, 0.25f, false, 1f, 0.25f, true)]
    [InlineData(20, 20, 12, 0.4f, 0.25f, false, 1f, 0f, true)]
    [InlineData(20, 20, 20, 0f, 0.25f, true, 0f, 1f, true)]
    public void The_bars_follow_the_projection(
        int projected,
        int max,
        int level,
        float additional,
        float current,
        bool animate,
        float shownAdditional,
        float shownCurrent,
        bool animated
    )
    {
        var bars = HeroUpgradeScreen.Bars(projected, max, level, additional, current, animate);

        Assert.Equal((shownAdditional, shownCurrent, animated), bars);
    }

    /// <summary>
    /// Matches the drawn text exactly, colour tag included, so a wrong colour fails as surely as a
    /// wrong number. Amounts are passed with their thousands grouped, as in "3 000".
    /// </summary>
    private static string Price(string color, string amount) => $"<color={color}>{amount}</color>";

    private Shared.Definitions.Meta.Resources.GameResourceDefinition Gold => _world.World.Known.SoftCurrency!;

    // The coins beside the button read in the cannot-afford colour while the player holds one fewer than the price,
    // as the item tiles above them do, and in the can-afford colour once the price is held.
    [Fact]
    public void The_level_up_price_shows_whether_the_player_can_pay_it()
    {
        // No shipped tonic asks a fee for its use, so the choice takes one that asks 1 500 gold a unit.
        var tonic = new HeroExperienceContainerDefinition();
        // The field is private and found by its name, so renaming it makes GetField return null
        // and this test throw here.
        typeof(HeroExperienceContainerDefinition)
            .GetField("_cost", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(tonic, new[] { new InventoryItemStack(Gold, 1_500) });
        var screen = OpenLevelUp(_world.OpenHero(_world.FirstHero.CharacterDefinition!));
        // The stack is written straight into the slot, past OnChangeItem, so UpdateInfo has to be
        // called by hand to redraw. Two units at 1 500 make the price 3 000.
        screen.Arguments!.Containers[0] = new InventoryItemStack(tonic, 2);
        _world.World.SetCount(Gold, 2_999);
        screen.UpdateInfo();

        Assert.Equal([Price(RequiredTextExtensions.NotEnoughColor, "3 000")], HeroWorld.Prices(screen.SceneObject));

        // One more coin brings 2 999 to exactly 3 000, which shows that holding just the price
        // counts as enough.
        _world.Award(new InventoryItemStack(Gold, 1));
        screen.UpdateInfo();
        Assert.Equal([Price(RequiredTextExtensions.EnoughColor, "3 000")], HeroWorld.Prices(screen.SceneObject));
    }

    [Fact]
    public void The_star_price_shows_whether_the_player_can_pay_it()
    {
        var hero = _world.FirstHero;
        var coins = Assert.Single(hero.StarsUpgradeCost, stack => ReferenceEquals(stack.Item, Gold));
        // Pins the amount in the game's data, since the 1 999 coins and the "2 000" texts below
        // are written out for it.
        Assert.Equal(2_000, coins.Amount);
        _world.World.SetCount(Gold, 1_999);
        var screen = _world.Open<HeroStarsUpgradeScreen>(manager =>
            manager.Screen<HeroStarsUpgradeScreen>().Open(new HeroStarsUpgradeScreen.Args(hero))
        );

        Assert.Equal([Price(RequiredTextExtensions.NotEnoughColor, "2 000")], HeroWorld.Prices(screen.SceneObject));

        _world.Award(new InventoryItemStack(Gold, 1));
        screen.UpdateInfo();
        Assert.Equal([Price(RequiredTextExtensions.EnoughColor, "2 000")], HeroWorld.Prices(screen.SceneObject));
    }

    [Fact]
    public void A_star_that_leaves_the_hero_at_its_limit_keeps_the_screen_open_on_the_stored_hero_and_its_next_price()
    {
        // A hero levelled past its limit, as older profiles may hold, still stands at the next star's limit after it.
        var definition = _world.FirstHero.CharacterDefinition!;
        // A writable module lets the test edit the stored hero directly, with no request.
        // FirstHero must be read again after the edit to see it.
        var stored = _world.World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        stored.GetHeroData(definition.Id)!.Level = 200;
        var hero = _world.FirstHero;
        // Three times the price is given, so items are left over after the star and a shortage
        // cannot be what the screen ends on.
        _world.Award([.. hero.StarsUpgradeCost.Select(s => new InventoryItemStack(s.Item, s.Amount * 3, s.ExtraId))]);
        var screen = _world.Open<HeroStarsUpgradeScreen>(manager =>
            manager.Screen<HeroStarsUpgradeScreen>().Open(new HeroStarsUpgradeScreen.Args(hero))
        );

        _world.World.Run(screen.OnUpgradeStars(TestContext.Current.CancellationToken));

        Assert.Equal(hero.Stars + 1, _world.FirstHero.Stars);
        Assert.True(_world.IsShown(typeof(HeroStarsUpgradeScreen)));
        // The open screen must have swapped its argument for the upgraded hero and loaded the
        // price of the following star, not kept the ones it was opened with.
        Assert.Equal(hero.Stars + 1, screen.Arguments!.Hero.Stars);
        Assert.Equal(
            _world.FirstHero.StarsUpgradeCost.Select(stack => (stack.Item, stack.Amount)),
            screen.Arguments.Containers.Select(stack => (stack.Item, stack.Amount))
        );
    }

    [Fact]
    public void A_star_pays_the_price_shown_and_gives_the_stats_previewed()
    {
        var definition = _world.FirstHero.CharacterDefinition!;
        var stored = _world.World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        // The level is raised to the current limit before hero is read, so the preview and the
        // price below start from that state.
        stored.GetHeroData(definition.Id)!.Level = _world.FirstHero.MaxLevel;
        var hero = _world.FirstHero;
        _world.Award([.. hero.StarsUpgradeCost]);
        var screen = _world.Open<HeroStarsUpgradeScreen>(manager =>
            manager.Screen<HeroStarsUpgradeScreen>().Open(new HeroStarsUpgradeScreen.Args(hero))
        );
        // Copied before the upgrade, because a screen that stays open replaces its containers with
        // the next price.
        var price = screen.Arguments!.Containers.ToList();
        var before = price.Select(Held).ToList();
        var previewed = screen.PreviewedStats.Select(row => (row.StatType, row.Total)).ToList();

        _world.World.Run(screen.OnUpgradeStars(TestContext.Current.CancellationToken));

        Assert.Equal(hero.Stars + 1, _world.FirstHero.Stars);
        Assert.Equal(hero.StarsUpgradeCost.Select(s => (s.Item, s.Amount)), price.Select(s => (s.Item, s.Amount)));
        for (var i = 0; i < price.Count; i++)
            Assert.Equal(before[i].Amount - price[i].Amount, Held(price[i]).Amount);
        // The first preview row is taken to be combat power and must beat the old value, so a
        // preview that merely repeats the present stats fails.
        Assert.True(previewed[0].Total > hero.GetBase(CharacterStatType.CombatPower, true, false));
        Assert.Equal(previewed, Stats(previewed));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_star_at_the_level_limit_closes_with_true_and_a_hero_at_its_top_star_sends_nothing(bool topStar)
    {
        var definition = _world.FirstHero.CharacterDefinition!;
        var stored = _world.World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false);
        var data = stored.GetHeroData(definition.Id)!;
        // Stars are written before the level because FirstHero is read again for MaxLevel, which
        // then belongs to the new star count.
        if (topStar)
            data.Stars = _world.FirstHero.MaxStars;
        data.Level = _world.FirstHero.MaxLevel;
        var hero = _world.FirstHero;
        _world.Award([.. hero.StarsUpgradeCost.Select(s => new InventoryItemStack(s.Item, s.Amount, s.ExtraId))]);
        var sent = _world.Sender.Sent.Count;
        // Open accepts a function returning a plain Task, so the typed task is caught inside the
        // lambda. Open calls it at once, and result is set before the upgrade runs.
        Task<bool> result = null!;
        var screen = _world.Open<HeroStarsUpgradeScreen>(manager =>
            result = manager
                .Screen<HeroStarsUpgradeScreen, bool>()
                .ShowAndWaitResult(new HeroStarsUpgradeScreen.Args(hero), Orlune.UI.Types.ScreenAnimFlag.Default)
        );

        _world.World.Run(screen.OnUpgradeStars(TestContext.Current.CancellationToken));
        _world.World.Frames(30);

        if (topStar)
        {
            // At the top star nothing may leave the client: the count of sent requests is
            // unchanged and the screen stays open.
            Assert.Equal(sent, _world.Sender.Sent.Count);
            Assert.True(_world.IsShown(typeof(HeroStarsUpgradeScreen)));
            return;
        }
        Assert.Equal(hero.Stars + 1, _world.FirstHero.Stars);
        // The new star lifts the level limit, so the hero can level again. Here the screen closes
        // with true, unlike for the hero at level 200, who remains at the limit.
        Assert.True(_world.FirstHero.CanUpgradeLevel);
        Assert.False(_world.IsShown(typeof(HeroStarsUpgradeScreen)));
        Assert.True(result.IsCompletedSuccessfully);
        Assert.True(_world.World.Run(result));
    }

    [Fact]
    public void Raising_the_ult_three_steps_sends_one_request_and_sets_the_stepper_back_to_one()
    {
        var hero = _world.FirstHero;
        var page = _world.OpenHero(hero.CharacterDefinition!, HeroScreenSubTabs.Ultimate);
        // Limits the raise to the levels left: a hero two levels below the top takes 2 steps, not
        // 3.
        var steps = Math.Min(3, hero.MaxUltLevel - hero.UltLevel);
        Assert.True(steps > 0);
        _world.Award([
            .. hero.UltLevelUpgradeCost(steps).Select(s => new InventoryItemStack(s.Item, s.Amount, s.ExtraId)),
        ]);
        page.UltStep.ChangeValue(steps);
        var price = hero.UltLevelUpgradeCost(steps).ToList();
        var before = price.Select(Held).ToList();
        // Requests sent so far are skipped below, so Single counts only those the raise itself
        // sends.
        var sent = _world.Sender.Sent.Count;

        _world.World.Run(page.OnUpgradeUlt(TestContext.Current.CancellationToken));

        var request = Assert.IsType<Shared.Logic.Meta.Modules.Heroes.UpgradeHeroUlt>(
            Assert.Single(_world.Sender.Sent.Skip(sent))
        );
        // The request carries the level to reach, not the number of steps: 3 steps from level 1
        // ask for level 4.
        Assert.Equal(hero.UltLevel + steps, request.Level);
        Assert.Equal(hero.UltLevel + steps, _world.FirstHero.UltLevel);
        Assert.Equal(1, page.UltStep.Data.Value);
        Assert.Equal(1, _world.Sounds.Count("rewards", "level-up"));
        for (var i = 0; i < price.Count; i++)
            Assert.Equal(before[i].Amount - price[i].Amount, Held(price[i]).Amount);
    }

    [Fact]
    public void An_ult_raise_lost_on_the_way_plays_no_sound_and_unlocks_the_page()
    {
        var hero = _world.FirstHero;
        var page = _world.OpenHero(hero.CharacterDefinition!, HeroScreenSubTabs.Ultimate);
        _world.Award([.. hero.UltLevelUpgradeCost(1)]);
        // Taken after the award and before the failed request, so equal stacks at the end prove
        // that nothing was spent.
        var held = hero.UltLevelUpgradeCost(1).Select(Held).ToList();

        _world.Sender.Fail = true;
        _world.World.Run(page.OnUpgradeUlt(TestContext.Current.CancellationToken));

        Assert.Equal(0, _world.Sounds.Count("rewards", "level-up"));
        Assert.False(page.IsLocked);
        Assert.Equal(hero.UltLevel, _world.FirstHero.UltLevel);
        Assert.Equal(held, held.Select(Held).ToList());
    }
}
