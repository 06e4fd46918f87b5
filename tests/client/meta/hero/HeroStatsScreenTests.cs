using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The hero's full stats: the basic block beside the advanced one.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroStatsScreenTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    // Both blocks start with the combat power and the same basic stats, so their rows read across as one table.
    [Fact]
    public void The_basic_rows_stand_level_with_the_advanced_rows_at_their_own_height()
    {
        var screen = _world.Open<HeroStatsScreen>(manager =>
            manager.Screen<HeroStatsScreen>().Open(new HeroStatsScreen.Args(_world.FirstHero))
        );

        List<Pellar.UI.Rect> Rows(string block) =>
            [
                .. screen
                    .SceneObject.GetComponentsInChildren<CharacterStatView>(includeInactive: false)
                    .Where(row => row.SceneObject.Parent?.Name is { } parent && parent.StartsWith(block))
                    .Select(row => row.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect())
                    .OrderByDescending(rect => rect.YMax),
            ];
        var basic = Rows("Basic");
        var advanced = Rows("Advanced");
        Assert.True(
            basic.Count >= 2 && advanced.Count > basic.Count,
            $"{basic.Count} basic, {advanced.Count} advanced"
        );
        var height = basic[0].Height;
        for (var i = 0; i < basic.Count; i++)
            Assert.Equal(basic[i].YMax, advanced[i].YMax, 1);
        Assert.All(advanced, row => Assert.Equal(height, row.Height, 1));
    }

    // Only a row that answers a tap and whose stat the texts explain carries the info button: not a crit or pierce
    // row, whose dialog would have no text, and not the advanced list's rows, which take no tap.
    [Fact]
    public void Only_tappable_rows_of_a_described_stat_show_an_info_button()
    {
        CharacterStatType[] described =
        [
            CharacterStatType.CombatPower,
            CharacterStatType.MaxHealth,
            CharacterStatType.Attack,
            CharacterStatType.Defense,
        ];
        var screen = _world.Open<HeroStatsScreen>(manager =>
            manager.Screen<HeroStatsScreen>().Open(new HeroStatsScreen.Args(_world.FirstHero))
        );

        var rows = screen.SceneObject.GetComponentsInChildren<CharacterStatView>(includeInactive: false).ToList();
        Assert.Contains(rows, row => row.Data.StatType == CharacterStatType.CritChance);
        Assert.All(
            rows,
            row =>
                Assert.Equal(
                    described.Contains(row.Data.StatType) && row.SceneObject.Parent?.Name != "Advanced Stats",
                    row.SceneObject.Find("Info")?.ActiveInHierarchy ?? false
                )
        );
    }

    // On the hero's page a described stat's info button tells what the stat means; the crit row has none to press.
    [Fact]
    public void The_hero_pages_info_button_tells_a_stats_meaning_and_an_undescribed_stat_has_none()
    {
        var screen = _world.OpenHero(_world.FirstHero.CharacterDefinition!);
        _world.Until(() => !screen.IsRefreshing);
        var rows = screen.SceneObject.GetComponentsInChildren<CharacterStatView>(includeInactive: false).ToList();
        Pellar.Scenes.SceneObject? Info(CharacterStatType stat) =>
            rows.Single(row => row.Data.StatType == stat).SceneObject.Find("Info");

        Assert.False(Info(CharacterStatType.CritChance)?.ActiveInHierarchy ?? false);
        Info(CharacterStatType.Attack)!.GetComponent<Pellar.UI.Button>()!.OnPointerClick(null!);
        _world.Until(() => _world.IsShown(typeof(Quellmark.Client.Core.Notices.DialogFullscreenScreen)));
        var texts = _world
            .World.Stage.ScreenOf(typeof(Quellmark.Client.Core.Notices.DialogFullscreenScreen))!
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
            .Select(label => label.Text)
            .ToList();
        Assert.Contains(CharacterStatTypeKeys.CharacterStatTypeLocDesc[CharacterStatType.Attack].ToString(), texts);
    }

    // The basic block splits each main stat into what the hero has without its levels and what the levels add; the
    // advanced block shows the whole, so for a raised hero the basic value and its gain add up to the advanced one.
    [Fact]
    public void A_raised_hero_s_basic_rows_add_the_levels_gain_to_the_value_without_it()
    {
        var hero = _world.FirstHero.Clone();
        hero.Level = 10;
        var screen = _world.Open<HeroStatsScreen>(manager =>
            manager.Screen<HeroStatsScreen>().Open(new HeroStatsScreen.Args(hero))
        );
        var rows = screen.SceneObject.GetComponentsInChildren<CharacterStatView>(includeInactive: false).ToList();
        CharacterStatView.Dto Row(CharacterStatType stat, bool advanced) =>
            rows.Where(row => row.Data.StatType == stat)
                .Single(row => (row.SceneObject.Parent?.Name?.StartsWith("Advanced") ?? false) == advanced)
                .Data;

        foreach (var stat in CharacterStatTypeKeys.UpgradeMetaStats)
        {
            var (basic, whole) = (Row(stat, advanced: false), Row(stat, advanced: true));
            Assert.True(basic.Delta > 0f, $"{stat}: the levels add {basic.Delta}");
            Assert.Equal(hero.GetBase(stat, true, false), whole.Value, 2);
            Assert.Equal(whole.Value, basic.Value + basic.Delta, 2);
            Assert.Equal(0f, whole.Delta);
        }
    }
}
