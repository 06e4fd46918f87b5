/*
 * Drives a stored state from WaitStart to Started to Ended and works out the current day, the time
 * left and the collectable rewards on demand from the clock, the quest records and the points in
 * the inventory. Incoming signals lead to TryStart, while Complete leads to EndHeroPath, which
 * pays waiting task rewards and then the main ones through GetReward and CollectRewards. Stored
 * reward records pair with the definition's rewards by index, so Reinit has to level the two lists
 * after creation, loading and a reset. Running out of time does not change the state by itself;
 * the event stays Started until it is closed.
 */
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The hero path: a one-time event around one hero. It starts by itself once its condition holds, offers one quest
/// per day, and pays main rewards when the player's event points reach their thresholds; a summoning coin among them
/// becomes the event's hero, or coins of that hero.
/// </summary>
public sealed partial class HeroPathModule(
    MetaHost owner,
    ILogicActivator activator,
    IQuestController questController,
    ISharedConditionsController conditions
) : MetaHost.Module<HeroPathModule, HeroPathModel>(owner, activator), IAllSignalObserver
{
    /// <summary>
    /// Both settings are looked up on first use; a missing one stays null and is looked up again on
    /// the next access.
    /// </summary>
    private HeroPathDefinition? _definition;
    private FinanceGlobalsDefinition? _finance;

    private HeroPathDefinition? Definition =>
        _definition ??= Owner.Database.Once<HeroPathDefinition>(throwOnNotFound: false);

    private FinanceGlobalsDefinition? Finance =>
        _finance ??= Owner.Database.Once<FinanceGlobalsDefinition>(throwOnNotFound: false);

    private IReadOnlyList<QuestDefinition> DayQuests => Definition?.DayQuests ?? [];

    private Timestamp Now => Owner.CurrentTime;

    private Quests QuestsReadonly => GetModuleReadonly<Quests>();

    public IReadOnlyList<HeroPathRewardData> Rewards => Model.Rewards!;

    public HeroPathState State => Model.State;

    /// <summary>
    /// Without a definition the duration counts as zero, so a started event has no time left.
    /// </summary>
    public Duration TimeLeft => Model.StartTime + (Definition?.Duration ?? Duration.Zero) - Now;

    public Duration TimePassedSec => Now - Model.StartTime;

    /// <summary>
    /// The Never check keeps a newly created event, which has no start time yet, from counting as
    /// expired. Exactly zero time left is already expired.
    /// </summary>
    public bool IsExpired => !Model.StartTime.IsNever && TimeLeft.Value <= 0;

    /// <summary>
    /// The time check matters because the state remains Started after the time runs out, until
    /// EndHeroPath runs.
    /// </summary>
    public bool Active => Model.State == HeroPathState.Started && TimeLeft.Value > 0;

    /// <summary>
    /// Counts day changes in the server's time zone, not spans of 24 hours: an event started at
    /// 23:00 is on index 1 two hours later. The result stops at the last day quest, so with 7
    /// quests it never passes 6. With no quests the inner minimum is at most -1 and is raised to 0,
    /// an index DayQuests does not have, so callers must check the count as well.
    /// </summary>
    public int CurrentDayIndex =>
        Math.Max(
            0,
            Math.Min(Now.Day(Time.ServerTimeZone) - Model.StartTime.Day(Time.ServerTimeZone), DayQuests.Count - 1)
        );

    public int CurrentDay => CurrentDayIndex + 1;

    public HeroPathDayData? GetDayData(int index)
    {
        // A day outside the list or without a quest record has no view.
        if (index < 0 || index >= DayQuests.Count || QuestsReadonly.Get(DayQuests[index]) is not { } quest)
            return null;
        // A quest without tasks comes out as rewarded, since All holds on an empty list, and with
        // nothing to take.
        var tasks = quest.Tasks ?? [];
        return new HeroPathDayData(
            CurrentDayIndex < index,
            tasks.All(task => task.State == QuestTaskState.Rewarded),
            tasks.Any(task => task.State == QuestTaskState.WaitForReward)
        );
    }

    /// <summary>The day the screen opens on: the first with a reward to take, else the first running; never ahead.</summary>
    public int GetSelectedDay()
    {
        var selected = FirstDayWith(QuestTaskState.WaitForReward) ?? FirstDayWith(QuestTaskState.Active) ?? 0;
        // FirstDayWith also searches days ahead, hence the limit: a waiting reward on index 4
        // while today is index 2 selects 2.
        return Math.Min(selected, CurrentDayIndex);
    }

    public int GetCurrentPoints() =>
        Finance?.KnownResources.HeroPathPoints is { } points
            ? GetModuleReadonly<Inventory>().GetCount(new InventoryItemStack(points, 0))
            : 0;

    public QuestTaskData? GetActiveTask()
    {
        // The second bound is needed when there are no day quests, because CurrentDayIndex is
        // still 0 then.
        for (var day = 0; day <= CurrentDayIndex && day < DayQuests.Count; day++)
            if (
                QuestsReadonly
                    .Get(DayQuests[day])
                    ?.Tasks?.FirstOrDefault(task => task.State == QuestTaskState.Active) is
                { } task
            )
                return task;
        return null;
    }

    /// <summary>
    /// Days without a view are passed over, but a day still ahead fails the test, so finishing
    /// today's tasks early is not enough while later days have quests.
    /// </summary>
    public bool IsAllTasksCompletedAndRewarded =>
        Enumerable
            .Range(0, DayQuests.Count)
            .Select(GetDayData)
            .All(day => day is not { } view || (!view.Locked && view.Rewarded));

    /// <summary>
    /// Looks at all days, including those ahead, whereas CanTakeAnyRewards stops at the current
    /// one.
    /// </summary>
    public bool CanTakeTaskRewards =>
        Enumerable.Range(0, DayQuests.Count).Select(GetDayData).Any(day => day is { CanTakeRewards: true });

    public bool CanTakeMainRewards
    {
        get
        {
            var points = GetCurrentPoints();
            var rewards = Definition?.Rewards ?? [];
            for (var i = 0; i < rewards.Count && i < Rewards.Count; i++)
                if (rewards[i].Points <= points && !Rewards[i].Rewarded)
                    return true;
            return false;
        }
    }

    /// <summary>
    /// HasTask indexes DayQuests directly, so the range is cut to the quest count; with no quests
    /// it is empty.
    /// </summary>
    public bool CanTakeAnyRewards =>
        CanTakeMainRewards
        || Enumerable
            .Range(0, Math.Min(CurrentDayIndex + 1, DayQuests.Count))
            .Any(day => HasTask(day, QuestTaskState.WaitForReward));

    // Starts the event on the first signal after its condition holds.
    bool IAllSignalObserver.Signal<T>(T data) => TryStart();

    /// <summary>
    /// Answers true only for the call that starts the event. Without a definition the event keeps
    /// waiting.
    /// </summary>
    private bool TryStart()
    {
        switch (Model.State)
        {
            case HeroPathState.WaitStart:
                if (Definition is not { } definition || !conditions.Check(Owner, definition.StartCondition))
                    return false;
                StartHeroPath();
                return true;
            case HeroPathState.Started or HeroPathState.Ended:
                return false;
            default:
                throw new ArgumentOutOfRangeException(nameof(State), Model.State, "Unknown hero path state");
        }
    }

    /// <summary>Run at every login: the client always receives the event's state.</summary>
    public void Start() => GetModule<HeroPathModule>();

    public void StartHeroPath()
    {
        if (Model.State != HeroPathState.WaitStart)
            return;
        // Time and state are set before the signal, so quest conditions that read Active see the
        // running event, and a signal that leads back to TryStart finds nothing to start.
        Model.StartTime = Now;
        Model.State = HeroPathState.Started;
        Signal(new QuestRefresh());
    }

    /// <summary>
    /// Skips the start condition that TryStart checks.
    /// </summary>
    public void ForceStart()
    {
        if (Model.State == HeroPathState.WaitStart)
            StartHeroPath();
    }

    /// <summary>Collects, in order, every main reward whose points the player holds and that was not collected.</summary>
    public void GetReward()
    {
        // Points are read once and not spent here: with 100 points, thresholds of 50 and 100 both
        // pay and 150 waits. Points gained from these rewards count only in the next call. The
        // state is not checked, which EndHeroPath relies on, as it calls this after setting Ended.
        var points = GetCurrentPoints();
        var rewards = Definition?.Rewards ?? [];
        for (var i = 0; i < Rewards.Count && i < rewards.Count; i++)
        {
            if (Rewards[i].Rewarded || points < rewards[i].Points)
                continue;
            CollectRewards(rewards[i].Rewards);
            Rewards[i].Rewarded = true;
        }
    }

    /// <summary>
    /// Awards the stacks; a summoning coin becomes the event's hero when the player lacks it, and the rest of the
    /// coins become coins of that hero.
    /// </summary>
    public void CollectRewards(IEnumerable<InventoryItemStack> stacks)
    {
        var info = new TransactionInfoData(TransactionSource.HeroPathRewards);
        var inventory = GetModule<Inventory>();
        var resources = Finance?.KnownResources;
        foreach (var stack in stacks)
        {
            // Ordinary items, and coins when the resources or the event's hero are not defined,
            // are awarded unchanged.
            if (resources is null || !resources.IsCharacterCoin(stack.Item) || Definition?.Character is not { } hero)
            {
                inventory.Award([stack], info);
                continue;
            }
            var amount = stack.Amount;
            var heroes = GetModule<Heroes>();
            // Checked for each stack, so only the first coin of a missing hero is turned into the
            // summon. A stack of 10 then gives the hero and 9 coins, while an owned hero gets all
            // 10.
            if (!heroes.IsExist(hero.Id))
            {
                heroes.SummonHeroInternal(hero.Id);
                amount--;
            }
            // A single coin used up by the summon leaves 0, and no empty stack is awarded.
            if (amount >= 1)
                inventory.Award(
                    [new InventoryItemStack(resources.GetCoin(hero.Rarity), amount).PreferTargetId(hero.Id)],
                    info
                );
        }
    }

    /// <summary>Closes the event once its time is over or every day is collected; too early, nothing happens.</summary>
    public void Complete()
    {
        // Only a started event closes here; EndHeroPath checks the state.
        if (TimeLeft.Value <= 0 || IsAllTasksCompletedAndRewarded)
            EndHeroPath();
    }

    public void EndHeroPath()
    {
        if (Model.State != HeroPathState.Started)
            return;
        // Set before anything is paid, so a repeated call stops at the check above and the closing
        // payout runs once.
        Model.State = HeroPathState.Ended;
        foreach (var quest in DayQuests)
        {
            if (QuestsReadonly.Get(quest) is not { } record)
                continue;
            // Loops over a copy, so collecting a reward may change the quest's task list without
            // breaking the loop.
            foreach (var task in (record.Tasks ?? []).ToArray())
                if (task.State == QuestTaskState.WaitForReward && task.Definition is { } definition)
                    questController.CollectRewardsByTask(Owner, definition);
        }
        // Comes after the task rewards, so event points they pay can still reach further main
        // rewards.
        GetReward();
    }

    /// <summary>A developer's reset: the day quests go back to zero and the event waits for its condition again.</summary>
    public void ResetProgress()
    {
        var quests = GetModule<Quests>();
        foreach (var quest in DayQuests)
            quests.SetQuestAllTasksValue(quest, 0);
        Model.State = HeroPathState.WaitStart;
        // Clearing first makes Reinit create uncollected records; merely levelling the count would
        // keep the old marks.
        Model.Rewards!.Clear();
        Reinit();
        // Starts the event again at once if its condition already holds, without waiting for a
        // signal.
        TryStart();
    }

    /// <summary>Brings the reward records to the definition's count: new ones not collected, extra ones dropped.</summary>
    public void Reinit()
    {
        // Records that stay keep their marks by position: 3 records against 5 rewards gain two at
        // the end. Without a definition the count is 0 and the list is emptied.
        var count = Definition?.Rewards.Count ?? 0;
        var records = Model.Rewards!;
        while (records.Count < count)
            records.Add(new HeroPathRewardData());
        if (records.Count > count)
            records.RemoveRange(count, records.Count - count);
    }

    protected override void OnCreate()
    {
        Model.State = HeroPathState.WaitStart;
        Model.StartTime = Timestamp.Never;
        Reinit();
    }

    /// <summary>
    /// The definition's reward count may differ from the one the profile was saved with.
    /// </summary>
    protected override void OnDeserialize() => Reinit();

    /// <summary>
    /// The day must be a valid index of DayQuests; a missing record or task list answers false.
    /// </summary>
    private bool HasTask(int day, QuestTaskState state) =>
        QuestsReadonly.Get(DayQuests[day])?.Tasks?.Any(task => task.State == state) == true;

    private int? FirstDayWith(QuestTaskState state)
    {
        for (var day = 0; day < DayQuests.Count; day++)
            if (HasTask(day, state))
                return day;
        return null;
    }

    [XSerializable("284B7846-DC6D-44DE-A9C3-84CF3A3E449F")]
    public sealed partial class GetRewardRequest : Request<GetRewardResponse>, IXSerializable
    {
        protected override void Process(HeroPathModule module, GetRewardResponse response, MetaHost logic) =>
            module.GetReward();
    }

    [XSerializable("55860428-65DC-43B4-ABCE-90A29B7DA96F")]
    public sealed partial class CompleteRequest : Request<GetRewardResponse>, IXSerializable
    {
        /// <summary>
        /// Shares the response of collecting, because closing pays rewards too.
        /// </summary>
        protected override void Process(HeroPathModule module, GetRewardResponse response, MetaHost logic) =>
            module.Complete();
    }

    [XSerializable("B6E6ABF5-A87A-4FA1-A5FC-164A458408A1")]
    public sealed partial class ForceStartRequestCheat : Request, IXSerializable, ICheatRequest
    {
        protected override void Process(HeroPathModule module, MetaHost logic) => module.ForceStart();
    }

    [XSerializable("4152C422-7AD1-4B9F-A8CB-76054FDEBDAE")]
    public sealed partial class ResetProgressRequestCheat : Request, IXSerializable, ICheatRequest
    {
        protected override void Process(HeroPathModule module, MetaHost logic) => module.ResetProgress();
    }

    /// <summary>What collecting or closing the hero path paid and summoned.</summary>
    [XSerializable("BA62FB05-AE93-4CB0-A1E3-D8C879845BE9")]
    public sealed partial class GetRewardResponse : InventoryDeltaResponse, IXSerializable;
}
