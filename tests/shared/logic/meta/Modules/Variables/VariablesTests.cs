/*
 * Exercises the variables module both by direct calls and through requests sent to a test server.
 * Number variables serve float, integer and flag reads from one stored float, while time variables
 * sit under their own names. The tests share a movable clock and a fixture database, and each
 * builds a new profile or logs in a device before it writes. Lifetimes are tested by advancing the
 * clock and then, where expiry matters, loading a dump of the profile.
 */
namespace Shared.Logic.Meta.Tests.Modules.Variables;

[Collection(ProcessClock.Name)]
public sealed class VariablesTests : IDisposable
{
    /// <summary>
    /// The module is never handed this clock, yet its creation times are compared with it, so the
    /// clock must exist before a variable is written.
    /// </summary>
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly Shared.Fixtures.FixtureDatabase _data = MetaContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// The flag follows the truncated integer and not the stored float: 0.5 becomes 0 and reads
    /// false, while -1.7 becomes -1 and reads true.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, true)]
    [InlineData(0f, 0, false)]
    [InlineData(0.5f, 0, false)]
    [InlineData(-1.7f, -1, true)]
    [InlineData(float.PositiveInfinity, int.MinValue, true)]
    public void A_number_reads_as_an_integer_by_truncation_and_as_a_flag_when_that_is_not_zero(
        float stored,
        int asInteger,
        bool asFlag
    )
    {
        var variables = Variables();
        variables.AddOrSetFloatValue("n", stored);

        Assert.True(variables.TryGetIntValue("n", out var integer));
        Assert.True(variables.TryGetBoolValue("n", out var flag));
        Assert.Equal((asInteger, asFlag), (integer, flag));
    }

    [Fact]
    public async Task A_flag_request_stores_one_and_missing_names_read_as_absent()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);

        await server.Send(host, new VariablesModule.AddBoolVariable { Name = "seen_offer", Variable = true });

        var variables = host.GetModule<VariablesModule>(readOnly: true);
        Assert.True(variables.TryGetFloatValue("seen_offer", out var number));
        Assert.Equal(1f, number);
        Assert.False(variables.TryGetIntValue("never", out var missing));
        Assert.Equal(0, missing);
        // The flag was stored as a number, so a time lookup of the same name must fail and hand
        // back the null timestamp.
        Assert.False(variables.TryGetTimeValue("seen_offer", out var noTime));
        Assert.Equal(Timestamp.Null, noTime);
    }

    [Fact]
    public void An_expired_value_stays_readable_until_the_profile_is_loaded_again()
    {
        var host = Hosts.NewProfile(_data.Database);
        var variables = host.GetModule<VariablesModule>(readOnly: false);
        variables.AddOrSetIntValue("short", 3, Duration.Seconds(60));
        variables.AddOrSetIntValue("forever", 4);
        variables.AddOrSetTimeValue("until", new Timestamp(99), Duration.Seconds(60));
        // One second past the 60-second lifetimes; "forever" was given none and must outlive them.
        _clock.Advance(TimeSpan.FromSeconds(61));

        Assert.True(variables.TryGetIntValue("short", out _));
        // Dumping the host and loading it into a newly started app is what drops expired values;
        // reading alone does not.
        var reloaded = MetaTestApp.Start(_data.Database).Host(host.Dump()).GetModule<VariablesModule>(readOnly: true);

        Assert.False(reloaded.TryGetIntValue("short", out _));
        Assert.False(reloaded.TryGetTimeValue("until", out _));
        Assert.True(reloaded.TryGetIntValue("forever", out var kept));
        Assert.Equal(4, kept);
    }

    [Fact]
    public void Setting_a_name_again_keeps_its_place_and_renews_its_lifetime()
    {
        var variables = Variables();
        variables.AddOrSetIntValue("a", 1, Duration.Seconds(10));
        variables.AddOrSetIntValue("b", 2);
        _clock.Advance(TimeSpan.FromSeconds(5));

        // Passing no lifetime replaces the earlier 10 seconds with zero, and the creation time
        // moves to the clock's present, five seconds after the first write.
        variables.AddOrSetIntValue("a", 3);
        variables.AddOrSetIntValue("c", 4);

        Assert.Equal(["a", "b", "c"], variables.Model.NumberVariables!.Keys.ToArray());
        var a = variables.Model.NumberVariables["a"];
        Assert.Equal((3f, Duration.Zero, _clock.Now), (a.Variable, a.LifeTime, a.CreationTime));
    }

    [Fact]
    public async Task Time_variables_are_set_in_order_and_removing_an_unknown_name_changes_nothing()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        // A number under the same name as a time variable shows that writing the time leaves the
        // number at 2.
        host.GetModule<VariablesModule>(readOnly: false).AddOrSetFloatValue("shared", 2f);

        await server.Send(
            host,
            new VariablesModule.AddOrSetTimeVariables
            {
                Variables =
                [
                    new() { Name = "shared", Variable = new Timestamp(10) },
                    new() { Name = "calendar", Variable = new Timestamp(20) },
                    new() { Name = "shared", Variable = new Timestamp(30) },
                ],
            }
        );
        // The unknown name comes first, so "calendar" is removed only if the request carries on
        // past it.
        await server.Send(host, new VariablesModule.RemoveTimeVariables { Variables = ["nothing", "calendar"] });

        var variables = host.GetModule<VariablesModule>(readOnly: true);
        Assert.True(variables.TryGetTimeValue("shared", out var time));
        Assert.Equal(new Timestamp(30), time);
        Assert.False(variables.TryGetTimeValue("calendar", out _));
        Assert.True(variables.TryGetFloatValue("shared", out var number));
        Assert.Equal(2f, number);
    }

    private VariablesModule Variables() => Hosts.NewProfile(_data.Database).GetModule<VariablesModule>(readOnly: false);
}
