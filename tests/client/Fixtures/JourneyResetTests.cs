using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Campaign;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Fixtures;

[Collection(InterfaceStage.Name)]
public sealed class JourneyResetTests
{
    [Fact]
    public void A_stage_starts_without_the_way_back_from_a_battle_that_an_earlier_stage_left()
    {
        // An earlier stage ends as one that came back from a campaign battle leaves the process: its mission chosen,
        // the campaign the last battle's, and every other mark of the way back set.
        using (var earlier = new CampaignWorld())
        {
            var global = earlier.Global;
            global.ReplaceMetaSelectedMission(earlier.Missions.First(mission => mission.IsEnemies));
            global.ReplaceLastBattleRegime(earlier.Campaign.Regime);
            global.ReplaceBattleResultAction(BattleResultAction.Continue);
            global.ReplaceMetaStartingScreen(NavigationScreen.Campaign);
            global.ReplaceAnimateCampaignNextMission(true);
            global.ReplaceNextCampaignMissionLocked(true);
            global.ReplaceNextTowerMissionLocked(true);
            global.ReplaceOpenTeamBuildingOnNextPvpScreenOpen(true);
            global.isLabyrinthBattleWin = true;
            global.isLabyrinthBattleLoose = true;
        }

        using var world = new CampaignWorld();
        var left = world.Global;
        Assert.Equal(
            [],
            new (string Mark, bool Set)[]
            {
                ("last battle's regime", left.hasLastBattleRegime),
                ("selected mission", left.hasMetaSelectedMission),
                ("result screen's choice", left.hasBattleResultAction),
                ("starting screen", left.hasMetaStartingScreen),
                ("campaign's next mission to animate", left.hasAnimateCampaignNextMission),
                ("campaign's next mission locked", left.hasNextCampaignMissionLocked),
                ("tower's next mission locked", left.hasNextTowerMissionLocked),
                ("arena's team building to open", left.hasOpenTeamBuildingOnNextPvpScreenOpen),
                ("labyrinth battle won", left.isLabyrinthBattleWin),
                ("labyrinth battle lost", left.isLabyrinthBattleLoose),
            }
                .Where(mark => mark.Set)
                .Select(mark => mark.Mark)
        );
        // The campaign opens as a new player's, not as the way on to the earlier stage's team building (whose scene
        // this stage lacks: its opening shows as the attempt to load it).
        using var log = new Shared.Fixtures.LogRecorder();
        var screen = world.OpenCampaign();
        world.World.Frames(30);
        Assert.DoesNotContain(log.Errors, line => line.Contains("ReturnToTeamBuilding"));
        Assert.Same(world.Missions.First(), screen.MissionInfoPanelView!.SelectedMissionData!.Mission);
    }
}
