using Shared.Definitions.Meta.Campaign;

namespace Quellmark.Client.Meta.Campaign.Map;

/// <summary>One chapter on the world map: open or not, played now or not, and how much of its tasks are done.</summary>
public sealed class CampaignMapGlobalChapterViewData
{
    public ChapterDefinition? ChapterDefinition { get; init; }

    /// <summary>The chapter is open: played now, or completed.</summary>
    public bool IsActive { get; init; }

    /// <summary>The chapter is played now and its opening was already shown.</summary>
    public bool IsCurrent { get; init; }

    /// <summary>The share of the chapter's tasks done, 0 to 1; not a number for a chapter without tasks.</summary>
    public float CompletePercentNormalized { get; init; }
}
