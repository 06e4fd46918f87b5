using Orlune.UI.Preview;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>What the multi-battle previews share: a new player and the toasts its screens show.</summary>
internal static class GrindPreview
{
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        TeamBuildingPreview.BindToasts(stage, profile);
        return profile;
    }

    /// <summary>The first floor of a dungeon that costs tickets and drops something, with the dungeons' regime.</summary>
    public static (RegimeDefinition Dungeons, MissionDefinition Floor) FirstDungeonFloor()
    {
        var dungeons = GameData.Instance.Once<RegimesDefinition>()!.Dungeons!;
        var floor = dungeons
            .Dungeons.SelectMany(dungeon => dungeon.Missions)
            .First(candidate => candidate.Cost.Length > 0 && candidate.Drop is not null);
        return (dungeons, floor);
    }

    public static (RegimeDefinition Campaign, CampaignMissionDefinition Mission) FirstMission()
    {
        var campaign = GameData.Instance.Once<RegimesDefinition>()!.Campaign!;
        var mission = campaign
            .Chapters.SelectMany(chapter => chapter.Missions)
            .OfType<CampaignMissionDefinition>()
            .First(candidate => candidate.Cost.Length > 0 && candidate.Drop is not null);
        return (campaign, mission);
    }
}
