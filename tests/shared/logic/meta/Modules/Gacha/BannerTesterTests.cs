using Shared.Definitions.Meta.Summon;

namespace Shared.Logic.Meta.Tests.Modules.Gacha;

/// <summary>The banner odds tester: a fresh model over a given database, rolling pulls that grant nothing.</summary>
public sealed class BannerTesterTests : IDisposable
{
    private readonly FixtureDatabase _data = SummonContent.Load();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_tester_starts_from_a_fresh_model_and_its_pulls_grant_nothing()
    {
        var host = Hosts.NewProfile(_data.Database);
        var gacha = host.GetModule<GachaModule>(readOnly: false);
        var banner = _data.Get<GachaBannerDefinition>("fixed");
        gacha.GetOrAddBannerDataInternal(banner).OpenCounter = 2;

        gacha.TesterInit(_data.Database);
        var pulls = gacha.GenerateGachaCharacters(banner, 3).Select(hero => hero.FileName).ToList();

        // The fixed first drops come again: the tester forgot the stored counter.
        Assert.Equal(["spark", "frost"], pulls.Take(2));
        Assert.Equal(3, gacha.GetBannerData(banner).OpenCounter);
        Assert.Empty(host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true).Stash.SummonedHeroes);
    }
}
