using System.Globalization;
using Orlune.Configs.Contracts;
using Pellar.Logging;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Meta;

/// <summary>
/// The cost of the player's requests: the median time of a round of everyday requests (team, name, lobby hero,
/// quest collection, a spend, a hero's level-up and an equip), each run as a message with its save, first on a new
/// profile and then on one with ten times its heroes and equipment. The large profile owns copies of the shipped heroes, made
/// beside the shipped content in a scratch folder, since the game ships fewer heroes than it needs.
/// </summary>
public static class MetaBench
{
    private const int Rounds = 300;
    private const int WarmUpRounds = 30;

    /// <summary>Measures both profiles and prints the figures as key=value pairs.</summary>
    public static int Run(string contentRoot, TextWriter output, TextWriter error)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "quellmark-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clones = CloneHeroes(contentRoot, scratch, copies: 40);
            using var database = Career.GameContent.Load(contentRoot, scratch);
            using var clock = new RigClock();
            // The rules log every quest step; writing that out would be measured with the requests.
            var threshold = LogSink.Threshold;
            LogSink.Threshold = LogSeverity.Error;
            using var restore = new Restore(() => LogSink.Threshold = threshold);
            var fresh = Measure(database, clock, grow: null);
            var large = Measure(database, clock, grow: clones);
            var ratio = large.Median / fresh.Median;
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"meta_requests={Rounds * Mix} meta_heroes={fresh.Heroes} meta_equipment={fresh.Pieces} meta_median_ms={fresh.Median:0.000} meta_large_heroes={large.Heroes} meta_large_equipment={large.Pieces} meta_large_median_ms={large.Median:0.000} meta_large_ratio={ratio:0.00}"
                )
            );
            return 0;
        }
        catch (MetaRig.RefusedException failure)
        {
            error.WriteLine($"bench: {failure.Message}");
            return 1;
        }
        finally
        {
            if (Directory.Exists(scratch))
                Directory.Delete(scratch, recursive: true);
        }
    }

    private const int Mix = 7;

    private static (double Median, int Heroes, int Pieces) Measure(
        IGameDatabase database,
        RigClock clock,
        IReadOnlyList<string>? grow
    )
    {
        using var rig = MetaRig.Start(database, developer: true);
        var host = rig.LogInNewDevice().GetAwaiter().GetResult();
        Fill(database, rig, host, grow);
        var owned = host.GetModule<Heroes>(readOnly: true).GetAllHeroesData().Select(h => h.Definition).ToArray();
        var times = new List<double>(Rounds * Mix);
        for (var round = 0; round < WarmUpRounds + Rounds; round++)
        {
            // Each round is played a few seconds later, as a player taps through the lobby.
            clock.Advance(TimeSpan.FromSeconds(3));
            // Unmeasured: the gold the round spends, a tonic, and the round's hero back at level 1 to take it.
            var hero = owned[round % owned.Length];
            Cheat(rig, host, new Inventory.AddItemsCheat { Items = [Gold(database, 1), new(Tonic(database), 1)] });
            Cheat(
                rig,
                host,
                new Heroes.SetDataCheat
                {
                    Hero = hero,
                    Level = 1,
                    Stars = 1,
                    UltLevel = 1,
                }
            );
            foreach (var request in Round(database, host, owned, round))
            {
                var start = TimeProvider.System.GetTimestamp();
                rig.Send(host, request).GetAwaiter().GetResult();
                var elapsed = TimeProvider.System.GetElapsedTime(start).TotalMilliseconds;
                if (round >= WarmUpRounds)
                    times.Add(elapsed);
            }
        }
        times.Sort();
        return (
            times[times.Count / 2],
            host.GetModule<Heroes>(readOnly: true).GetAllHeroesData().Count(),
            host.GetModule<Equipments>(readOnly: true).AllEquipments.Count
        );
    }

    // A new profile owns its starting heroes and no equipment; a set a hero wears is the smallest measure. Grown,
    // the profile owns ten times both, its new heroes among those named.
    private static void Fill(IGameDatabase database, MetaRig rig, MetaHost host, IReadOnlyList<string>? grow)
    {
        var heroes = host.GetModule<Heroes>(readOnly: true).GetAllHeroesData().Count();
        var pieces = host.GetModule<Equipments>(readOnly: true).AllEquipments.Count;
        var basePieces = Math.Max(pieces, heroes);
        if (grow is null)
        {
            Cheat(rig, host, Forge(database, basePieces - pieces));
            return;
        }
        Cheat(
            rig,
            host,
            new Heroes.SummonHeroCheat
            {
                Heroes =
                [
                    .. database
                        .All<CharacterCoreDefinition>()
                        .Where(hero => grow.Contains(hero.FileName))
                        .Take(heroes * 10 - heroes),
                ],
            }
        );
        Cheat(rig, host, Forge(database, basePieces * 10 - pieces));
    }

    private static IEnumerable<RequestBase> Round(
        IGameDatabase database,
        MetaHost host,
        CharacterCoreDefinition[] owned,
        int round
    )
    {
        var campaign = database.Once<RegimesDefinition>()!.Campaign!;
        var team = Enumerable.Range(0, 4).Select(i => (CharacterCoreDefinition?)owned[(round + i) % owned.Length]);
        yield return new Squad.Change { Regime = campaign, Squad = [.. team] };
        yield return new PlayerProfile.SetName { PlayerName = "Warden " + round };
        yield return new MetaSettings.SelectCharacter { Character = owned[round % owned.Length] };
        yield return new Quests.CollectFinishedQuests();
        yield return new Inventory.RemoveItems { Items = [Gold(database, 1)] };
        yield return new Heroes.UpgradeHeroLevel
        {
            Hero = owned[round % owned.Length],
            Items = [new InventoryItemStack(Tonic(database), 1)],
        };
        var pieces = host.GetModule<Equipments>(readOnly: true).AllEquipments;
        yield return new Equipments.EquipHero
        {
            Hero = owned[round % owned.Length],
            EquipmentIds = [pieces[round % pieces.Count].Id],
        };
    }

    // Pieces of any kind and set, as drops bring them.
    private static Equipments.CheatCreateEquipment Forge(IGameDatabase database, int count) =>
        new()
        {
            Count = count,
            MinLevel = 1,
            MaxLevel = 1,
            Settings = new CheatEquipmentGeneratorSettings
            {
                EquipmentTypes = EquipmentFlagsType.Any,
                Rarity = RarityType.Rare,
                PreferredMainStat = EquipmentStatFlagType.Any,
                EquipmentSets = [.. database.All<EquipmentSetDefinition>()],
            },
        };

    private static HeroExperienceContainerDefinition Tonic(IGameDatabase database) =>
        database.All<HeroExperienceContainerDefinition>().First();

    private static InventoryItemStack Gold(IGameDatabase database, int amount) =>
        new(database.Once<FinanceGlobalsDefinition>()!.KnownResources.SoftCurrency!, amount);

    private static void Cheat(MetaRig rig, MetaHost host, RequestBase request) =>
        rig.Send(host, request).GetAwaiter().GetResult();

    /// <summary>
    /// Writes copies of the first shipped hero under new names into <paramref name="scratch"/>, beside a copy of the
    /// shipped configs, and gives their names.
    /// </summary>
    private static IReadOnlyList<string> CloneHeroes(string contentRoot, string scratch, int copies)
    {
        var configs = Path.Combine(contentRoot, "configs");
        foreach (var file in Directory.EnumerateFiles(configs, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(scratch, Path.GetRelativePath(configs, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var source = Directory
            .EnumerateFiles(Path.Combine(scratch, "battle", "heroes"), "*.yaml")
            .Where(file => !Path.GetFileName(file).StartsWith('_'))
            .Order(StringComparer.Ordinal)
            .First();
        // A hero's file also holds its cards and passives; the copies keep only the hero and share those.
        var text = File.ReadAllText(source).Split("\n---", 2)[0] + "\n";
        var name = text.Split('\n').First(line => line.StartsWith("name: ", StringComparison.Ordinal))[6..].Trim();
        var names = new List<string>();
        for (var i = 0; i < copies; i++)
        {
            var clone = $"bench_hero_{i:D2}";
            names.Add(clone);
            File.WriteAllText(
                Path.Combine(scratch, "battle", "heroes", clone + ".yaml"),
                text.Replace("name: " + name, "name: " + clone, StringComparison.Ordinal)
                    .Replace("key: heroes." + name, "key: heroes." + clone, StringComparison.Ordinal)
            );
        }
        return names;
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
