using Orlune.UI.Preview;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Campaign;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>Campaigns of made-up players: a new one, one halfway through a chapter, one with a chapter done.</summary>
public static class CampaignProgress
{
    /// <summary>A new player with the profile store open, as after a login.</summary>
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        // A shown screen keeps its per-profile values in a store of its own, apart from any player's.
        if (!Orlune.Pellar.LocalStorage.DevicePreferences.IsOpen)
            Orlune.Pellar.LocalStorage.DevicePreferences.Open(
                Path.Combine(Path.GetTempPath(), "quellmark-preview-" + Environment.ProcessId + ".prefs")
            );
        Orlune.Pellar.LocalStorage.LocalProfileStorage.LoadProfile("preview-profile");
        Orlune.Pellar.LocalStorage.LocalProfileStorage.DeleteAllKeys();
        return profile;
    }

    /// <summary>Completes the first <paramref name="count"/> missions of the campaign, with their tasks when asked.</summary>
    public static void Complete(ShippedProfile profile, int count, bool withTasks = true)
    {
        var campaign = profile.Host.GetModule<CampaignModule>(readOnly: false);
        var tasks = profile.Host.GetModule<MissionTasksModule>(readOnly: false);
        foreach (var mission in campaign.Regime.Chapters.SelectMany(chapter => chapter.Missions).Take(count))
        {
            campaign.TryCompleteMissionInternal(campaign.GetOrAddMissionData(mission));
            if (withTasks)
                tasks.CompleteTasksInternal(mission);
        }
    }

    /// <summary>The number of missions up to and including the chapter at <paramref name="index"/>.</summary>
    public static int MissionsThrough(ShippedProfile profile, int index) =>
        profile
            .Host.GetModule<CampaignModule>(readOnly: true)
            .Regime.Chapters.Take(index + 1)
            .Sum(c => c.Missions.Count);

    public static ChapterDefinition Chapter(ShippedProfile profile, int index) =>
        profile.Host.GetModule<CampaignModule>(readOnly: true).Regime.Chapters[index];
}
