/*
 * Checks how the client's conditions controller divides its work: records with a client checker
 * are answered there, and the others are passed to the shared rules. Conditions are loaded from
 * small regime definitions, while the shared rules are replaced by a recorder whose list shows
 * what was passed on. The download flag and the global context are held by the test and handed to
 * the checkers, so changing them changes the answers. Later tests cover regime promotion and the
 * checkers that look at the game state or the open screens.
 */
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Regimes;
using Shared.Fixtures;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Conditions;

public sealed class ConditionsControllerTests : IDisposable
{
    /// <summary>
    /// Each regime exists for its activation condition: a plain client record, the same one
    /// inverted, a client record followed by a shared one, and a client record inside a composite.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .Regime(
            "downloaded",
            nameof(CampaignRegimeDefinition),
            "ActivateCondition: { _conditions: [{ class: ConditionResourcesDownloadedData }] }"
        )
        .Regime(
            "missing",
            nameof(CampaignRegimeDefinition),
            "ActivateCondition: { _conditions: [{ class: ConditionResourcesDownloadedData, _inverseResult: true }] }"
        )
        .Regime(
            "in_campaign",
            nameof(CampaignRegimeDefinition),
            "ActivateCondition: { _conditions: [{ class: ConditionIsInRegimeTypeData, _regimeType: Campaign }, { class: ConditionAlwaysData }] }"
        )
        .Regime(
            "nested",
            nameof(CampaignRegimeDefinition),
            "ActivateCondition: { _conditions: [{ class: ConditionNotData, _all: [{ class: ConditionResourcesDownloadedData }] }] }"
        )
        .Load();

    private readonly Contexts _contexts = new();
    private readonly Shared _shared = new();
    private readonly Assets _assets = new();

    public void Dispose() => _data.Dispose();

    /// <summary>The shared rules as a recorder: every record it is asked about, met unless it is a never record.</summary>
    private sealed class Shared : ISharedConditionsController
    {
        public List<string> Asked { get; } = [];

        /// <summary>
        /// The controller is expected to open containers itself and pass on single records, so
        /// handing over a whole container fails the test.
        /// </summary>
        public bool Check(IMetaHost host, MetaConditionContainer? container) => throw new NotSupportedException();

        public bool Check(IMetaHost host, IMetaConditionData? condition)
        {
            // A null record would throw here, so the controller has to settle null conditions
            // before it asks the shared rules.
            Asked.Add(condition!.GetType().Name);
            return condition is not ConditionNeverData;
        }
    }

    private sealed class Assets : UnusedAssetProvider
    {
        public bool Full { get; set; } = true;

        public override bool IsFullDownloaded => Full;
    }

    /// <summary>
    /// The checkers read the test's own assets and context when asked, so a test may change either
    /// after the controller is made.
    /// </summary>
    private ConditionsController Controller() =>
        new(
            _shared,
            [new ConditionResourcesDownloadedChecker(_assets), new ConditionIsInRegimeTypeChecker(_contexts.global)]
        );

    private MetaConditionContainer Condition(string regime) => _data.Get<RegimeDefinition>(regime).ActivateCondition!;

    /// <summary>
    /// Stands for the host where neither the client checkers used nor the recorder reads it; the
    /// promotion test, which stores a regime state, starts a real one.
    /// </summary>
    private static readonly IMetaHost NoHost = null!;

    [Theory]
    [InlineData("downloaded", true, true)]
    [InlineData("downloaded", false, false)]
    [InlineData("missing", true, false)]
    [InlineData("missing", false, true)]
    public void Resources_downloaded_holds_by_the_download_state_unless_inverted(string regime, bool full, bool holds)
    {
        _assets.Full = full;
        Assert.Equal(holds, Controller().Check(NoHost, Condition(regime)));
        // An empty list shows that the client checker gave the answer alone, inversion included.
        Assert.Empty(_shared.Asked);
    }

    [Fact]
    public void The_regime_type_holds_only_during_a_battle_of_that_type_and_other_records_go_to_the_shared_rules()
    {
        var controller = Controller();
        Assert.False(controller.Check(NoHost, Condition("in_campaign")));
        // The first record failed, so the rest of the container is not asked.
        Assert.Empty(_shared.Asked);

        // This regime is used only for its campaign type; its own activation condition plays no
        // part. With it set, the first record holds and the check goes on to the second.
        _contexts.global.ReplaceRegime(_data.Get<RegimeDefinition>("downloaded"));
        Assert.True(controller.Check(NoHost, Condition("in_campaign")));
        Assert.Equal(["ConditionAlwaysData"], _shared.Asked);
    }

    [Fact]
    public void A_composite_goes_to_the_shared_rules_whole_and_missing_or_empty_conditions_hold()
    {
        _assets.Full = true;
        var controller = Controller();

        // The inner record holds, so negating it on the client would give false. The true comes
        // from the recorder, which shows that the composite was passed on unopened.
        Assert.True(controller.Check(NoHost, Condition("nested")));
        Assert.True(controller.Check(NoHost, (MetaConditionContainer?)null));
        Assert.True(controller.Check(NoHost, new MetaConditionContainer()));
        Assert.True(controller.Check(NoHost, (IMetaConditionData?)null));
        Assert.False(new MetaConditionContainer(new ConditionNeverData()).Check(NoHost, controller));
        // Two names for five checks: the null container, the empty container and the null record
        // held without the shared rules being asked.
        Assert.Equal(["ConditionNotData", "ConditionNeverData"], _shared.Asked);
    }

    /// <summary>
    /// A locked regime follows its condition on both questions. An unlocked or seen one is never
    /// promoted again but stays openable, even with the resources missing, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData(RegimeState.Locked, true, true, true)]
    [InlineData(RegimeState.Locked, false, false, false)]
    [InlineData(RegimeState.Unlocked, true, false, true)]
    [InlineData(RegimeState.Seen, false, false, true)]
    public async Task A_regime_is_promoted_only_while_locked_and_open_once_unlocked_or_its_condition_holds(
        RegimeState state,
        bool downloaded,
        bool canPromote,
        bool openable
    )
    {
        var host = await (await ClientMeta.Start(_data.Database)).Host();
        var regime = _data.Get<RegimeDefinition>("downloaded");
        // The module is taken as writable because the state is changed; the checks that follow
        // read it from the same host.
        host.GetModule<Regimes>(readOnly: false).SetState(regime, state);
        _assets.Full = downloaded;

        Assert.Equal(canPromote, regime.CanPromoteNow(host, Controller()));
        Assert.Equal(openable, regime.IsUnlockedOrCanUnlock(host, Controller()));
    }

    [Theory]
    [InlineData(typeof(Quellmark.Client.Meta.Flow.PlayMetaState), true)]
    [InlineData(typeof(Quellmark.Client.App.States.EmptyState), false)]
    [InlineData(null, false)]
    public void The_lobby_holds_only_while_its_game_state_is_the_active_one(Type? active, bool holds)
    {
        var (states, recorder) = CallRecorder<Quellmark.Client.App.States.IGameStateMachine>.Create();
        // The recorder answers by member name, so only the current state's type is supplied. Null
        // stands for no active state and must give false, not an error.
        recorder.Answer = (name, _) => name == "CurrentStateType" ? active : null;
        var controller = new ConditionsController(_shared, [new ConditionMetaOpenedChecker(states)]);

        Assert.Equal(holds, controller.Check(NoHost, new ConditionMetaOpenedData()));
        Assert.Empty(_shared.Asked);
    }

    [Fact]
    public void Screen_records_fail_while_their_screen_is_not_open()
    {
        var (manager, recorder) = CallRecorder<Orlune.UI.Contracts.IScreenManager>.Create();
        // An empty history means that no screen is open.
        recorder.Answer = (name, _) => name == "HistoryStack" ? Array.Empty<Orlune.UI.Screens.IUIScreen>() : null;
        var controller = new ConditionsController(
            _shared,
            [
                new ConditionHeroScreenOpenedChecker(manager),
                new ConditionTeamBuildingHasAnyHeroWithoutAssistChecker(manager),
            ]
        );

        Assert.False(controller.Check(NoHost, new ConditionHeroScreenOpenedData()));
        Assert.False(controller.Check(NoHost, new ConditionTeamBuildingHasAnyHeroWithoutAssistData()));
        Assert.Empty(_shared.Asked);
        // The checkers must find the screen missing from the history before they fetch it, so the
        // fetching call may not appear among the recorded ones.
        Assert.DoesNotContain("GetLastFromStack", recorder.Calls);
    }
}
