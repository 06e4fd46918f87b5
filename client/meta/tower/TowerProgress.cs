using Orlune.Core.CommonTypes;
using Orlune.UI.Preview;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.TeamBuilders;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>Towers of made-up players: floors won and tribute piled up for a share of the tower's window.</summary>
public static class TowerProgress
{
    /// <summary>A new player with the services the tower screens ask for.</summary>
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = CampaignProgress.Prepare(stage);
        stage.Container.BindInstance(profile.Database);
        stage.Container.BindInstance<IRegimeTeamBuilderFactory>(
            new RegimeTeamBuilderFactory(Contexts.sharedInstance.global, profile.Database)
        );
        return profile;
    }

    public static MainTowerDefinition Tower(ShippedProfile profile) =>
        profile.Database.Once<RegimesDefinition>()!.Tower!.Towers[0];

    public static IReadOnlyList<DungeonDefinition> Dungeons(ShippedProfile profile) =>
        profile.Database.Once<RegimesDefinition>()!.Dungeons!.Dungeons;

    /// <summary>Wins the first <paramref name="count"/> floors of the ladder.</summary>
    public static void Win(ShippedProfile profile, TowerBaseDefinition tower, int count)
    {
        var module = profile.Host.GetModule<TowerModule>(readOnly: false);
        foreach (var floor in tower.Missions.Take(count))
            module.TryCompleteMission(floor);
    }

    /// <summary>Makes the tower's tribute as old as the share of its window, from its last collection.</summary>
    public static void Wait(ShippedProfile profile, MainTowerDefinition tower, float share)
    {
        var module = profile.Host.GetModule<TowerModule>(readOnly: false);
        var towers = module.Model.TowersData!;
        if (!towers.TryGetValue(tower.Id, out var record))
            towers[tower.Id] = record = new TowerData { TowerDefinition = tower };
        var start =
            profile.Host.CurrentTime - Duration.Seconds((int)(tower.AfkRewardsAccumDuration.TotalSeconds * share));
        record.LastCollectTime = start;
        record.LastUpdateTime = start;
        foreach (var reward in record.Rewards.Values)
            reward.LastUpdateTime = start;
    }
}
