using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The automatic team builder: distinct hero groups by power, placed on the grid by durability and the regime's
/// slot priorities, each given its best assist. Nothing here changes the stored profile; the instances handed in
/// are adjusted in place.
/// </summary>
public static partial class HeroesExtensions
{
    private const string SquadModuleName = "Squad";

    /// <summary>
    /// The team and its assists: the strongest heroes of distinct groups, the most durable on the slots the enemy
    /// strikes first, listed in the grid's slot order. A grid of other than four slots gives no team.
    /// </summary>
    public static (List<CharacterMetaData?>? Team, List<CharacterMetaData?>? Assists) GetOptimizedTeam(
        this MetaHost host,
        IReadOnlyList<CharacterMetaData> candidates,
        RegimeDefinition regime,
        int teamSize
    )
    {
        var slots = regime.GameDatabase!.Once<GlobalsDefinition>()!.TeamSlotSettings;
        if (slots.Count != 4)
            return (null, null);
        var team = OptimizeTeam(candidates, regime, host, teamSize);

        var priority =
            regime.EnemyAIStrategy!.SlotPriority
            ?? new Orlune.Core.Collections.OrderedDictionary<SceneSlotIndexType, float>();
        var order = priority
            .Select((pair, index) => (pair, index))
            .OrderByDescending(entry => entry.pair.Value)
            .ThenBy(entry => entry.index)
            .Select(entry => entry.pair.Key)
            .ToList();
        if (order.Count != 4 || order.Distinct().Count() != 4)
            order = [.. slots.Reverse()];

        var byDurability = team.Select((hero, index) => (hero, index))
            .OrderBy(entry => entry.hero is null ? 1 : 0)
            .ThenByDescending(entry => entry.hero?.GetHeroDurability(regime.RegimeType, null) ?? 0)
            .ThenBy(entry => entry.index)
            .Select(entry => entry.hero);
        var counter = 0;
        foreach (var hero in byDurability)
        {
            if (hero is null)
                continue;
            if (counter >= order.Count)
                break;
            hero.WithSlot(order[counter++]);
        }

        int Position(CharacterMetaData? hero) => hero is null ? int.MinValue : IndexOf(slots, hero.Slot);
        var placed = team.Select((hero, index) => (hero, index))
            .OrderBy(entry => Position(entry.hero))
            .ThenBy(entry => entry.index)
            .Select(entry => entry.hero)
            .ToList();
        return (placed, GetOptimizedAssists(host, placed, teamSize));
    }

    /// <summary>The strongest heroes of distinct groups, strongest first, padded with none to the team size.</summary>
    public static List<CharacterMetaData?> OptimizeTeam(
        IEnumerable<CharacterMetaData> candidates,
        RegimeDefinition? regime,
        MetaHost host,
        int teamSize
    )
    {
        var type = regime?.RegimeType ?? RegimeType.Campaign;
        var sorted = candidates
            .OrderByDescending(hero =>
                (long)hero.GetHeroPower(type, (SkillDefinition[]?)null, true, null, hero.MasteryProgress) * 10
                + (int)hero.CharacterDefinition!.Rarity
            )
            .ToList();
        var team = new List<CharacterMetaData?>();
        foreach (var hero in sorted)
        {
            if (team.Count >= teamSize)
                break;
            if (
                team.Any(taken =>
                    taken!.CharacterDefinition!.CharacterGroup == hero.CharacterDefinition!.CharacterGroup
                )
            )
                continue;
            team.Add(hero);
        }
        while (team.Count < teamSize)
            team.Add(null);
        return team;
    }

    /// <summary>
    /// For each team member, the owned hero not yet in use whose assist raises its campaign power most; none when
    /// assists are not open or no hero is left.
    /// </summary>
    public static List<CharacterMetaData?> GetOptimizedAssists(
        MetaHost host,
        IReadOnlyList<CharacterMetaData?> team,
        int teamSize
    )
    {
        var result = new List<CharacterMetaData?>();
        if (!AssistsAvailable(host))
        {
            for (var i = 0; i < teamSize; i++)
                result.Add(null);
            return result;
        }
        var campaign = host.Database.Once<RegimesDefinition>()!.Campaign!;
        var all = host.GetModule<Heroes>(readOnly: true).GetAllHeroes(campaign);
        var suits = all.Select(hero => hero.ToCharacterAssistData(hero.JoinedId)).ToList();
        var used = team.Where(hero => hero is not null).Select(hero => hero!.CharacterDefinition).ToHashSet();
        foreach (var member in team)
            result.Add(member is null ? null : SetBestAssist(member, all, suits, used));
        return result;
    }

    /// <summary>
    /// Lends <paramref name="member"/> the suit of the unused hero that raises its campaign power most, places that
    /// hero on the member's slot and marks it used; none when every hero is in use.
    /// </summary>
    private static CharacterMetaData? SetBestAssist(
        CharacterMetaData member,
        IReadOnlyList<CharacterMetaData> all,
        IReadOnlyList<CharacterAssistSuit?> suits,
        HashSet<CharacterCoreDefinition?> used
    )
    {
        var bestPower = int.MinValue;
        var best = -1;
        for (var i = 0; i < all.Count; i++)
        {
            if (used.Contains(all[i].CharacterDefinition))
                continue;
            member.WithAssist(suits[i]);
            var power = member.GetHeroPower(
                RegimeType.Campaign,
                (SkillDefinition[]?)null,
                true,
                null,
                member.MasteryProgress
            );
            if (power > bestPower)
            {
                bestPower = power;
                best = i;
            }
        }
        if (best < 0)
            return null;
        all[best].WithSlot(member.Slot);
        member.WithAssist(suits[best]);
        used.Add(all[best].CharacterDefinition);
        return all[best];
    }

    // Without a squad module in the host there is no stored permission, so assists stay closed.
    private static bool AssistsAvailable(MetaHost host) =>
        LogicHostMetaData.Get<MetaHost>().Names.Contains(SquadModuleName)
        && host.GetModule(SquadModuleName, readOnly: true) is IAssistsAvailability { AssistsAvailable: true };

    private static int IndexOf(IReadOnlyList<SceneSlotIndexType> slots, SceneSlotIndexType slot)
    {
        for (var i = 0; i < slots.Count; i++)
            if (slots[i] == slot)
                return i;
        return -1;
    }
}
