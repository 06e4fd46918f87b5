using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Regimes;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The player's way through the campaign's chapters and missions: which missions are completed, the first-clear
/// and per-win rewards of a won campaign battle, and which mission comes next.
/// </summary>
public sealed partial class CampaignModule(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<CampaignModule, CampaignModel>(owner, activator),
        ISignalObserver<BattleRewardSignal>
{
    private CampaignRegimeDefinition? _regime;

    private Ordered.OrderedDictionary<ItemId, CampaignMissionData> Missions => Model.MissionsData!;

    private Ordered.OrderedDictionary<ItemId, CampaignChapterData> Chapters => Model.ChaptersData!;

    /// <summary>The campaign regime of the game data.</summary>
    public CampaignRegimeDefinition Regime =>
        _regime ??=
            Owner.Database.Once<RegimesDefinition>()?.Campaign
            ?? throw new SharedLogicException("Campaign regime is not specify!");

    private IEnumerable<ChapterDefinition> AllChapters => Regime.Chapters;

    public CampaignMissionData? GetMissionDataReadonly(CampaignMissionDefinition mission) =>
        Missions.GetValueOrDefault(mission.Id);

    public CampaignMissionState GetMissionState(CampaignMissionDefinition mission) =>
        GetMissionDataReadonly(mission)?.State ?? CampaignMissionState.NotCompleted;

    public bool IsMissionCompleted(CampaignMissionDefinition mission) =>
        GetMissionState(mission) != CampaignMissionState.NotCompleted;

    /// <summary>The mission to play next: not completed, and either the very first or right after a completed one.</summary>
    public bool MissionIsCurrent(CampaignMissionDefinition mission)
    {
        if (IsMissionCompleted(mission))
            return false;
        return Regime.GetPrevMission(mission) is not { } previous || IsMissionCompleted(previous);
    }

    public bool MissionIsLocked(CampaignMissionDefinition mission) =>
        !MissionIsCurrent(mission) && !IsMissionCompleted(mission);

    public bool IsChapterCompleted(ChapterDefinition chapter) => chapter.Missions.All(IsMissionCompleted);

    public bool IsChapterAvailable(ChapterDefinition chapter) =>
        Regime.GetPrevChapter(chapter) is not { } previous || IsChapterCompleted(previous);

    public bool IsCampaignCompleted => AllChapters.All(IsChapterCompleted);

    /// <summary>The first chapter with a mission left, or the last chapter with missions once all are done.</summary>
    public ChapterDefinition? GetCurrentChapter() =>
        AllChapters.FirstOrDefault(chapter => chapter.Missions.Any(mission => !IsMissionCompleted(mission)))
        ?? AllChapters.LastOrDefault(chapter => chapter.Missions.Count > 0);

    public CampaignMissionDefinition? GetCurrentMission() =>
        GetCurrentChapter()?.Missions.FirstOrDefault(MissionIsCurrent);

    public bool IsActiveOrCompleted(ChapterDefinition chapter) =>
        chapter == GetCurrentChapter() || (chapter.Missions.Count > 0 && IsChapterCompleted(chapter));

    public ChapterDefinition? NextChapter =>
        AllChapters.FirstOrDefault(chapter => chapter.Missions.Count == 0 || !IsChapterCompleted(chapter));

    public CampaignMissionDefinition? GetLastMission() =>
        AllChapters.LastOrDefault(chapter => !chapter.Hidden && chapter.Missions.Count > 0)?.Missions[^1];

    /// <summary>The shown missions in order, up to the first one still locked.</summary>
    public IEnumerable<CampaignMissionDefinition> AvailableMissions =>
        AllChapters
            .Where(chapter => !chapter.Hidden && chapter.Missions.Count > 0)
            .SelectMany(chapter => chapter.Missions)
            .TakeWhile(mission => !MissionIsLocked(mission));

    /// <summary>For every chapter, its completed missions counted from its first up to the first one not completed.</summary>
    public int GetCompletedMissionsCount() =>
        AllChapters.Sum(chapter => chapter.Missions.TakeWhile(IsMissionCompleted).Count());

    /// <summary>
    /// The mission to go on with after the given one: the first later mission that is current (none at the end),
    /// or a major mission already completed on the way; minor missions are passed over.
    /// </summary>
    public CampaignMissionDefinition? GetNextAvailableMission(CampaignMissionDefinition mission)
    {
        for (var next = Regime.GetNextMission(mission); ; next = Regime.GetNextMission(next))
        {
            if (next is null || MissionIsCurrent(next))
                return next;
            if (next.MissionType == CampaignMissionType.Major && IsMissionCompleted(next))
                return next;
        }
    }

    /// <summary>A copy of the chapter's record for display, synced to the chapter; changing it stores nothing.</summary>
    public CampaignChapterData GetOrCreateChapterData(ChapterDefinition chapter)
    {
        var copy = Chapters.TryGetValue(chapter.Id, out var stored)
            ? stored.Clone()
            : new CampaignChapterData { ChapterDefinition = chapter };
        copy.SyncRewards();
        return copy;
    }

    public CampaignMissionData GetOrAddMissionData(CampaignMissionDefinition mission)
    {
        if (!Missions.TryGetValue(mission.Id, out var data))
            Missions[mission.Id] = data = new CampaignMissionData { MissionDefinition = mission };
        return data;
    }

    public CampaignChapterData GetOrAddChapterData(ChapterDefinition chapter)
    {
        if (!Chapters.TryGetValue(chapter.Id, out var data))
            Chapters[chapter.Id] = data = new CampaignChapterData { ChapterDefinition = chapter };
        data.SyncRewards();
        return data;
    }

    /// <summary>Completes the mission and pays its first-clear reward once; true when anything changed.</summary>
    public bool TryCompleteMissionInternal(CampaignMissionData data)
    {
        if (data.State != CampaignMissionState.NotCompleted)
            return TryCollectCompleteRewards(data);
        data.State = CampaignMissionState.WaitReward;
        TryCollectCompleteRewards(data);
        return true;
    }

    public bool TryCollectCompleteRewards(CampaignMissionData data)
    {
        if (data.State != CampaignMissionState.WaitReward)
            return false;
        CollectRewards(data.MissionDefinition!.ClearRewards);
        data.State = CampaignMissionState.Rewarded;
        return true;
    }

    public void CollectWinRewards(CampaignMissionData data) => CollectRewards(data.MissionDefinition!.VisualReward);

    public void CollectRewards(IEnumerable<InventoryItemStack> stacks) =>
        GetModule<Inventory>().Award(stacks, new TransactionInfoData(TransactionSource.CampaignRewards));

    public bool ResetMissionInternal(CampaignMissionData data)
    {
        if (data.State == CampaignMissionState.NotCompleted)
            return false;
        data.State = CampaignMissionState.NotCompleted;
        return true;
    }

    public bool TryCompleteChapter(ChapterDefinition chapter)
    {
        var changed = false;
        foreach (var mission in chapter.Missions)
            changed |= TryCompleteMissionInternal(GetOrAddMissionData(mission));
        return changed;
    }

    public bool Signal(BattleRewardSignal data)
    {
        if (data.Regime.RegimeType != RegimeType.Campaign || data.Mission is not CampaignMissionDefinition mission)
            return false;
        var record = GetOrAddMissionData(mission);
        var payload = data.Payload;
        var winner = payload.Fractions?.FirstOrDefault(side => side.FractionId == payload.WinFraction);
        if (winner is null || winner.ProfileId != Owner.Id)
        {
            record.LooseCount++;
            return false;
        }
        record.WonCount++;
        var changed = TryCompleteMissionInternal(record);
        CollectWinRewards(record);
        return changed;
    }

    protected override void OnCreate() => Reinit();

    protected override void OnDeserialize() => Reinit();

    // Records of chapters and missions that have left the game data are dropped.
    private void Reinit()
    {
        Model.Prepare();
        foreach (var id in Chapters.Keys.ToList())
            if (Owner.Database.Get<ChapterDefinition>(id, throwOnNotFound: false) is null)
                Chapters.Remove(id);
        foreach (var id in Missions.Keys.ToList())
            if (Owner.Database.Get<CampaignMissionDefinition>(id, throwOnNotFound: false) is null)
                Missions.Remove(id);
    }
}
