using Shared.Definitions.Meta.Campaign;

namespace Shared.Logic.Meta.Modules;

public sealed partial class CampaignModule
{
    /// <summary>
    /// How many optional tasks of the chapter's missions the player has met. A stored state beyond a mission's task
    /// list, kept from when the mission had more tasks, counts for nothing.
    /// </summary>
    public int GetChapterProgress(ChapterDefinition chapter)
    {
        var tasks = GetModuleReadonly<MissionTasksModule>();
        return chapter.Missions.Sum(mission =>
            tasks.GetMissionTasksDataReadonly(mission).Tasks?.Take(mission.Tasks.Count).Count(Met) ?? 0
        );
    }

    private static bool Met(MissionTaskData task) => task.State != MissionTaskState.WaitComplete;

    public int GetChapterMaxProgress(ChapterDefinition chapter) => chapter.Missions.Sum(mission => mission.Tasks.Count);

    /// <summary>Pays every progress reward of the chapter whose threshold is reached and that was not paid yet.</summary>
    public void GetChapterReward(ChapterDefinition chapter)
    {
        var record = GetOrAddChapterData(chapter);
        var progress = GetChapterProgress(chapter);
        for (var i = 0; i < record.Rewards!.Count; i++)
        {
            var reward = chapter.ProgressRewards[i];
            if (record.Rewards[i].Rewarded || progress < reward.Progress)
                continue;
            CollectRewards(reward.Reward);
            record.Rewards[i].Rewarded = true;
        }
        Signal(new CollectChapterRewardSignal(record));
    }

    /// <summary>Unpays the chapter's progress rewards and sets its missions back to not completed; counts stay.</summary>
    public bool ResetChapter(ChapterDefinition chapter)
    {
        var changed = false;
        foreach (var reward in GetOrAddChapterData(chapter).Rewards!.Where(reward => reward.Rewarded))
        {
            reward.Rewarded = false;
            changed = true;
        }
        foreach (var mission in chapter.Missions)
            changed |= ResetMissionInternal(GetOrAddMissionData(mission));
        return changed;
    }

    /// <summary>Collects the chapter's progress rewards that are due.</summary>
    [XSerializable("93270CB9-82C4-4830-9349-F2654F411EC4")]
    public sealed partial class GetReward : Request<GetRewardResponse>, IXSerializable
    {
        [XData]
        public ChapterDefinition? ChapterDefinition;

        protected override void Process(CampaignModule module, GetRewardResponse response, MetaHost logic) =>
            module.GetChapterReward(ChapterDefinition.ThrowIfNull(nameof(ChapterDefinition)));
    }

    /// <summary>The answer of <see cref="GetReward"/>: the items paid.</summary>
    [XSerializable("24782ADF-2B27-4EC0-B8F7-3FAD51556C42")]
    public sealed partial class GetRewardResponse : InventoryDeltaResponse, IXSerializable;

    /// <summary>Completes missions as a win would, without the win reward or a count.</summary>
    [XSerializable("CC35FE78-A4D8-4B97-9E7B-09A6E375DFD7")]
    public sealed partial class CompleteMissionCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public CampaignMissionDefinition[]? Missions;

        [XData]
        public bool TryCompleteTasks;

        protected override void Process(CampaignModule module, MetaHost logic)
        {
            foreach (var mission in Missions.ThrowIfNull(nameof(Missions)))
            {
                module.TryCompleteMissionInternal(module.GetOrAddMissionData(mission));
                if (TryCompleteTasks)
                    module.GetModule<MissionTasksModule>().CompleteTasksInternal(mission);
            }
        }
    }

    /// <summary>Sets missions back to not completed, and their tasks when asked.</summary>
    [XSerializable("6D62C089-9C65-4944-8026-D451E8F5BAE6")]
    public sealed partial class ResetMissionCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public CampaignMissionDefinition[]? Missions;

        [XData]
        public bool TryResetTasks;

        protected override void Process(CampaignModule module, MetaHost logic)
        {
            var missions = Missions.ThrowIfNull(nameof(Missions));
            foreach (var mission in missions)
                module.GetOrAddMissionData(mission).State = CampaignMissionState.NotCompleted;
            if (TryResetTasks)
                module.GetModule<MissionTasksModule>().ResetTasksInternal(missions);
        }
    }

    /// <summary>Completes every mission of the chapters.</summary>
    [XSerializable("B8CD8299-5350-4523-AE42-456B7DA637CB")]
    public sealed partial class CompleteChaptersCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public ChapterDefinition[]? Chapters;

        protected override void Process(CampaignModule module, MetaHost logic)
        {
            foreach (var chapter in Chapters.ThrowIfNull(nameof(Chapters)))
                module.TryCompleteChapter(chapter);
        }
    }

    /// <summary>Resets the chapters, every chapter of the campaign when none are given, with their tasks.</summary>
    [XSerializable("E33D3BB3-5839-48E1-8324-EB1F6521F3EB")]
    public sealed partial class ResetCampaignCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public ChapterDefinition[]? Chapters;

        protected override void Process(CampaignModule module, MetaHost logic)
        {
            foreach (var chapter in Chapters ?? [.. module.Regime.Chapters])
            {
                module.ResetChapter(chapter);
                module.GetModule<MissionTasksModule>().ResetTasksInternal(chapter.Missions);
            }
        }
    }
}
