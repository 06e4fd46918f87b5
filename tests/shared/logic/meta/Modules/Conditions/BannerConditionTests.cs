/*
 * Checks that the summoning condition means different things for different banners: an ordinary
 * banner needs a pull, while a starter banner needs its rolled set to be received. The single test
 * takes one profile through a pull and then the starter banner's open, record and receive requests
 * in that order, asking the condition again between the steps.
 */
using System.Reflection;
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Tests.Modules.Gacha;

namespace Shared.Logic.Meta.Tests.Modules.Conditions;

using GachaModule = Shared.Logic.Meta.Modules.GachaModule;

/// <summary>The banner condition over the summoning fixture: a starter banner and standard ones.</summary>
[Collection(ProcessClock.Name)]
public sealed class BannerConditionTests : IDisposable
{
    /// <summary>
    /// The clock is created before the test starts the app, and it is disposed after the database.
    /// </summary>
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = SummonContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private GachaBannerDefinition Banner(string name) => _data.Get<GachaBannerDefinition>(name);

    [Fact]
    public async Task A_banner_condition_asks_a_starter_banner_for_its_set_received_and_any_other_for_a_pull()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var host = server.HostOf("profile-1");
        var conditions = server.App.Container!.Resolve<ISharedConditionsController>();
        // Builds a condition for the named banner and checks it against the current host state, so
        // calls made at different points can give different answers. The banner field is private
        // and is therefore set by reflection; renaming it would break this lookup at run time, not
        // at compile time.
        bool Completed(string banner)
        {
            var condition = new ConditionGachaCompletedData();
            typeof(ConditionGachaCompletedData)
                .GetField("_gacha", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(condition, Banner(banner));
            return conditions.Check(host, condition);
        }
        var starter = Banner("starter");
        Assert.False(Completed("plain"));

        // ToList runs the returned sequence to its end. The characters are dropped, because only
        // the trace the pull leaves on the profile matters here.
        host.GetModule<GachaModule>(readOnly: false).GenerateGachaCharacters(Banner("plain"), 1).ToList();
        await server.Send(host, new GachaModule.OpenStarterBannerRequest { Banner = starter });
        await server.Send(host, new GachaModule.RecordStarterBannerRequest { Banner = starter });

        // A starter set rolled and kept is not yet received.
        Assert.Equal((true, false), (Completed("plain"), Completed("starter")));

        await server.Send(
            host,
            new GachaModule.RecieveStarterBannerRequest { Banner = starter, RecordedResult = true }
        );

        Assert.True(Completed("starter"));
        // Neither the pull on the plain banner nor the received starter set counts for a banner
        // that was not used itself.
        Assert.False(Completed("fixed"));
    }
}
