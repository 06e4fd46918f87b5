using System.Numerics;
using Shared.Definitions.Meta.Campaign;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>One progress reward of a chapter as its marker on the progress bar shows it.</summary>
public sealed class CampaignRewardViewData
{
    public required ChapterRewardDefinition Definition { get; init; }

    public required CampaignChapterRewardData Data { get; init; }

    /// <summary>The threshold is reached and the reward not yet collected.</summary>
    public bool CanTake { get; init; }

    /// <summary>Where the marker stands along the bar.</summary>
    public Vector3 Position { get; init; }

    /// <summary>The threshold, in stars.</summary>
    public int StarCount { get; init; }
}
