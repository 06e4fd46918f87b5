using Orlune.Configs.Core;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Campaign;

/// <summary>A campaign chapter: its missions in play order on a map, and the rewards its progress unlocks.</summary>
public sealed class ChapterDefinition : GameItem
{
    private CampaignMissionDefinition[]? _missions;
    private ChapterRewardDefinition[]? _progressRewards;
    private string? _mapName;
    private AssetReference _preview;
    private bool _noChapterIndexInName;
    private string? _playListName;

    public IReadOnlyList<CampaignMissionDefinition> Missions => _missions ?? [];

    public IReadOnlyList<ChapterRewardDefinition> ProgressRewards => _progressRewards ?? [];

    public string? MapName => _mapName;

    public AssetReference Preview => _preview;

    /// <summary>The mission titles of this chapter carry no chapter number.</summary>
    public bool NoChapterIndexInName => _noChapterIndexInName;

    public string? PlayListName => _playListName;
}
