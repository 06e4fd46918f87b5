using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Battles;

/// <summary>
/// The hero world with one regime of each battle-driven kind this bridge sets up (the arena with one league, the
/// dungeons with one dungeon of one floor, "deep_1"), and a mission that awards 50 experience to each winning hero.
/// </summary>
public static class BattleContent
{
    /// <summary>
    /// The content; <paramref name="regimes"/> adds the regimes list that names the campaign, and
    /// <paramref name="more"/> adds a test's own items.
    /// </summary>
    public static FixtureDatabase Load(bool regimes = false, Func<ContentBuilder, ContentBuilder>? more = null)
    {
        var content = (
            regimes
                ? new ContentBuilder().Item("RegimesDefinition", "regimes", "Campaign: campaign", "Dungeons: dungeon")
                : new ContentBuilder()
        )
            .Profile()
            .HeroWorld()
            .Item("CampaignRegimeDefinition", "campaign")
            .Item("MatchmakingDefinition", "matchmaking")
            .Item("LeagueDefinition", "bronze", "_elements: [{ name: bronze_1, _rating: 0 }]")
            .Item("LeaguesRegimeDefinition", "arena", "Leagues: [bronze]")
            .Item("DungeonsRegimeDefinition", "dungeon", "Dungeons: [dungeon_1]")
            .Item("DungeonDefinition", "dungeon_1", "_missions: [deep_1]")
            .Item("TowerMissionDefinition", "deep_1", "_missionRegime: Dungeons")
            .Item("SingleMissionRegimeDefinition", "single", "PlayRemotely: true")
            .Item("MultiplayerMissionRegimeDefinition", "multi", "PlayRemotely: true")
            .Item("MissionDefinition", "mission_1", "_characterExperienceAward: 50");
        return (more?.Invoke(content) ?? content).Load();
    }
}
