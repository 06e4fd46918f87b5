/*
 * Checks the element help, the mission details popup and the way from an enemy tile to the hero
 * screen in a headless campaign world. Expected values come mostly from the game's definitions,
 * such as element coefficients, wave sizes and the boss's index, so they move along when that data
 * changes. Missions are chosen by the properties a test needs and not by name. Progress that the
 * popup should show has to be made in the profile before the popup opens.
 */
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Tests.Meta.Campaign;

[Collection(InterfaceStage.Name)]
public sealed class MissionInfoViewsTests : IDisposable
{
    private readonly CampaignWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_element_help_shows_the_best_bonus_and_the_worst_penalty_without_a_plus_before_a_minus()
    {
        var help = _world.Open<KnbTooltipInfoScreen>(manager => manager.Screen<KnbTooltipInfoScreen>().Open());

        // Both patterns are anchored at each end, so the three spaces and the single sign must
        // match exactly; a penalty written as +-25% would fail the second one.
        Assert.Matches(@"^Advantage:   \+\d+% DMG$", help.AdvantageText!.Label.Text);
        Assert.Matches(@"^Disadvantage:   -\d+% DMG$", help.DisadvantageText!.Label.Text);
    }

    [Fact]
    public void The_element_help_rings_each_element_before_the_one_it_hits_hardest_and_after_the_one_it_hits_softest()
    {
        _world.Open<KnbTooltipInfoScreen>(manager => manager.Screen<KnbTooltipInfoScreen>().Open());
        var table = GameData.All<ElementDefinition>().ToDictionary(element => element.ElementId);
        var ring = KnbTooltipInfoScreen.Ring;

        // Sorted, the ring must equal the list of elements, so none is missing or repeated and the
        // loop below covers them all.
        Assert.Equal(Enum.GetValues<ElementType>().Order(), ring.Order());
        for (var i = 0; i < ring.Length; i++)
        {
            var element = table[ring[i]];
            // The remainder closes the ring: in a ring of five, the element after index 4 is index
            // 0. For the one before, the length is added first so that index 0 gives 4 and not a
            // negative index.
            Assert.Equal(element.Coeff.Max(), element.GetCoeff(ring[(i + 1) % ring.Length]));
            Assert.Equal(element.Coeff.Min(), element.GetCoeff(ring[(i + ring.Length - 1) % ring.Length]));
        }
    }

    [Fact]
    public void The_details_lay_the_enemy_tiles_of_the_widest_wave_apart_inside_the_popup()
    {
        // Takes the mission with the largest single wave. DefaultIfEmpty is needed because Max
        // throws on an empty sequence of numbers, which a mission without waves would give.
        var mission = _world.Missions.MaxBy(m =>
            m.Steps.OfType<StepWaveDefinition>().Select(w => w.Enemies.Count).DefaultIfEmpty(0).Max()
        )!;

        var popup = _world.Open<MissionInfoPopupScreen>(manager =>
            manager
                .Screen<MissionInfoPopupScreen>()
                .Open(new MissionInfoPopupScreen.Args(mission, mission.GetMissionLocTitle(out _, out _)))
        );
        _world.World.Frames(2);

        TileLayout.AssertTilesApart(popup.SceneObject, popup.Waves.Sum(wave => wave.CharsMetaData.Count));
    }

    [Fact]
    public void The_details_name_and_list_each_wave_with_its_boss_first_and_keep_collected_first_clear_rewards_checked()
    {
        // The checks below need two waves, a boss and a first clear reward together; First throws
        // if no mission has all three.
        var mission = _world.Missions.First(m =>
            m.Steps.OfType<StepWaveDefinition>().Count() >= 2 && m.Boss is not null && m.ClearRewards.Count > 0
        );
        var waves = mission.Steps.OfType<StepWaveDefinition>().ToList();
        var bossWave = 0;
        // BossIdx counts enemies through all waves, and this finds the wave it falls in; count
        // holds the enemies of the waves already passed. With waves of 3 and 4 and a BossIdx of 5,
        // the first is passed as 3 <= 5, then 3 + 4 is more than 5, so bossWave stays 1.
        for (var count = 0; count + waves[bossWave].Enemies.Count <= mission.BossIdx; bossWave++)
            count += waves[bossWave].Enemies.Count;
        var campaign = _world.World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.CampaignModule>(readOnly: false);
        var data = campaign.GetOrAddMissionData(mission);
        // The mission is completed and then its rewards are collected, both before the popup
        // opens, so that it finds them already taken.
        campaign.TryCompleteMissionInternal(data);
        campaign.TryCollectCompleteRewards(data);

        var popup = _world.Open<MissionInfoPopupScreen>(manager =>
            manager
                .Screen<MissionInfoPopupScreen>()
                .Open(new MissionInfoPopupScreen.Args(mission, mission.GetMissionLocTitle(out _, out _)))
        );

        var shown = popup.Waves.ToList();
        Assert.Equal(waves.Count, shown.Count);
        Assert.Equal(
            waves.Select((_, i) => $"Wave {i + 1}"),
            popup.SceneObject.GetComponentsInChildren<CampaignWaveTeamView>().Select(row => row.WaveName)
        );
        // The boss leads its wave in the popup, wherever the definition places it among that
        // wave's enemies.
        Assert.True(shown[bossWave].CharsMetaData[0].IsBoss);
        Assert.Single(shown.SelectMany(wave => wave.CharsMetaData), hero => hero.IsBoss);
        Assert.Equal(waves.Sum(w => w.Enemies.Count), shown.Sum(wave => wave.CharsMetaData.Count));
        Assert.Equal(mission.ClearRewards.Count, popup.ClearRewards.Count());
        // Assert.All passes on an empty list; the count compared above, from a mission chosen for
        // having rewards, makes sure there are tiles to check.
        Assert.All(
            popup.ClearRewards,
            tile => Assert.True(tile.Has(GameItemState.Checked) && tile.Has(GameItemState.Disabled))
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_enemy_of_the_mission_panel_or_its_details_opens_on_the_hero_screen(bool details)
    {
        _world.World.Headless.Scenes.Define(Quellmark.Client.Meta.Hero.HeroScreen.Scene());
        var screen = _world.OpenCampaign();
        // The search for an enemy tile starts from this root, so both cases share the steps below:
        // the campaign screen with its panel, or the details popup once it is shown.
        Pellar.Scenes.SceneObject root = screen.SceneObject;
        if (details)
        {
            screen.MissionInfoPanelView!.OpenDetailsScreen();
            _world.World.UntilShown(typeof(MissionInfoPopupScreen));
            root = _world.World.Stage.ScreenOf(typeof(MissionInfoPopupScreen))!.SceneObject;
        }
        var enemy = root.GetComponentsInChildren<CampaignCharacterView>().First();

        enemy.ItemClick();
        _world.World.UntilShown(typeof(Quellmark.Client.Meta.Hero.HeroScreen));

        var hero = Assert.IsType<Quellmark.Client.Meta.Hero.HeroScreen>(
            _world.World.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Hero.HeroScreen))
        );
        Assert.Equal(Quellmark.Client.Meta.Hero.HeroScreen.WindowMode.SingleHeroPreview, hero.Arguments!.Mode);
        // The hero screen must receive the very object the tile holds, not an equal one.
        Assert.Same(enemy.Data.CharacterMetaData, hero.Arguments.ConcreteMetaHero);
    }
}
