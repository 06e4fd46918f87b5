namespace Shared.Definitions.Meta.Campaign;

/// <summary>The node kind of a campaign mission on the chapter map; only major missions preview their drop.</summary>
public enum CampaignMissionType
{
    Major = 0,
    Minor = 1,
}
