/*
 * Creates equipment pieces and moves them between levels, drawing each choice from the IRandom
 * passed in. Create picks the definition, then the set, the main stat and the additional stats of
 * level 0; Upgrade climbs one level at a time and adds each level's rolls;
 * ChangeEquipmentExperience derives the level from experience and upgrades or rebuilds the piece
 * to match. All of them add random stats through AddAdditionalStat. The order and number of draws
 * are part of the result: moving one changes what the same random sequence produces.
 */
using Orlune.Configs.Contracts;
using Orlune.Core.RandGen;
using Shared.Core;

namespace Shared.Definitions.Core;

/// <summary>
/// The equipment rules: which definition, set, main stat and additional stats a new piece gets, the rolls its
/// levels add, and the level its experience reaches. It holds no state.
/// </summary>
public sealed class EquipmentController : IEquipmentController
{
    /// <summary>
    /// Throws when the settings match no definition, but returns null when no set fits the chosen
    /// definition's type.
    /// </summary>
    public EquipmentMetaData? Create(IRandom random, EquipmentGeneratorSettings settings, IGameDatabase gameDatabase)
    {
        // None means no restriction on the type.
        if (settings.EquipmentTypes == EquipmentFlagsType.None)
            settings.EquipmentTypes = EquipmentFlagsType.Any;
        if (EquipmentKeys.UnpackFlags(settings.EquipmentTypes).Count == 0)
            throw new SharedLogicException("equipmentTypes collection from EquipmentType is empty or not specify!");

        // Both tests ask for a shared bit: the definition's type must be among the requested ones,
        // and at least one of its main stats among the preferred.
        var candidates = gameDatabase
            .All<EquipmentDefinition>()
            .Where(d =>
                (settings.EquipmentTypes & d.Type.ToFlag()) != 0 && (d.MainStats & settings.PreferredMainStat) != 0
            )
            .ToList();
        if (candidates.Count == 0)
            throw new SharedLogicException(
                "PreferredMainStat collection from EquipmentDefinition is empty or not specify!"
            );

        var definition = ChooseDefinition(random, settings.PreferredStats, candidates);

        // An empty list means every set in the database.
        if (settings.EquipmentSets is null || settings.EquipmentSets.Count == 0)
            settings.EquipmentSets = [.. gameDatabase.All<EquipmentSetDefinition>()];
        var sets = settings.EquipmentSets.Where(s => s.IsEquipmentType(definition.Type)).ToList();
        if (sets.Count == 0)
        {
            DefinitionsLog.Log.LogError(
                $"No equipment sets found for equipment type '{definition.Type}'. sets={string.Join(",", settings.EquipmentSets)}"
            );
            return null;
        }
        var set = sets.RandomItem(random)!;
        var rarity = settings.Rarity;

        // Only stats that the definition offers and the settings allow; the candidate filter has
        // already required a common bit.
        var mainStats = EquipmentKeys.UnpackFlags(definition.MainStats & settings.PreferredMainStat);
        if (mainStats.Count == 0)
            throw new SharedLogicException("mainStats collection from EquipmentStatType is empty or not specify!");
        // Narrows the choice to preferred stats whose PendingFrac is not zero. If none of them is
        // possible here, the full list stays, so a preference never blocks creation.
        if (settings.PreferredStats is { } preferred)
        {
            var wanted = preferred
                .StatsData.Where(s => s.PendingFrac != 0f && mainStats.Contains(s.StatType))
                .Select(s => s.StatType)
                .ToList();
            if (wanted.Count > 0)
                mainStats = wanted;
        }
        var mainStat = mainStats.RandomItem(random);

        var coef = Upgrades(gameDatabase).GetCoefForRarity(rarity);
        var item = new EquipmentMetaData
        {
            TotalExperience = 0,
            EquipmentData = EquipmentData.Create(definition, rarity, set, new EquipmentStatData(mainStat, 0)),
        };
        AddAdditionalStats(item, coef, random, settings.PreferredStats, coef.GetAdditionalStatsIncrementAtLevel(0));
        return item;
    }

    /// <summary>
    /// The order of the preferred stats decides: the first one that any candidate offers as a main
    /// stat limits the draw to those candidates. With preferences A, B and candidates offering only
    /// B, A is passed over and B is used. Without a match the draw is over all candidates.
    /// </summary>
    private static EquipmentDefinition ChooseDefinition(
        IRandom random,
        PreferredStatsData? preferred,
        List<EquipmentDefinition> candidates
    )
    {
        foreach (var stat in preferred?.StatsData ?? [])
        {
            var flag = stat.StatType.ToFlag();
            var withStat = candidates.Where(d => (d.MainStats & flag) != 0).ToList();
            if (withStat.Count > 0)
                return withStat.RandomItem(random)!;
        }
        return candidates.RandomItem(random)!;
    }

    /// <summary>
    /// Adds one roll, either of a new stat or of one the piece already has. A preferred stat comes
    /// first, then a random new one, then a repeat; the cap on distinct stats is applied last and
    /// can replace the choice.
    /// </summary>
    public void AddAdditionalStat(
        EquipmentMetaData item,
        EquipmentRarityCoef coef,
        IRandom random,
        PreferredStatsData? preferredStats
    )
    {
        var data = item.EquipmentData;
        var allowed = EquipmentKeys.UnpackFlags(data.Definition!.AdditionalStats);
        var current = data.AdditionalStatsTypes.ToList();

        EquipmentStatType type;
        var found = false;
        if (preferredStats is not null)
            (found, type) = GetPreferredStatByPriority(random, allowed, preferredStats);
        else
            type = default;
        if (!found)
        {
            // The fallback draw of the preferred choice above is already spent; peers make it too.
            var candidates = allowed.Where(t => t != data.MainStatType && !current.Contains(t)).ToList();
            // Each allowed stat is taken, so the roll repeats one that the piece has.
            if (candidates.Count == 0)
                candidates = current;
            type = candidates.RandomItem(random);
        }

        // A new stat would exceed the cap, so the choice is made again among the present ones.
        // With 4 stats and a maximum of 4, 4 + 1 > 4 drops the new type; a repeated type passes,
        // as it adds no distinct stat.
        if (!current.Contains(type) && current.Count + 1 > coef.MaximumNumberOfAdditionalStat)
            (_, type) = GetPreferredStatByPriority(random, current, preferredStats);

        var range = coef.GetStat(type).Additional;
        var roll = range.GetRandom(random);
        // Reported only now, for the stat that the cap left standing.
        preferredStats?.AddUsage(type, 1);
        // Stores the roll as its place in the range, not as a value: a roll of 5 in a range from 2
        // to 6 gives 0.75.
        item.AddAdditionalStat(type, (roll - range.min) / (range.max - range.min));
    }

    /// <summary>
    /// The first preferred stat that <paramref name="types"/> holds, without a draw; otherwise a random element of
    /// <paramref name="types"/>, and found is false.
    /// </summary>
    public (bool Found, EquipmentStatType Type) GetPreferredStatByPriority(
        IRandom random,
        IReadOnlyList<EquipmentStatType> types,
        PreferredStatsData? preferredStats
    )
    {
        foreach (var stat in preferredStats?.StatsData ?? [])
        {
            if (types.Contains(stat.StatType))
                return (true, stat.StatType);
        }
        return (false, types.RandomItem(random));
    }

    /// <summary>
    /// Takes the possible stats from the fixed entry instead of the definition, leaving out the
    /// main stat and those present. If nothing is left, a present stat is repeated.
    /// </summary>
    public void AddFixedAdditionalStat(
        EquipmentMetaData item,
        EquipmentRarityCoef coef,
        FixedEquipmentAdditionalStat fixedStat,
        IRandom random
    )
    {
        var data = item.EquipmentData;
        var current = data.AdditionalStatsTypes.ToList();
        var candidates = EquipmentKeys
            .UnpackFlags(fixedStat.AdditionalStat)
            .Where(t => t != data.MainStatType && !current.Contains(t))
            .ToList();
        if (candidates.Count == 0)
            candidates = current;
        var type = candidates.RandomItem(random);

        var fraction = fixedStat.Modifier;
        // A negative modifier asks for a random fraction; zero or more is used as the fraction
        // itself, without a second draw.
        if (fraction < 0f)
        {
            var range = coef.GetStat(type).Additional;
            var roll = range.GetRandom(random);
            fraction = (roll - range.min) / (range.max - range.min);
        }
        item.AddAdditionalStat(type, fraction);
    }

    /// <summary>
    /// The target must lie above the current level, otherwise it throws.
    /// </summary>
    public void Upgrade(EquipmentMetaData item, int level, IRandom random, PreferredStatsData? preferredStats)
    {
        var data = item.EquipmentData;
        if (data.Level >= level)
            throw CannotUpgrade(item, level);
        var upgrades = Upgrades(data);
        var coef = upgrades.GetCoefForRarity(data.Rarity);
        // Lifts experience to the target level's threshold but keeps a higher total, so surplus
        // experience is not lost.
        item.TotalExperience = Math.Max(
            item.TotalExperience,
            upgrades.GetExperienceAtLevel(data.EquipmentType, data.Rarity, level)
        );
        // Goes through each level in turn, since each has its own number of additional rolls: from
        // 2 to 5 it applies 3, 4 and 5.
        for (var next = data.Level + 1; next <= level; next++)
        {
            if (next > data.MaxLevel)
                throw CannotUpgrade(item, level);
            data.Level = next;
            data.SetMainStatLvl(next);
            AddAdditionalStats(item, coef, random, preferredStats, coef.GetAdditionalStatsIncrementAtLevel(next));
        }
    }

    public void ChangeEquipmentExperience(EquipmentMetaData item, int experience, IRandom random)
    {
        var data = item.EquipmentData;
        // Set before any upgrade, because Upgrade only raises the total and would keep an older,
        // higher one.
        item.TotalExperience = experience;
        var target = data.GetLevelInfo()!.ExperienceToLevel(experience);
        if (target == data.Level)
            return;
        // Rolls are not undone level by level: going from 5 to 3 restarts at 0 and rolls up again,
        // so the additional stats can change.
        if (target < data.Level)
        {
            ResetToStart(item, random);
            // For target 0 the reset is enough, and Upgrade would throw because the level is
            // already reached.
            if (target > 0)
                Upgrade(item, target, random, null);
            return;
        }
        Upgrade(item, target, random, null);
    }

    // Level 0 with fresh additional stats: the levels above are rolled again by the upgrade that follows.
    private void ResetToStart(EquipmentMetaData item, IRandom random)
    {
        var data = item.EquipmentData;
        var coef = Upgrades(data).GetCoefForRarity(data.Rarity);
        data.Level = 0;
        data.SetMainStat(data.MainStatType, 0);
        // Must come before the new rolls, since the stats present steer the choice and count
        // towards the cap.
        data.ClearAdditionalStats();
        AddAdditionalStats(item, coef, random, null, coef.GetAdditionalStatsIncrementAtLevel(0));
    }

    private void AddAdditionalStats(
        EquipmentMetaData item,
        EquipmentRarityCoef coef,
        IRandom random,
        PreferredStatsData? preferredStats,
        int count
    )
    {
        // Each pass reads the piece again, so a later roll takes the stats added by earlier ones
        // into account.
        for (var i = 0; i < count; i++)
            AddAdditionalStat(item, coef, random, preferredStats);
    }

    private static SharedLogicException CannotUpgrade(EquipmentMetaData item, int level) =>
        new($"Equipment {item} cannot be upgraded to level {level}");

    private static EquipmentsUpgradesDefinition Upgrades(IGameDatabase database) =>
        database.Once<EquipmentsUpgradesDefinition>()!;

    /// <summary>
    /// Finds the upgrade tables through the piece's own definition, as upgrading and resetting are
    /// given no database; a piece without one throws.
    /// </summary>
    private static EquipmentsUpgradesDefinition Upgrades(EquipmentData data) =>
        data.Definition?.GameDatabase?.Once<EquipmentsUpgradesDefinition>()
        ?? throw new InvalidOperationException($"{data} belongs to no loaded game database.");
}
