/*
 * Holds the quest target processors to the target definitions they serve and to the rules of their
 * go-to action. The registry QuestTargetProcessors.All is compared with the concrete target types
 * found by reflection, and the targets without a go-to button are pinned both by type and by
 * count. The remaining tests run MakeHelperAction against RecordingScenario, which logs the
 * opening and closing of the helper scope and the requested navigation in one list, so a single
 * comparison checks which calls were made and in what order.
 */
using Orlune.Configs.Inventory;
using Orlune.UI.Screens;
using Pellar.Scenes;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Targets;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Shop;
using Shared.Definitions.Meta.Summon;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Quests;

public sealed class QuestTargetProcessorTests
{
    /// <summary>
    /// Found by reflection, so a concrete subclass newly added to that assembly enters the
    /// comparison without an edit here. Abstract bases are left out because no processor is
    /// expected for them.
    /// </summary>
    private static readonly Type[] TargetClasses =
    [
        .. typeof(CoreQuestTargetDefinition)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && typeof(CoreQuestTargetDefinition).IsAssignableFrom(type)),
    ];

    [Fact]
    public void Every_target_class_has_exactly_one_processor()
    {
        var served = QuestTargetProcessors.All.Select(processor => processor.HandledType).ToList();

        // The number is kept by hand: adding or removing a target class fails here until it is
        // changed too.
        Assert.Equal(57, TargetClasses.Length);
        // A type served twice makes the distinct count smaller than the full one, for example 58
        // entries but 57 distinct types.
        Assert.Equal(served.Count, served.Distinct().Count());
        Assert.Equal(TargetClasses.OrderBy(type => type.Name).ToList(), served.OrderBy(type => type.Name).ToList());
    }

    [Theory]
    [InlineData(typeof(DamageTakenAtTurnQuestTargetDefinition))]
    [InlineData(typeof(SpeedUpBattleQuestTargetDefinition))]
    [InlineData(typeof(NextDaySignInQuestTargetDefinition))]
    [InlineData(typeof(SignInSeveralDaysQuestTargetDefinition))]
    [InlineData(typeof(FinishTutorialStageQuestTargetDefinition))]
    public void Targets_that_lead_nowhere_have_no_go_to_button(Type target)
    {
        var processor = QuestTargetProcessors.All.Single(candidate => candidate.HandledType == target);

        Assert.False(processor.HasHelperAction(new QuestTaskData()));
    }

    /// <summary>
    /// Completes the theory above: that one shows that the five listed targets have no button, and
    /// the count shows that no sixth processor lacks one for a blank task. A new target without a
    /// go-to needs both another InlineData line and a higher count.
    /// </summary>
    [Fact]
    public void Only_those_five_lack_a_go_to_button() =>
        Assert.Equal(5, QuestTargetProcessors.All.Count(processor => !processor.HasHelperAction(new QuestTaskData())));

    [Fact]
    public async Task A_go_to_closes_its_scope_also_when_it_fails()
    {
        var scenario = new RecordingScenario();
        var tutorial = QuestTargetProcessors.All.Single(processor =>
            processor.HandledType == typeof(FinishTutorialStageQuestTargetDefinition)
        );
        var drop = QuestTargetProcessors.All.Single(processor =>
            processor.HandledType == typeof(DropCardsInBattleQuestTargetDefinition)
        );

        // This go-to throws only after it has opened its scope, so the first "open" and "close"
        // pair shows that the scope is released on failure.
        await Assert.ThrowsAsync<NotImplementedException>(() =>
            tutorial.MakeHelperAction(new QuestTaskData(), scenario)
        );
        // A navigation asked for by this go-to would be logged between its "open" and "close"; the
        // expected list has none.
        await drop.MakeHelperAction(new QuestTaskData(), scenario);

        Assert.Equal(["open", "close", "open", "close"], scenario.Calls);
    }

    [Fact]
    public async Task An_empty_processor_fails_without_opening_a_scope()
    {
        var scenario = new RecordingScenario();
        var empty = QuestTargetProcessors.All.Single(processor =>
            processor.HandledType == typeof(SpeedUpBattleQuestTargetDefinition)
        );

        await Assert.ThrowsAsync<NotImplementedException>(() => empty.MakeHelperAction(new QuestTaskData(), scenario));

        Assert.Empty(scenario.Calls);
    }

    /// <summary>Records the scope and the navigation a go-to asks for, and goes nowhere.</summary>
    internal sealed class RecordingScenario : IScenarioGotoController
    {
        public List<string> Calls { get; } = [];

        public IDisposable StartGotoHelper()
        {
            Calls.Add("open");
            return new Scope(() => Calls.Add("close"));
        }

        /// <summary>
        /// Logs at once and returns a finished task, so the order in Calls is the order in which
        /// the go-to asked.
        /// </summary>
        private Task Record(string call)
        {
            Calls.Add(call);
            return Task.CompletedTask;
        }

        public Task GotoMission(MissionDefinition? mission) => Record("mission");

        public Task GotoRegime(RegimeDefinition? regime, QuestTargetType targetType) => Record("regime");

        /// <summary>
        /// The tab's id is part of the entry, so tests can tell tabs apart; a null tab is logged as
        /// "shop " with the trailing space.
        /// </summary>
        public Task GotoShop(ShopItemListDefinition? shopTab) => Record($"shop {shopTab?.Id}");

        public Task ShowResourceTooltip(InventoryItemStack item) => Record("tooltip");

        public Task GotoGacha(GachaBannerDefinition? banner) => Record("gacha");

        /// <summary>The player's modules that the go-to's may read.</summary>
        public List<IModule> Modules { get; } = [];

        /// <summary>The hero and tab of the last hero go-to.</summary>
        public (CharacterCoreDefinition? Hero, HeroScreenSubTabs Tab) LastHero { get; private set; }

        /// <summary>
        /// Serves the first module of the requested type that the test put into Modules. A missing
        /// one throws with the type's name instead of handing the go-to a null.
        /// </summary>
        public T GetModule<T>()
            where T : class, IModule =>
            Modules.OfType<T>().FirstOrDefault() ?? throw new InvalidOperationException("no " + typeof(T).Name);

        public Task GotoHero(CharacterCoreDefinition? hero, HeroScreenSubTabs heroTab)
        {
            LastHero = (hero, heroTab);
            return Record("hero");
        }

        public Task GotoInventory(InventoryCategory category) => Record("inventory");

        public Quellmark.Client.Meta.Tutorial.TutorialStepContext GetHelperContext() =>
            throw new InvalidOperationException("no hints here");

        public Task GotoLobby() => Record("lobby");

        public T? GetScreen<T>()
            where T : UIScreen => null;

        public Task Click(SceneObject? target, QuestTargetType settingType) => Record("click");

        public Task GotoGlobalMap() => Record("map");

        public Task GotoGrind(QuestTargetType targetType) => Record("grind");

        public Task GotoDungeon(TowerBaseDefinition? tower) => Record("dungeon");

        /// <summary>
        /// Runs its callback on every Dispose, so a scope closed twice would log "close" twice and
        /// break an exact comparison of the calls.
        /// </summary>
        private sealed class Scope(Action close) : IDisposable
        {
            public void Dispose() => close();
        }
    }
}
