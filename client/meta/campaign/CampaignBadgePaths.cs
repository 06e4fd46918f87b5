namespace Quellmark.Client.Meta.Campaign;

/// <summary>Where the campaign's marks hang in the badge tree.</summary>
public static class CampaignBadgePaths
{
    /// <summary>Every campaign mark; the lobby's campaign button shows this node.</summary>
    public const string Campaign = "main/campaign";

    /// <summary>A chapter with a reached progress reward not yet collected, under the chapter's id.</summary>
    public const string ChapterRewards = "main/campaign/chapters";
}
