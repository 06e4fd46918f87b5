/*
 * Random sequences of hero and gacha requests are played against a server, to check that bad
 * arguments never push stored values out of range. Steps generates plain number tuples and Make
 * turns each into a request, using the first three as a request kind and as indexes into the
 * arrays. PlayBesideTwin is given a sequence for before and one for after the twin exists, and the
 * clock moves by each step's minutes. Once both have run, the two hosts must hold the same state,
 * and the first host's item counts and hero values are checked.
 */
using CsCheck;
using Orlune.Configs.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Tests.Modules.Gacha;

namespace Shared.Logic.Meta.Tests.Modules.Heroes;

using GachaModule = Shared.Logic.Meta.Modules.GachaModule;
using Heroes = Shared.Logic.Meta.Modules.Heroes;
using Inventory = Shared.Logic.Meta.Modules.Inventory;

/// <summary>
/// Random hero upgrades and summons with forged arguments (negative, huge, unknown heroes and indexes, repeated
/// stacks), on a host and on its rebuilt twin.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class HeroSequenceTests : IDisposable
{
    private static readonly int[] Amounts = [-3, -1, 0, 1, 2, 5, 1000, int.MaxValue, int.MinValue];
    private static readonly string[] HeroNames = ["ember", "frost", "spark"];
    private static readonly string[] Banners = ["plain", "pity", "fixed", "starter"];

    /// <summary>
    /// The bounds are inclusive: eight kinds match the eight arms of Make, and a name of 0 to 3
    /// fits the four banners while running one past the three heroes.
    /// </summary>
    private static readonly Gen<(int Kind, int Amount, int Name, int Minutes)> Steps = Gen.Select(
        Gen.Int[0, 7],
        Gen.Int[0, Amounts.Length - 1],
        Gen.Int[0, 3],
        Gen.Int[0, 300]
    );

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    private readonly FixtureDatabase _data = SummonContent.Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task No_count_or_upgrade_goes_out_of_range_a_failed_request_changes_no_byte_and_a_twin_goes_on_alike()
    {
        // One thread is needed because all samples advance the same _clock. Each sample still
        // starts its own app over the shared fixture data.
        await Gen.Select(Steps.Array[1, 12], Steps.Array[1, 12])
            .SampleAsync(
                async (before, after) =>
                {
                    var (host, twin) = await Server.PlayBesideTwin(
                        MetaTestApp.Start(_data.Database),
                        before,
                        after,
                        step => _clock.Advance(TimeSpan.FromMinutes(step.Minutes)),
                        (server, host, step) => server.SendOrLeaveNoTrace(host, Make(step))
                    );

                    Server.AssertSameState(host, twin);
                    var inventory = host.GetModule<Inventory>(readOnly: true).Model;
                    Assert.DoesNotContain(inventory.Items!, pair => pair.Value < 0);
                    Assert.DoesNotContain(inventory.ItemsTarget!, pair => pair.Value < 0);
                    foreach (var hero in host.GetModule<Heroes>(readOnly: true).GetAllHeroesData())
                    {
                        Assert.InRange(hero.Level, 1, hero.MaxLevel);
                        Assert.InRange(hero.Stars, 1, hero.MaxStars);
                        Assert.InRange(hero.Awakening, 0, hero.MaxAwakening);
                        // The upper bound is held at 1 or more, so a hero whose MaxUltLevel is 0
                        // still passes at ult level 1.
                        Assert.InRange(hero.UltLevel, 1, Math.Max(1, hero.MaxUltLevel));
                        Assert.True(hero.Experience >= 0, $"{hero.Definition} holds {hero.Experience} experience");
                    }
                },
                iter: 25,
                threads: 1
            );
    }

    private RequestBase Make((int Kind, int Amount, int Name, int) step)
    {
        // Step (0, 5, 3, 10) gives amount 5, no hero and the banner "starter", so it becomes a
        // level request without a hero.
        var amount = Amounts[step.Amount];
        // The fourth hero name stands for a request that names none.
        CharacterCoreDefinition? hero =
            step.Name < HeroNames.Length ? _data.Get<CharacterDefinition>(HeroNames[step.Name]) : null;
        var potion = new InventoryItemStack(_data.Get<GameItemBase>("potion"), amount);
        var banner = _data.Get<GachaBannerDefinition>(Banners[step.Name]);
        // The level request carries the same stack twice, so its total is double the amount: 5
        // offers 10 potions, and two stacks of int.MaxValue no longer add up within an int.
        return step.Kind switch
        {
            0 => new Heroes.UpgradeHeroLevel { Hero = hero, Items = [potion, potion] },
            1 => new Heroes.UpgradeHeroStars { Hero = hero },
            2 => new Heroes.UpgradeHeroAwakening { Hero = hero },
            3 => new Heroes.UpgradeHeroUlt { Hero = hero, Level = amount },
            4 => new Heroes.UpgradeHeroMastery { Hero = hero, MasteryNodeIndex = amount },
            5 => new GachaModule.OpenBannerRequest { Banner = banner, Count = amount },
            6 => new GachaModule.OpenStarterBannerRequest { Banner = banner },
            _ => new GachaModule.RecieveStarterBannerRequest { Banner = banner, RecordedResult = amount > 0 },
        };
    }
}
