using Orlune.Configs.Contracts;
using Shared.Contract;
using Shared.Core;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Meta;

/// <summary>
/// A seeded run of forged requests against a new profile on a server without the developer setting, with the
/// clock jumping between them. After every request no held count, hero level or star count may be negative; a
/// refused request must leave the stored bytes and the hash as they were; a developer request must be refused.
/// Halfway a twin is rebuilt from the profile's dump; from then on both get every request, must agree on each
/// answer, and must hold the same bytes at the end.
/// </summary>
public static class RequestSoak
{
    private static readonly TimeSpan[] Waits =
    [
        TimeSpan.Zero,
        TimeSpan.FromSeconds(1),
        TimeSpan.FromMinutes(3),
        TimeSpan.FromHours(1),
        TimeSpan.FromHours(9),
        TimeSpan.FromDays(3),
    ];

    /// <summary>What a run saw: its counts and every fault, in the order met.</summary>
    public sealed record Outcome(int Steps, int Accepted, int Refused, IReadOnlyList<string> Faults);

    public static async Task<Outcome> Run(IGameDatabase database, int seed, int steps)
    {
        using var clock = new RigClock();
        using var rig = MetaRig.Start(database, developer: false);
        var random = new Random(seed);
        var requests = new HostileRequests(database);
        var faults = new List<string>();
        var host = await rig.LogInNewDevice();
        MetaHost? twin = null;
        int accepted = 0,
            refused = 0;
        for (var step = 0; step < steps && faults.Count < 20; step++)
        {
            if (step == steps / 2)
                twin = rig.Rebuild(host.Dump());
            clock.Advance(Waits[random.Next(Waits.Length)]);
            var kind = random.Next(HostileRequests.Kinds);
            // A local battle takes a new object id as its name, so the twin's battles would be others.
            while (twin is not null && HostileRequests.IsBattle(kind))
                kind = random.Next(HostileRequests.Kinds);
            // The same draws make the twin's copy, so both get the same arguments.
            var state = random.Next();
            var request = requests.Make(kind, new Random(state), host);
            var where = $"step {step} {request.MethodName}";
            var answer = await Play(rig, host, request, where, faults);
            if (answer.Accepted)
                accepted++;
            else
                refused++;
            if (answer.Accepted && HostileRequests.IsDeveloperOnly(kind))
                faults.Add($"{where}: a developer request ran without the developer setting");
            if (twin is not null)
            {
                var copy = requests.Make(kind, new Random(state), twin);
                var twinAnswer = await Play(rig, twin, copy, where + " (twin)", faults);
                if (twinAnswer.Accepted != answer.Accepted)
                    faults.Add($"{where}: the host and its rebuilt twin answered differently");
            }
            if (answer.Response is BattleBridge.StartBattleResponse { BattleHostData.Id: { } battle })
                requests.LastBattleId = battle;
        }
        if (twin is not null)
            faults.AddRange(Differences(rig, host, twin));
        return new Outcome(steps, accepted, refused, faults);
    }

    private static async Task<(bool Accepted, IResponse? Response)> Play(
        MetaRig rig,
        MetaHost host,
        RequestBase request,
        string where,
        List<string> faults
    )
    {
        var hash = host.RawData.Hash;
        var stored = Copy(host.RawData);
        (bool, IResponse?) answer;
        try
        {
            answer = (true, await rig.Send(host, request));
        }
        catch (Exception)
        {
            // Any failure is an error answer, which ends the player's connection; none may leave a trace.
            if (host.RawData.Hash != hash || !Same(stored, Copy(host.RawData)))
                faults.Add($"{where}: a refused request changed the stored profile");
            answer = (false, null);
        }
        faults.AddRange(NegativeCounts(host).Select(count => $"{where}: {count}"));
        return answer;
    }

    private static IEnumerable<string> NegativeCounts(MetaHost host)
    {
        foreach (var stack in host.GetModule<Inventory>(readOnly: true).EnumerateItems())
        {
            if (stack.Amount < 0)
                yield return $"{stack.Item} is held {stack.Amount} times";
        }
        foreach (var hero in host.GetModule<Heroes>(readOnly: true).GetAllHeroesData())
        {
            if (hero.Level < 0 || hero.Stars < 0 || hero.UltLevel < 0 || hero.Experience < 0 || hero.Awakening < 0)
                yield return $"{hero.Definition} has level {hero.Level}, {hero.Stars} stars, ult {hero.UltLevel}, experience {hero.Experience} and awakening {hero.Awakening}";
        }
        foreach (var piece in host.GetModule<Equipments>(readOnly: true).EnumerableEquipmentData)
        {
            if (piece.Level < 0)
                yield return $"a piece of equipment has level {piece.Level}";
        }
    }

    // Both are loaded again before they are compared: loading brings refills and expiries up to the clock, which a
    // running host applies only when it next changes them.
    private static IEnumerable<string> Differences(MetaRig rig, MetaHost host, MetaHost twin)
    {
        var mine = Loaded(rig, host);
        var theirs = Loaded(rig, twin);
        foreach (var key in mine.Keys.Union(theirs.Keys).Order(StringComparer.Ordinal))
        {
            var a = mine.GetValueOrDefault(key);
            var b = theirs.GetValueOrDefault(key);
            if (!(a ?? []).AsSpan().SequenceEqual(b ?? []) || (a is null) != (b is null))
                yield return $"module {key} differs between the host and its rebuilt twin";
        }
    }

    // A host rebuilt from the dump with every stored module loaded, so that each one's load step has run.
    private static Dictionary<string, byte[]?> Loaded(MetaRig rig, MetaHost host)
    {
        var dump = host.Dump();
        var rebuilt = rig.Rebuild(dump);
        foreach (var name in (dump.Data ?? []).Keys)
            rebuilt.GetModule(name, readOnly: true);
        return rebuilt.Dump().Data ?? [];
    }

    private static Dictionary<string, byte[]?> Copy(SharedRawData raw) =>
        (raw.Data ?? []).ToDictionary(pair => pair.Key, pair => (byte[]?)pair.Value?.Clone());

    private static bool Same(Dictionary<string, byte[]?> a, Dictionary<string, byte[]?> b) =>
        a.Count == b.Count
        && a.All(pair =>
            b.TryGetValue(pair.Key, out var other)
            && (pair.Value is null ? other is null : other is not null && pair.Value.AsSpan().SequenceEqual(other))
        );
}
