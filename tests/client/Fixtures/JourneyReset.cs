using System.Runtime.CompilerServices;
using Pellar;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>
/// The shared global context lives as long as the process, and with it the way back from the last battle: the
/// battle's regime, the mission chosen, the result screen's choice, and what the campaign, tower, arena and labyrinth
/// screens are to play when they open next. The screens read these as a returning player's (the campaign screen goes
/// straight on to a mission's team building), so what one test left would lead the next one elsewhere, depending on
/// the order the tests happen to run in. The process reset, which every stage runs as it stands up and goes down,
/// forgets them, so that each stage starts as a fresh device does.
/// </summary>
internal static class JourneyReset
{
    [ModuleInitializer]
    internal static void Register() => ProcessReset.Register(Forget);

    private static void Forget()
    {
        var global = Contexts.sharedInstance.global;
        if (global.hasLastBattleRegime)
            global.RemoveLastBattleRegime();
        if (global.hasMetaSelectedMission)
            global.RemoveMetaSelectedMission();
        if (global.hasBattleResultAction)
            global.RemoveBattleResultAction();
        if (global.hasMetaStartingScreen)
            global.RemoveMetaStartingScreen();
        if (global.hasAnimateCampaignNextMission)
            global.RemoveAnimateCampaignNextMission();
        if (global.hasNextCampaignMissionLocked)
            global.RemoveNextCampaignMissionLocked();
        if (global.hasNextTowerMissionLocked)
            global.RemoveNextTowerMissionLocked();
        if (global.hasOpenTeamBuildingOnNextPvpScreenOpen)
            global.RemoveOpenTeamBuildingOnNextPvpScreenOpen();
        global.isLabyrinthBattleWin = false;
        global.isLabyrinthBattleLoose = false;
    }
}
