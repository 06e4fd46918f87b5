using Orlune.Pellar.LocalStorage;
using Quellmark.Client.Analytics.Params;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// Reports a background grind: its start with the team's power against the mission's, and its end, completed or
/// stopped, with the runs done. The team's power is kept in the profile from the start, so an end after a restart
/// of the game still reports it.
/// </summary>
public sealed class ParallelGrindAnalyticEvents(IAnalyticsService analyticsService)
{
    /// <summary>The combat power of the team the running grind was started with.</summary>
    public static readonly StoredProfileValue<int> TeamCp = new("GrindStartTeamCp", 0);

    private readonly IAnalyticsService _analyticsService = analyticsService;

    public void SendGrindStart(MissionDefinition mission, int plannedCount, int durationSec) =>
        ListenerGuard.Run(() =>
        {
            var teamCp = TeamCp.Value;
            _analyticsService.LogEvent(
                "MultiBattle_Start",
                AParam.Name(mission),
                AParam.Id(mission.Id),
                AParam.PlayerCp(teamCp),
                AParam.CpRealEnemy(mission.CalculateTeamPower()),
                AParam.CpRecommendedEnemy(mission.RecommendedTeamPower),
                AParam.CpRelation(Relation(teamCp, mission)),
                new AnalyticsParam("PlannedCount", plannedCount),
                AParam.TimeSec(durationSec)
            );
        });

    public void SendGrindEnd(
        MissionDefinition mission,
        int plannedCount,
        int completedCount,
        int durationSec,
        bool stopped
    ) =>
        ListenerGuard.Run(() =>
        {
            var teamCp = TeamCp.Value;
            _analyticsService.LogEvent(
                "MultiBattle_End",
                AParam.Name(mission),
                AParam.Id(mission.Id),
                new AnalyticsParam("Result", stopped ? "Stopped" : "Complete"),
                AParam.PlayerCp(teamCp),
                AParam.CpRealEnemy(mission.CalculateTeamPower()),
                AParam.CpRecommendedEnemy(mission.RecommendedTeamPower),
                AParam.CpRelation(Relation(teamCp, mission)),
                new AnalyticsParam("PlannedCount", plannedCount),
                new AnalyticsParam("CompletedCount ", completedCount),
                AParam.TimeSec(durationSec)
            );
        });

    // A mission that recommends no power counts as met, as the battle events count it, rather than as a division by
    // zero that would report an infinite or undefined share.
    private static float Relation(int teamCp, MissionDefinition mission)
    {
        var recommended = mission.RecommendedTeamPower;
        return recommended == 0 ? 1f : (float)teamCp / recommended;
    }
}
