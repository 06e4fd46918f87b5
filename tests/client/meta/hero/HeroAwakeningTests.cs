using Orlune.Localization;
using Orlune.UI.Preview;
using Quellmark.Client.App.Content;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Badges.Logics;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>
/// The awakening tab of a new player's first hero: the stages it shows for each awakening, what the chosen stage
/// says and costs, and what an awakening pays, plays and leaves, also when its request is lost on the way.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroAwakeningTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    private long Held(InventoryItemStack stack) => _world.Held(stack);

    private HeroAwakeningPanel OpenTab(CharacterMetaData? shown = null)
    {
        var page = _world.OpenHero(_world.FirstHero.CharacterDefinition!, HeroScreenSubTabs.Awakening, shown);
        return Assert.IsType<HeroAwakeningPanel>(page.AwakeningPanel);
    }

    private static AwakenStageState?[] States(HeroAwakeningPanel panel) =>
        [.. panel.Stages.Select(stage => stage.SceneObject.ActiveSelf ? stage.StageData?.AwakenStageState : null)];

    [Fact]
    public void A_new_hero_shows_its_first_stage_current_and_a_later_stage_says_which_awakening_it_needs()
    {
        var hero = _world.FirstHero;
        var panel = OpenTab();
        var last = hero.MaxAwakening - 1;

        var states = States(panel);
        Assert.Equal(AwakenStageState.Current, states[0]);
        Assert.All(states.Skip(1).Take(last), state => Assert.Equal(AwakenStageState.Locked, state));
        Assert.All(states.Skip(last + 1), state => Assert.Null(state));
        Assert.Equal(0, panel.SelectedIndex);
        Assert.Equal("Awakening I", panel.TitleText!.Text!.ToString());
        Assert.Equal("The stage brings", panel.StatsCaption!.Text!.ToString());
        Assert.True(panel.UpgradeButtonGroup!.SceneObject.ActiveSelf);
        Assert.False(panel.LockParent!.ActiveSelf);
        // Every bar past the current stage carries a padlock.
        Assert.Equal(
            Enumerable.Range(0, panel.LockedProgressBars.Count).Select(j => j > 0 && j < last),
            panel.LockedProgressBars.Select(bar => bar.ActiveSelf)
        );

        panel.Stages[2].Button!.OnPointerClick(null!);
        _world.World.Frames(2);

        Assert.Equal(2, panel.SelectedIndex);
        Assert.Equal("You need to have Awakening II", panel.LockText!.Text!.ToString());
        Assert.True(panel.LockParent.ActiveSelf);
        Assert.False(panel.UpgradeButtonGroup.SceneObject.ActiveSelf);
        // A later stage's rows run from the hero as it is to the hero once the stage is reached, over every stage
        // between, and their heading says so rather than naming them the stage's own share.
        var cp = panel.CombatPowerStat!.Data;
        Assert.Equal(hero.GetBaseAtLevel(CharacterStatType.CombatPower, null, null, 0, true, false, null), cp.Value);
        Assert.Equal(hero.GetBaseAtLevel(CharacterStatType.CombatPower, null, null, 3, true, false, null), cp.Total);
        Assert.Equal("Reaching this stage brings", panel.StatsCaption!.Text!.ToString());
    }

    // A stage tells of a new passive only when the awakening it gives unlocks more passives than the hero has
    // before it, and the passive it names is one the hero does not have yet; the Details tab shows the same ones.
    [Fact]
    public void A_stage_names_as_new_only_a_passive_its_awakening_unlocks()
    {
        var hero = _world.FirstHero;
        Assert.Equal(0, hero.Awakening);
        var config = GameData.Instance.Once<AwakeningConfigDefinition>()!;
        var passives = hero.CharacterDefinition!.AllPassivesNotHidden.Cast<SkillDefinition>().ToList();
        var panel = OpenTab();

        var stages = panel.Stages.Where(stage => stage.SceneObject.ActiveSelf).Select(stage => stage.StageData!);
        var shown = stages.Select(stage => (stage.IsSimple, stage.IsSimple ? null : stage.PassiveDef)).ToList();

        var expected = Enumerable
            .Range(0, shown.Count)
            .Select(i =>
            {
                var before = config.GetUnlockPassiveByAwakeningLevel(i);
                var after = config.GetUnlockPassiveByAwakeningLevel(i + 1);
                return after > before
                    ? (false, after <= passives.Count ? passives[after - 1] : null)
                    : (true, (SkillDefinition?)null);
            })
            .ToList();
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_fully_awakened_hero_shows_its_last_stage_and_compares_no_awakening_with_the_whole()
    {
        var full = _world.FirstHero.Clone();
        full.Awakening = full.MaxAwakening;
        var panel = OpenTab(full);
        var last = full.MaxAwakening - 1;

        Assert.DoesNotContain(AwakenStageState.Current, States(panel));
        Assert.Equal(last, panel.SelectedIndex);
        Assert.Equal("Hero is fully awakened!", panel.AwakenText!.Text!.ToString());
        Assert.True(panel.AwakenTextGroup!.SceneObject.ActiveSelf);
        Assert.All(panel.LockedProgressBars, bar => Assert.False(bar.ActiveSelf));
        Assert.False(panel.UpgradeButtonGroup!.SceneObject.ActiveSelf);
        var cp = panel.CombatPowerStat!.Data;
        Assert.Equal(full.GetBaseAtLevel(CharacterStatType.CombatPower, null, null, 0, true, false, null), cp.Value);
        Assert.Equal(full.GetBase(CharacterStatType.CombatPower, true, false), cp.Total);
        // The rows go from no awakening to the whole, which is what all the stages bring, not the last one.
        Assert.Equal("All the stages bring", panel.StatsCaption!.Text!.ToString());
        // The passed medals' dark numerals stand on gold without an outline that would close "III" up.
        Assert.DoesNotContain(ScreenFaults.Of(panel.SceneObject), fault => fault.Contains("own outline"));

        // A passed stage and the chosen one take no tap.
        panel.Stages[0].Button!.OnPointerClick(null!);
        _world.World.Frames(2);
        Assert.Equal(last, panel.SelectedIndex);
    }

    [Fact]
    public void The_stat_rows_leave_out_what_the_stage_does_not_change()
    {
        var panel = OpenTab();
        var rows = panel.Stats.Elements().Select(row => row.Data).ToList();

        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.True(MathF.Abs(row.Total - row.Value) >= 0.01f, row.StatType.ToString()));
        // The shipped awakening raises health, attack and armour, never the crit chance.
        Assert.Contains(rows, row => row.StatType == CharacterStatType.MaxHealth);
        Assert.DoesNotContain(rows, row => row.StatType == CharacterStatType.CritChance);
    }

    [Fact]
    public void Awakening_pays_the_price_shown_gives_the_stats_previewed_and_moves_the_track_on()
    {
        var hero = _world.FirstHero;
        var cost = hero.AwakeningUpgradeCost.ToArray();
        _world.Award(cost);
        var panel = OpenTab();
        var shownCoins = panel.UpgradeCost.Elements().Select(view => view.Data).ToList();
        var shownItems = panel.RequiredResources.Elements().Select(view => view.Data.Item).ToList();
        var before = cost.Select(Held).ToList();
        var previewedPower = panel.CombatPowerStat!.Data.Total;
        var page = Assert.IsType<HeroScreen>(_world.World.Stage.ScreenOf(typeof(HeroScreen)));

        _world.World.Run(page.UpgradeAwakening());
        _world.Until(() => panel.Stages[1].StageData?.AwakenStageState == AwakenStageState.Current);

        // The coins beside the button and a tile for every other item make up the whole price.
        Assert.Equal(cost.Length, shownCoins.Count + shownItems.Count);
        Assert.All(shownCoins, coin => Assert.Contains(coin, cost));
        Assert.All(shownItems, item => Assert.Contains(cost, stack => ReferenceEquals(stack.Item, item)));
        for (var i = 0; i < cost.Length; i++)
            Assert.Equal(before[i] - cost[i].Amount, Held(cost[i]));
        var awakened = _world.FirstHero;
        Assert.Equal(1, awakened.Awakening);
        Assert.Equal(previewedPower, awakened.GetBase(CharacterStatType.CombatPower, true, false));
        Assert.Equal(1, _world.Sounds.Count("rewards", "star-up"));
        Assert.Equal(AwakenStageState.Passed, panel.Stages[0].StageData!.AwakenStageState);
        // The stage just bought stays chosen, its rows now the hero's numbers after it rather than a gain.
        Assert.Equal(0, panel.SelectedIndex);
        Assert.Equal("After this stage", panel.StatsCaption!.Text!.ToString());
        Assert.False(page.IsLocked);
        Assert.False(page.IsUpdateLocked);
    }

    // The coins beside the button read in the cannot-afford colour while the player holds fewer than the price,
    // as the item tiles above them do, and in the can-afford colour once they are held.
    [Fact]
    public void The_price_beside_the_button_shows_whether_the_player_can_pay_it()
    {
        var hero = _world.FirstHero;
        var coins = Assert.Single(
            hero.AwakeningUpgradeCost,
            stack =>
                ReferenceEquals(
                    stack.Item,
                    GameData.Instance.Once<FinanceGlobalsDefinition>()!.KnownResources.SoftCurrency
                )
        );
        Assert.Equal(4_000, coins.Amount);
        Assert.True(Held(coins) < coins.Amount);
        string Price(HeroAwakeningPanel panel) =>
            Assert.Single(panel.UpgradeCost.Elements()).SceneObject.GetComponentInChildren<LocText>()!.Text!.ToString();

        Assert.Equal($"<color={RequiredTextExtensions.NotEnoughColor}>4 000</color>", Price(OpenTab()));

        _world.Award(coins);
        Assert.Equal($"<color={RequiredTextExtensions.EnoughColor}>4 000</color>", Price(OpenTab()));
    }

    // An affordable awakening marks the awaken button; opening the tab tells the server the player has looked, so
    // the mark no longer climbs to the lobby's heroes button while the hero's own page keeps it.
    [Fact]
    public void An_affordable_awakening_marks_the_button_and_opening_the_tab_keeps_it_off_the_lobby()
    {
        var hero = _world.FirstHero;
        var id = (int)hero.CharacterDefinition!.Id;
        _world.Award(hero.AwakeningUpgradeCost.ToArray());
        using var badges = new BadgeController(
            Contexts.sharedInstance.global,
            GameBadges.Config(),
            _world.World.Ads,
            [new HeroAwakeUpBadgeLogic()]
        );
        badges.Initialize();
        badges.ForceUpdateBadges();
        int Count(string path) => badges.Root.GetBadgeSubDir(path, create: false)?.Value.GetCount(id, false) ?? 0;
        Assert.True(Count(HeroBadgePaths.Heroes) > 0);

        var panel = OpenTab();
        _world.World.Frames(3);
        badges.ForceUpdateBadges();

        var badge = panel.UpgradeButton!.SceneObject.GetComponentInChildren<BadgeView>(true)!;
        Assert.Equal((HeroBadgePaths.Awakening, id), (badge.Path, badge.Id));
        Assert.True(badge.SceneObject.Children.Single().ActiveSelf);
        Assert.Equal(0, Count(HeroBadgePaths.Heroes));
        Assert.True(Count(HeroBadgePaths.Awakening) > 0);
    }

    [Fact]
    public void An_awakening_lost_on_the_way_plays_nothing_says_nothing_and_keeps_the_items()
    {
        var hero = _world.FirstHero;
        var cost = hero.AwakeningUpgradeCost.ToArray();
        _world.Award(cost);
        var panel = OpenTab();
        var before = cost.Select(Held).ToList();
        var page = Assert.IsType<HeroScreen>(_world.World.Stage.ScreenOf(typeof(HeroScreen)));

        _world.Sender.Fail = true;
        _world.World.Run(page.UpgradeAwakening());
        _world.World.Frames(30);

        Assert.Equal(0, _world.Sounds.Count("rewards", "star-up"));
        Assert.False(panel.AwakenTextGroup!.SceneObject.ActiveSelf);
        Assert.Equal(before, cost.Select(Held));
        Assert.Equal(0, _world.FirstHero.Awakening);
        Assert.Equal(AwakenStageState.Current, panel.Stages[0].StageData!.AwakenStageState);
        Assert.True(panel.UpgradeButtonGroup!.SceneObject.ActiveSelf);
        Assert.False(page.IsLocked);
        Assert.False(page.IsUpdateLocked);
    }
}
