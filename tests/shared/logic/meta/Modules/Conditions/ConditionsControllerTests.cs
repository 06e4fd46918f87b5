/*
 * Checks how the conditions controller judges combined conditions, gates and its own setup. Small
 * fixed conditions that pass, fail or belong to the client are nested inside the logical ones and
 * sent through the controller resolved from the app, while the test for duplicate checkers builds
 * a controller directly.
 */
using System.Reflection;
using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Tests.Modules.Conditions;

[Collection(ProcessClock.Name)]
public sealed class ConditionsControllerTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();
    private readonly MetaTestApp _app;
    private readonly MetaHost _host;

    public ConditionsControllerTests()
    {
        _app = MetaTestApp.Start(_data.Database);
        _host = _app.Host(Server.NewProfile("profile-1"));
    }

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private ISharedConditionsController Controller => _app.Container!.Resolve<ISharedConditionsController>();

    private static readonly IMetaConditionData Yes = new ConditionAlwaysData();
    private static readonly IMetaConditionData No = new ConditionNeverData();
    /// <summary>
    /// Passes when checked here, so it acts like Yes in a combination and turns a surrounding not
    /// into a failure.
    /// </summary>
    private static readonly IMetaConditionData ClientOnly = new ConditionScreenOpenedData();

    /// <summary>
    /// Puts the nested conditions into a private field by reflection. The name must match exactly:
    /// a wrong one makes GetField return null and the call after it throw.
    /// </summary>
    private static T With<T>(string field, params IMetaConditionData[] nested)
        where T : IMetaConditionData, new()
    {
        var condition = new T();
        typeof(T).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(condition, nested);
        return condition;
    }

    /// <summary>
    /// The rows without nested conditions fix the empty cases: or fails because nothing passed,
    /// while and and not pass because nothing stood against them. The client-only kind passes
    /// alone, so wrapping it in not gives false.
    /// </summary>
    public static TheoryData<string, IMetaConditionData, bool> Logical =>
        new()
        {
            { "or of none", With<ConditionOrData>("_any"), false },
            { "or with one passing", With<ConditionOrData>("_any", No, Yes), true },
            { "and of none", With<ConditionAndData>("_all"), true },
            { "and with one failing", With<ConditionAndData>("_all", Yes, No), false },
            { "not of none", With<ConditionNotData>("_all"), true },
            { "not of failing ones", With<ConditionNotData>("_all", No, No), true },
            { "not of a client-only kind", With<ConditionNotData>("_all", ClientOnly), false },
            { "a client-only kind alone", ClientOnly, true },
        };

    [Theory]
    [MemberData(nameof(Logical))]
    public void Logical_conditions_combine_their_nested_conditions(
        string name,
        IMetaConditionData condition,
        bool passes
    )
    {
        // The label is there to tell the rows apart in test results and takes no part in the
        // check.
        _ = name;
        Assert.Equal(passes, Controller.Check(_host, condition));
    }

    /// <summary>
    /// A missing container and an empty one both mean no restriction. Otherwise all entries must
    /// pass, so Yes with No is refused, while Yes with the client-only kind goes through.
    /// </summary>
    [Fact]
    public void A_gate_passes_without_conditions_and_fails_on_any_failing_one()
    {
        Assert.True(Controller.Check(_host, (MetaConditionContainer?)null));
        Assert.True(Controller.Check(_host, new MetaConditionContainer()));
        Assert.False(Controller.Check(_host, new MetaConditionContainer(Yes, No)));
        Assert.True(Controller.Check(_host, new MetaConditionContainer(Yes, ClientOnly)));
    }

    /// <summary>
    /// The refusal comes from the constructor, before any check is made, and the message names the
    /// condition type that two checkers claim.
    /// </summary>
    [Fact]
    public void Two_checkers_of_one_kind_are_refused()
    {
        var failure = Assert.Throws<InvalidOperationException>(() =>
            new SharedConditionsController([new ConditionAlwaysChecker(), new ConditionAlwaysChecker()])
        );

        Assert.Contains(nameof(ConditionAlwaysData), failure.Message);
    }
}
