using Orlune.Configs.Content;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Campaign;

/// <summary>A campaign mission: a mission with a name, a map node kind and first-clear rewards, titled by its place.</summary>
[ValidateAssetName("ch_{namex}")]
public sealed class CampaignMissionDefinition : MissionDefinition
{
    private static readonly LogCat Log = new("Campaign");

    [KeyGeneration("[Folder].[AssetName]")]
    private LocKey _name;

    [KeyGeneration("[Folder].[AssetName]_desc")]
    private LocKey _desc;
    private CampaignMissionType _missionType;
    private InventoryItemStack[]? _clearRewards;

    [FormerName("_currencyRewards")]
    private InventoryItemStack[]? _visualReward;

    public new string Name => _name.ToString();

    public ILocString LocName => _name;

    public string Description => _desc.ToString();

    public ILocString LocDesc => _desc;

    public CampaignMissionType MissionType => _missionType;

    public IReadOnlyList<InventoryItemStack> ClearRewards => _clearRewards ?? InventoryItemStack.Empty;

    public IReadOnlyList<InventoryItemStack> VisualReward => _visualReward ?? InventoryItemStack.Empty;

    public override RegimeType MissionRegime => RegimeType.Campaign;

    public CampaignRegimeDefinition? GetRegime() =>
        (GameDatabase ?? GameData.Instance).Once<RegimesDefinition>(throwOnNotFound: false)?.Campaign;

    /// <summary>The first chapter, in the regime's order, that lists this mission.</summary>
    public ChapterDefinition? GetChapter(out int chapterIndex)
    {
        var chapters = GetRegime()?.Chapters ?? [];
        for (chapterIndex = 0; chapterIndex < chapters.Count; chapterIndex++)
        {
            if (chapters[chapterIndex]?.Missions.Contains(this) == true)
                return chapters[chapterIndex];
        }
        chapterIndex = -1;
        return null;
    }

    /// <summary>
    /// The number before the mission's name: "chapter.mission", or the mission number alone in a chapter without
    /// numbers. The chapter number is the chapter's position itself, so the first chapter reads 0.
    /// </summary>
    public ILocString GetMissionPrefix(out int missionIndex, out int chapterIndex)
    {
        var chapter = GetChapter(out chapterIndex);
        if (chapter is null)
        {
            Log.LogError($"Cannot find chapter for mission {this}");
            missionIndex = -1;
            chapterIndex = -1;
            return ILocString.Empty;
        }
        missionIndex = IndexIn(chapter.Missions) + 1;
        if (chapter.NoChapterIndexInName)
            return missionIndex.AsLocPretty();
        return NumberKeys.RelativelyDot[(chapterIndex.AsLocPretty(), missionIndex.AsLocPretty())];
    }

    public override ILocString GetMissionLocTitle(out int missionIndex, out int containerIndex) =>
        NumberKeys.RelativelyNoSlashWithSpace[(GetMissionPrefix(out missionIndex, out containerIndex), LocName)];

    private int IndexIn(IReadOnlyList<CampaignMissionDefinition> missions)
    {
        for (var i = 0; i < missions.Count; i++)
        {
            if (ReferenceEquals(missions[i], this))
                return i;
        }
        return -1;
    }
}
