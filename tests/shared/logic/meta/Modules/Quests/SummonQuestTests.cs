/*
 * Checks which summon actions advance which quest tasks. The test sends banner requests to one
 * host and, after each stage, compares the values of all three tasks at once, so a count landing
 * on the wrong task or banner shows up. The requests build on each other: the starter sets are
 * rolled before one is received.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Tests.Modules.Gacha;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using GachaModule = Shared.Logic.Meta.Modules.GachaModule;
using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// Tasks on the starter banner of <see cref="SummonContent"/>: one counts its rolled sets (two wanted), one the set
/// received, and a third counts rolls of the plain banner, which has no sets to roll.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class SummonQuestTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = SummonContent
        .Builder()
        .Item(
            nameof(QuestDefinition),
            "summoning",
            "_executionType: Parallel",
            Tasks(
                Task(
                    "rolls",
                    "{ class: GachaStartSelectiveSummonQuestTargetDefinition, _gachaBanner: starter, _amount: 2 }"
                ),
                Task("received", "{ class: GachaFinishSelectiveSummonQuestTargetDefinition, _gachaBanner: starter }"),
                Task("plain", "{ class: GachaStartSelectiveSummonQuestTargetDefinition, _gachaBanner: plain }")
            )
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private GachaBannerDefinition Banner(string name) => _data.Get<GachaBannerDefinition>(name);

    /// <summary>
    /// Values come in the order the tasks are declared: rolls, received, plain.
    /// </summary>
    private int[] Values(MetaHost host) =>
        [
            .. host.GetModule<Quests>(readOnly: true)
                .Get(_data.Get<QuestDefinition>("summoning"))!
                .Tasks!.Select(task => task.Value),
        ];

    [Fact]
    public async Task Starter_rolls_and_the_received_set_count_on_their_own_banner_and_a_paid_pull_counts_neither()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");
        await server.Send(host, new Quests.Refresh());

        // A paid pull announces its banner as received, not as a set rolled.
        await server.Send(host, new GachaModule.OpenBannerRequest { Banner = Banner("plain"), Count = 1 });
        // The last 0 is the telling one: the "plain" task watches this very banner, so a pull
        // mistaken for a rolled set would make it 1.
        Assert.Equal([0, 0, 0], Values(host));

        // Two rolls in a row with nothing received between them must count as two.
        await server.Send(host, new GachaModule.OpenStarterBannerRequest { Banner = Banner("starter") });
        await server.Send(host, new GachaModule.OpenStarterBannerRequest { Banner = Banner("starter") });
        Assert.Equal([2, 0, 0], Values(host));

        await server.Send(
            host,
            new GachaModule.RecieveStarterBannerRequest { Banner = Banner("starter"), RecordedResult = false }
        );
        // Receiving adds one to the second task and leaves the two rolls untouched. Reading from a
        // rebuilt host checks that the values were stored.
        Assert.Equal([2, 1, 0], Values(server.Rebuild(host)));
    }
}
