using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>What the campaign screens decide from the player's campaign alone.</summary>
public static class CampaignViewHelper
{
    /// <summary>
    /// Whether the global map still has a chapter opening to play: the last chapter whose opening it played lies
    /// before the current chapter.
    /// </summary>
    public static bool NeedAnimate(CampaignModule campaign)
    {
        var current = campaign.GetCurrentChapter();
        var index = current is null ? -1 : campaign.Regime.Chapters.IndexOf(current);
        return GlobalMapScreen.LastChapterAnimatedIndex.Value < index;
    }
}
