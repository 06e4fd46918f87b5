/*
 * Plays random request sequences on a host and on a twin, then demands that both end in the same
 * state. CsCheck draws Steps, which are plain data; Make turns each into a request, and the clock
 * advances by the step's hours along the way. Server.PlayBesideTwin takes the steps before and
 * after the twin is made and returns both hosts for the comparison.
 */
using CsCheck;

namespace Shared.Logic.Meta.Tests.Core;

[Collection(ProcessClock.Name)]
public sealed class RequestSequenceTests : IDisposable
{
    /// <summary>
    /// Two names differing only in case, an empty one and an absent one, to exercise how variables
    /// are keyed and names are checked.
    /// </summary>
    private static readonly string?[] Names = ["alpha", "Alpha", "", null];

    // One request of the profile's modules with arguments a player could forge: negative, huge, empty, absent.
    private static readonly Gen<Step> Steps = Gen.Select(
            Gen.Int[0, 8],
            Gen.Int[-3, 150],
            Gen.Int[0, Names.Length - 1],
            Gen.Int[0, 30]
        )
        .Select((kind, amount, name, hours) => new Step(kind, amount, Names[name], hours));

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The hero must exist in the database because kind 5 looks it up for even amounts.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .Item("CharacterDefinition", "hero_ash")
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task A_failed_request_changes_no_byte_and_a_host_rebuilt_from_its_dump_goes_on_identically()
    {
        // Each half has 1 to 12 steps, so there is always something played on both sides of the
        // rebuild.
        await Gen.Select(Steps.Array[1, 12], Steps.Array[1, 12])
            .SampleAsync(
                async (before, after) =>
                {
                    // Developer requests must be on, or the time offsets of kinds 6 and 7 would be
                    // refused every time. The samples share one clock, which is why they run on a
                    // single thread.
                    var (host, twin) = await Server.PlayBesideTwin(
                        MetaTestApp.Start(_data.Database, developer: true),
                        before,
                        after,
                        step => _clock.Advance(TimeSpan.FromHours(step.Hours)),
                        (server, host, step) => server.SendOrLeaveNoTrace(host, Make(step))
                    );

                    Server.AssertSameState(host, twin);
                    // Payments range from -3 to 150, so this also covers negative amounts and sums
                    // beyond the balance.
                    Assert.True(host.GetModule<Till>(readOnly: true).Model.Coins >= 0);
                },
                iter: 40,
                threads: 1
            );
    }

    /// <summary>
    /// One amount drives several choices. With 14, kind 0 pays and then fails as 14 % 7 is 0, kind
    /// 1 stores true and kind 5 selects the hero; with 15, the payment has no forced failure, the
    /// variable is false and the character is null. Kind 8 falls to the last arm.
    /// </summary>
    private RequestBase Make(Step step) =>
        step.Kind switch
        {
            0 => new Till.Pay { Amount = step.Amount, FailAfterwards = step.Amount % 7 == 0 },
            // Without a lifetime: an expired value leaves the model only when it is loaded again, so a running host and
            // one rebuilt from its dump differ in it by design.
            1 => new VariablesModule.AddBoolVariable { Name = step.Name, Variable = step.Amount % 2 == 0 },
            2 => new VariablesModule.AddOrSetTimeVariables
            {
                Variables = [new() { Name = step.Name, Variable = new Timestamp(step.Amount) }],
            },
            3 => new VariablesModule.RemoveTimeVariables { Variables = [step.Name!] },
            4 => new PlayerProfile.SetName { PlayerName = step.Name },
            5 => new MetaSettings.SelectCharacter
            {
                Character =
                    step.Amount % 2 == 0 ? _data.Get<Shared.Definitions.Core.CharacterDefinition>("hero_ash") : null,
            },
            6 => new TimeModule.AddSetOffset { Offset = Duration.Hours(step.Amount) },
            7 => new TimeModule.SetOffset(),
            _ => new Status.EnableNotifications(),
        };

    /// <summary>
    /// Holds plain values, so a failing sequence prints readably; the request is built only when
    /// the step is played.
    /// </summary>
    public sealed record Step(int Kind, int Amount, string? Name, int Hours);
}
