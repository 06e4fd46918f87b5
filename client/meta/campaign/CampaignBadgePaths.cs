namespace Quellmark.Client.Meta.Campaign;

/// <summary>Where the campaign's marks hang in the badge tree.</summary>
public static class CampaignBadgePaths
{
    /// <summary>A chapter with a reached progress reward not yet collected, under the chapter's id.</summary>
    public const string ChapterRewards = "main/campaign/chapters";
}
