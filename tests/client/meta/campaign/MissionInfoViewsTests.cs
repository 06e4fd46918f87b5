using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Tests.Core.Dialogs;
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

        Assert.Matches(@"^Advantage:   \+ \d+% DMG$", help.AdvantageText!.Label.Text);
        Assert.Matches(@"^Disadvantage:   -\d+% DMG$", help.DisadvantageText!.Label.Text);
    }

    [Fact]
    public void The_details_list_each_wave_with_its_boss_first_and_keep_collected_first_clear_rewards_checked()
    {
        var mission = _world.Missions.First(m =>
            m.Steps.OfType<StepWaveDefinition>().Count() >= 2 && m.Boss is not null && m.ClearRewards.Count > 0
        );
        var waves = mission.Steps.OfType<StepWaveDefinition>().ToList();
        var bossWave = 0;
        for (var count = 0; count + waves[bossWave].Enemies.Count <= mission.BossIdx; bossWave++)
            count += waves[bossWave].Enemies.Count;
        var campaign = _world.World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.CampaignModule>(readOnly: false);
        var data = campaign.GetOrAddMissionData(mission);
        campaign.TryCompleteMissionInternal(data);
        campaign.TryCollectCompleteRewards(data);

        var popup = _world.Open<MissionInfoPopupScreen>(manager =>
            manager
                .Screen<MissionInfoPopupScreen>()
                .Open(new MissionInfoPopupScreen.Args(mission, mission.GetMissionLocTitle(out _, out _)))
        );

        var shown = popup.Waves.ToList();
        Assert.Equal(waves.Count, shown.Count);
        Assert.True(shown[bossWave].CharsMetaData[0].IsBoss);
        Assert.Single(shown.SelectMany(wave => wave.CharsMetaData), hero => hero.IsBoss);
        Assert.Equal(waves.Sum(w => w.Enemies.Count), shown.Sum(wave => wave.CharsMetaData.Count));
        Assert.Equal(mission.ClearRewards.Count, popup.ClearRewards.Count());
        Assert.All(
            popup.ClearRewards,
            tile => Assert.True(tile.Has(GameItemState.Checked) && tile.Has(GameItemState.Disabled))
        );
    }
}
