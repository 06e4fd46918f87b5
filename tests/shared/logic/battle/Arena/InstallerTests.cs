/*
 * Checks which battle handlers the container and the hub give out, and in what order. The first
 * test compares the container's target handlers with the hub's own view of them and looks at some
 * single registrations. The second takes its rows from `DispatchOrders` and compares the hub's
 * handler names with the expected list. Both start an application on the database held by
 * `_fixture` and cast the resolved `IBattleHub` to `BattleHub` to reach `All`.
 */
using Shared.Logic.Battle.Effects.Targets;
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class InstallerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the content is loaded
    /// afresh for each one and released in `Dispose`.
    /// </summary>
    private readonly FixtureDatabase _fixture = ArenaFixture.Content().Load();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Handlers_come_in_registration_order_and_the_hub_leaves_itself_out()
    {
        // The application is disposed when the test method ends, before xUnit calls `Dispose` on
        // the class, so the database outlives the application that uses it.
        using var application = BattleTestApplication.Start(_fixture.Database);
        var container = application.Container!;

        // `ResolveAll` returns the hub as well, since it is registered as a target handler itself;
        // the types are compared in sequence, so their order counts.
        var resolved = container.ResolveAll<ITargetHandler>().Select(handler => handler.GetType()).ToList();
        var hub = (BattleHub)container.Resolve<IBattleHub>();

        // The container lists the strategies first and the hub last. The hub's own list must be
        // the same without that last entry, because a hub that dispatched to itself would call
        // itself again.
        Assert.Equal([.. TargetHandlers.Strategies, typeof(BattleHub)], resolved);
        Assert.Equal(TargetHandlers.Strategies, hub.All<ITargetHandler>().Select(handler => handler.GetType()));
        // `Single` fails if the hub is registered twice or not at all under this interface, and
        // `Same` demands the one shared instance rather than a second hub.
        Assert.Same(hub, container.ResolveAll<IPerformTagHandler>().OfType<BattleHub>().Single());
        // These two handlers must stay out of the container's ability handlers; registering either
        // of them breaks the test.
        Assert.DoesNotContain(
            container.ResolveAll<IAbilityLogicHandler>(),
            handler => handler is AbilityUpgradeCardHandler or AbilitySwapCardRarityHandler
        );
    }

    // Handlers of equal priority run in registration order, so these orders are part of the battle's rules.
    public static TheoryData<string, string[]> DispatchOrders =>
        new()
        {
            {
                nameof(IBestTargetsHandler),
                [
                    "KnbMinHealthBestTargetsHandler",
                    "DispellBestTargetsHandler",
                    "MinHealthBestTargetsHandler",
                    "BuffBestTargetsHandler",
                ]
            },
            {
                nameof(IPerformTagHandler),
                [
                    "AttackTagProcessor",
                    "AttackReleaseTagProcessor",
                    "HealTagProcessor",
                    "RessurectTagProcessor",
                    "StatsModifyTagProcessor",
                    "StatusBlockStatusProcessor",
                    "SplintTagProcessor",
                    "BarrierTagProcessor",
                    "InstantHealTagProcessor",
                    "OverloadTagProcessor",
                    "DepleteTagProcessor",
                    "DispellTagProcessor",
                    "SummonTagProcessor",
                    "ChangeSkillRankTagProcessor",
                    "DemolishTagProcessor",
                    "SilenceStatusProcessor",
                    "BleedStatusProcessor",
                    "RejuvinateStatusProcessor",
                    "StunStatusProcessor",
                    "BlindStatusProcessor",
                    "InfectStatusProcessor",
                    "RedirectStatusProcessor",
                    "SeveranceStatusProcessor",
                    "AllyBonusStatusProcessor",
                    "StatModifyStatusProcessor",
                    "AddictStatModifyStatusProcessor",
                    "AddictStatByStatusCountStatusProcessor",
                    "AddictStatByCharacterCountStatusProcessor",
                    "VictimStatusProcessor",
                    "RankLockStatusProcessor",
                    "TauntStatusProcessor",
                ]
            },
            {
                nameof(IDamageHandler),
                [
                    "AttackStatAddictedDamageModifier",
                    "AttackSkillDamageAddictedDamageModifier",
                    "AttackDetonateDamageModifier",
                    "AttackChargeDamageModifier",
                    "AttackSeverDamageModifier",
                    "AttackSpikeDamageModifier",
                    "AttackWeakPointDamageModifier",
                    "AttackFloodDamageModifier",
                    "AttackAllyBonusDamageModifier",
                    "AttackPowerStrikeDamageModifier",
                    "StunStatusProcessor",
                    "RedirectStatusProcessor",
                    "SeveranceStatusProcessor",
                    "AllyBonusStatusProcessor",
                ]
            },
            { nameof(IDamageInfoProvider), ["AttackTagProcessor", "AttackReleaseTagProcessor"] },
            {
                nameof(IPerformSkillHandler),
                [
                    "StatusBlockStatusProcessor",
                    "SilenceStatusProcessor",
                    "StunStatusProcessor",
                    "BlindStatusProcessor",
                    "RankLockStatusProcessor",
                ]
            },
            {
                nameof(IStatusRefreshHandler),
                [
                    "AddictStatModifyStatusProcessor",
                    "AddictStatByStatusCountStatusProcessor",
                    "AddictStatByCharacterCountStatusProcessor",
                ]
            },
            {
                nameof(ITriggerHubHandler),
                [
                    "DispellControlStatusProcessor",
                    "BleedStatusProcessor",
                    "RejuvinateStatusProcessor",
                    "AddictStatModifyStatusProcessor",
                    "AddictStatByStatusCountStatusProcessor",
                    "AddictStatByCharacterCountStatusProcessor",
                    "VictimStatusProcessor",
                    "StatusRefresher",
                ]
            },
            { nameof(ICardsGenerator), ["DefaultCardsGenerator", "TutorialCardsGenerator", "StartupCardsGenerator"] },
            { nameof(IDeathCheckHandler), ["BattleLogicCalculator"] },
            { nameof(IPassivesHandler), ["PassivesController"] },
        };

    /// <summary>
    /// Runs once for each row of the table, so a wrong order is reported for its own interface. One
    /// class can stand in several rows at different places: `StunStatusProcessor` comes 19th among
    /// the tag handlers, 11th among the damage handlers and third among the skill handlers. Moving
    /// its registration can therefore upset more than one row.
    /// </summary>
    [Theory]
    [MemberData(nameof(DispatchOrders))]
    public void The_hub_asks_the_battle_s_handlers_in_their_rule_order(string handlerInterface, string[] expected)
    {
        using var application = BattleTestApplication.Start(_fixture.Database);
        var hub = (BattleHub)application.Container!.Resolve<IBattleHub>();

        // The type argument of `All` must be known at compile time, so the name from the row is
        // mapped to a call by hand. The last arm serves `IPassivesHandler` and also catches names
        // without an arm, so a row for a new interface needs its own arm or it is compared with
        // the passives handlers.
        var names = handlerInterface switch
        {
            nameof(IBestTargetsHandler) => Names(hub.All<IBestTargetsHandler>()),
            nameof(IPerformTagHandler) => Names(hub.All<IPerformTagHandler>()),
            nameof(IDamageHandler) => Names(hub.All<IDamageHandler>()),
            nameof(IDamageInfoProvider) => Names(hub.All<IDamageInfoProvider>()),
            nameof(IPerformSkillHandler) => Names(hub.All<IPerformSkillHandler>()),
            nameof(IStatusRefreshHandler) => Names(hub.All<IStatusRefreshHandler>()),
            nameof(ITriggerHubHandler) => Names(hub.All<ITriggerHubHandler>()),
            nameof(ICardsGenerator) => Names(hub.All<ICardsGenerator>()),
            nameof(IDeathCheckHandler) => Names(hub.All<IDeathCheckHandler>()),
            _ => Names(hub.All<IPassivesHandler>()),
        };

        // The comparison goes element by element: a missing, extra or swapped handler fails it.
        // Take two neighbours such as `AttackTagProcessor` and `AttackReleaseTagProcessor`;
        // exchanging them keeps the set equal but not the sequence.
        Assert.Equal(expected, names);
    }

    /// <summary>
    /// Uses the runtime class name without its namespace. The table holds those names as plain
    /// strings, so renaming a handler class still compiles but fails the test until the string is
    /// changed too.
    /// </summary>
    private static string[] Names(IEnumerable<object> handlers) =>
        [.. handlers.Select(handler => handler.GetType().Name)];
}
