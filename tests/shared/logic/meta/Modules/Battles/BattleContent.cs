using Shared.Fixtures;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Battles;

/// <summary>
/// The hero world with one regime of each battle-driven kind this bridge sets up, and a mission that awards 50
/// experience to each winning hero.
/// </summary>
public static class BattleContent
{
    public static FixtureDatabase Load() =>
        new ContentBuilder()
            .Profile()
            .HeroWorld()
            .Item("CampaignRegimeDefinition", "campaign")
            .Item("LeaguesRegimeDefinition", "arena")
            .Item("DungeonsRegimeDefinition", "dungeon")
            .Item("SingleMissionRegimeDefinition", "single", "PlayRemotely: true")
            .Item("MultiplayerMissionRegimeDefinition", "multi", "PlayRemotely: true")
            .Item("MissionDefinition", "mission_1", "_characterExperienceAward: 50")
            .Load();
}
