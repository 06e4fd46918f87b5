/*
 * Builds a real QuestViewController over a finance fixture's player profile and replaces what lies
 * around it with recorders. Tests change quest state through Quests and Finish, run the
 * controller's claims, and then read what reached Windows and RateUs. Quests, Globals and Daily
 * are looked up in the fixture's profile on each access, so they depend on Finance being set
 * first. Go-to navigation is stubbed out, since these tests are about rewards and not about moving
 * between screens.
 */
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Quellmark.Client.Meta.QuestSystem.Targets;
using Quellmark.Client.Meta.RateUs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Quests;

/// <summary>A new player of the shipped game whose quests have started, with the quest services over recording notices.</summary>
public sealed class QuestWorld : IDisposable
{
    /// <summary>A world whose device clock is <paramref name="time"/> when given.</summary>
    public QuestWorld(TimeProvider? time = null)
    {
        // Must come first: Quests, used on the next line, reads the module from Finance.
        Finance = new FinanceFixture(time);
        // Starts the quests before any test reads them; Daily takes for granted that the daily
        // quest has a record.
        Quests.Start();
        // This is the static shared context and not one owned by this world, so a component a test
        // puts there, such as a notifications controller, is visible to the controller and has to
        // be removed by that test.
        var global = Contexts.sharedInstance.global;
        var analytics = new AnalyticsService([]);
        // Windows and RateUs are already set here, because property initializers run before the
        // constructor's body. The controller and the tests therefore hold the same recorders.
        Controller = new QuestViewController(
            global,
            Windows,
            QuestTargetProcessors.All,
            new QuestAnalyticsEvents(analytics, global, new HeroPathAnalyticEvents(analytics, global)),
            RateUs,
            new NoGoto()
        );
    }

    public FinanceFixture Finance { get; }

    public QuestViewController Controller { get; }

    public RecordedWindows Windows { get; } = new();

    public CountedRateUs RateUs { get; } = new();

    /// <summary>
    /// Asks for the writable module, as Start and the changes made by tests need.
    /// </summary>
    public Shared.Logic.Meta.Modules.Quests Quests =>
        Finance.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Quests>(readOnly: false);

    public QuestsGlobalsDefinition Globals => Finance.Profile.Database.Once<QuestsGlobalsDefinition>()!;

    /// <summary>
    /// Throws or yields null at the first use if the daily quest has no active record; the
    /// null-forgiving marks only silence the compiler.
    /// </summary>
    public QuestData Daily => Quests.Get(Globals.DailyQuests!)!;

    /// <summary>Sets the quest's task at <paramref name="index"/> to its target, so that it waits for its reward.</summary>
    public QuestTaskData Finish(QuestData quest, int index)
    {
        var task = quest.Tasks![index];
        // Writes the task's own target as its value, so a task with a target of 5 ends at 5
        // whatever its progress was.
        Shared.Logic.Meta.Modules.Quests.SetQuestTaskToValue(task, task.Target);
        // The quest's points are recalculated after the task has changed; without this step they
        // would still reflect the state before it.
        Quests.QuestPointsRecalculate(quest);
        return task;
    }

    public void Dispose() => Finance.Dispose();

    /// <summary>Reward windows that show nothing and remember what they were given.</summary>
    public sealed class RecordedWindows : INotificationsQueue
    {
        /// <summary>
        /// One inner list per ShowRewards call, so an entry that is empty still means that a window
        /// was asked for.
        /// </summary>
        public List<List<InventoryItemStack>> Shown { get; } = [];

        /// <summary>
        /// Responses given to TryShowRewards are kept here and not in Shown, so a test that counts
        /// Shown does not see them.
        /// </summary>
        public List<IErrorOrResult> Answers { get; } = [];

        /// <summary>When set, whether it held notices back as each window was asked for, in order.</summary>
        public INotificationController? NoticeLock { get; set; }

        /// <summary>
        /// Gets one entry per reward window from either method, but only while NoticeLock is set.
        /// Two windows asked for under a held lock give [true, true].
        /// </summary>
        public List<bool> HeldBack { get; } = [];

        public Task TryShowRewards(
            IErrorOrResult response,
            NotifyOptions options,
            NotifyParams? notifyParams,
            CancellationToken ct
        )
        {
            Answers.Add(response);
            NoteLock();
            return Task.CompletedTask;
        }

        public Task ShowRewards(
            IEnumerable<InventoryItemStack>? items,
            NotifyOptions options,
            NotifyParams? notifyParams,
            CancellationToken ct
        )
        {
            // Copies the items, so later changes to the caller's collection do not alter the
            // record; null is stored as an empty list.
            Shown.Add([.. items ?? []]);
            NoteLock();
            return Task.CompletedTask;
        }

        /// <summary>
        /// Reads the lock at the moment the window is requested, since by the end of a claim it may
        /// have been given back.
        /// </summary>
        private void NoteLock()
        {
            if (NoticeLock is { } held)
                HeldBack.Add(held.IsLocked);
        }

        /// <summary>
        /// Requests about missing resources complete at once and leave no trace in Shown, Answers
        /// or HeldBack.
        /// </summary>
        public Task TryShowNotEnoughResources(IErrorOrResult response, NotifyOptions options, CancellationToken ct) =>
            Task.CompletedTask;

        public Task ShowNotEnoughResources(
            IEnumerable<InventoryItemStack> notEnoughItems,
            NotifyOptions options,
            CancellationToken ct
        ) => Task.CompletedTask;
    }

    public sealed class CountedRateUs : IRateUsController
    {
        public int Asked { get; private set; }

        public Task TryShow(bool force)
        {
            // Counts each request, whatever the value of force.
            Asked++;
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Lets navigation complete without effect, while the members that must return a module or a
    /// tutorial context throw, so a test that strays into such a go-to fails with a clear message.
    /// </summary>
    private sealed class NoGoto : IScenarioGotoController
    {
        public Task GotoMission(Shared.Definitions.Meta.Missions.MissionDefinition? mission) => Task.CompletedTask;

        public Task GotoRegime(Shared.Definitions.Regimes.RegimeDefinition? regime, QuestTargetType targetType) =>
            Task.CompletedTask;

        public Task GotoShop(Shared.Definitions.Meta.Shop.ShopItemListDefinition? shopTab) => Task.CompletedTask;

        public Task ShowResourceTooltip(InventoryItemStack item) => Task.CompletedTask;

        public Task GotoGacha(Shared.Definitions.Meta.Summon.GachaBannerDefinition? banner) => Task.CompletedTask;

        public T GetModule<T>()
            where T : class, IModule => throw new InvalidOperationException("no go-to in these tests");

        public Task GotoHero(
            Shared.Definitions.Core.CharacterCoreDefinition? hero,
            Quellmark.Client.Meta.Hero.HeroScreenSubTabs heroTab
        ) => Task.CompletedTask;

        public Task GotoInventory(Orlune.Configs.Inventory.InventoryCategory category) => Task.CompletedTask;

        /// <summary>
        /// The scope has no callback to run, so opening and closing it changes nothing here.
        /// </summary>
        public IDisposable StartGotoHelper() =>
            new Quellmark.Client.Meta.QuestSystem.Internal.ScenarioGotoController.UsingCallback(null);

        public Quellmark.Client.Meta.Tutorial.TutorialStepContext GetHelperContext() =>
            throw new InvalidOperationException("no go-to in these tests");

        public Task GotoLobby() => Task.CompletedTask;

        public T? GetScreen<T>()
            where T : Orlune.UI.Screens.UIScreen => null;

        public Task Click(Pellar.Scenes.SceneObject? target, QuestTargetType settingType) => Task.CompletedTask;

        public Task GotoGlobalMap() => Task.CompletedTask;

        public Task GotoGrind(QuestTargetType targetType) => Task.CompletedTask;

        public Task GotoDungeon(Shared.Definitions.Meta.Tower.TowerBaseDefinition? tower) => Task.CompletedTask;
    }
}
