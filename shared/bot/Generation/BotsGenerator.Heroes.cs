/*
 * Builds a bot's heroes at their starting level. GetBaseChars picks definitions from a pool and
 * hands each to GetBaseChar, which draws ult, awakening, pieces and mastery and packs them into a
 * GeneratedCharInfo. Both draw from the caller's IRandom, so the order and number of draws decide
 * what a given seed yields. The pool's lists are changed in place, which the caller sees
 * afterwards.
 */
using Shared.Definitions.Mastery;
using Shared.Definitions.Meta.Equipment;

namespace Shared.Bot.Generation;

public sealed partial class BotsGenerator
{
    /// <summary>
    /// Draws heroes from the pool: a rarity by weight among the rarities that still have heroes, then one hero of
    /// it. Without duplicates a drawn hero leaves the pool, except the very last one, so repeats appear only when
    /// the pool runs dry.
    /// </summary>
    internal List<GeneratedCharInfo?> GetBaseChars(
        IRandom random,
        BotGenerationConfigBaseDefinition config,
        int count,
        Dictionary<RarityType, List<CharacterCoreDefinition>> pool,
        bool allowDuplicates,
        IReadOnlyList<CharGenCondition>? duplicateCaps
    )
    {
        var result = new List<GeneratedCharInfo?>();
        for (var pick = 1; pick <= count; pick++)
        {
            // Worked out again for each pick, because an earlier pick may have emptied a rarity's
            // list.
            var eligible = config
                .HeroesRarityConfigs.Where(entry => pool.TryGetValue(entry.RarityType, out var list) && list.Count > 0)
                .ToList();
            // The roll is drawn even when nothing is eligible, so the draws stay in step.
            var roll = random.NextInclusive(1, eligible.Sum(entry => entry.Weight));
            // A pick that finds no rarity adds nothing, so the result can be shorter than count.
            if (PickByWeight(eligible, entry => entry.Weight, roll) is not { } rarity)
                continue;

            var heroes = pool[rarity.RarityType];
            var hero = random.RandomItem(heroes)!;
            var lastPick = pick == count;
            // With three heroes of eligible rarities, five picks and no duplicates, picks one and
            // two remove their heroes, picks three and four reuse the remaining one, and pick five
            // removes it too, since nothing is drawn after it.
            var canRemove = lastPick || pool.Values.Sum(list => list.Count) > 1;
            if (!allowDuplicates && canRemove)
                heroes.Remove(hero);

            var cap = duplicateCaps?.FirstOrDefault(condition => condition.Char == hero);
            // The current pick is not in the result yet, hence the + 1: with a cap of 2 and one
            // copy already drawn, 1 + 1 reaches the cap and the hero leaves the pool even when
            // duplicates are allowed.
            if (cap is not null && result.Count(info => info?.CharMetaData.CharacterDefinition == hero) + 1 >= cap.Num)
            {
                if (canRemove)
                    heroes.Remove(hero);
                else
                    _log.LogError(
                        $"Cannot respect max duplicates count:{cap.Num} for character{hero.FileName} because there is there is not enough characters without duplicates"
                    );
            }

            result.Add(GetBaseChar(random, config, hero, false));
        }
        return result;
    }

    /// <summary>A new hero at the config's starting level, with drawn ult, awakening and mastery, and its pieces.</summary>
    internal GeneratedCharInfo? GetBaseChar(
        IRandom random,
        BotGenerationConfigBaseDefinition config,
        CharacterCoreDefinition? hero,
        bool allPassives
    )
    {
        if (hero is null)
            return null;
        var database = DatabaseOf(config);
        var globals = database.Globals();
        var rarity = config.HeroesRarityConfigs.FirstOrDefault(entry => entry.RarityType == hero.Rarity);

        var ultLevel = DrawUltLevel(random, rarity, hero.UltCards.Count);
        var awakening = DrawAwakening(random, rarity, AwakeningLevels(database, hero.Rarity));

        var maxStars = globals.CharacterRarityLimits.GetValueOrDefault(hero.Rarity)?.MaxStars ?? 0;
        // The starting level may not exceed what the rarity's highest star count permits; the
        // stars are then derived from the level, so the two agree.
        var level = Math.Min(
            (config.HeroLvl ?? new MinMaxEps()).Min,
            globals.GetCharacterLevelLimitAtStars(maxStars).MaxCharacterLevel
        );
        var stars = globals.GetStarForLvl(level);

        var preferredStats = config.GetPreferredStatsWithFracPercent(hero);
        var preferred = preferredStats.Count > 0 ? new PreferredStatsData(preferredStats) : null;
        var pieces = GetBaseEquipments(random, config, preferred, forced: false);

        // Pieces follow the hero in steps: at level 25 with a step of 10 they are raised to level
        // 2, or to their own maximum if lower. This must come before the equipment suite is built
        // from them below.
        var equipLevel = level / config.CharLvlEquipUpgradeStep;
        foreach (var piece in pieces)
        {
            var wanted = Math.Min(equipLevel, piece.EquipmentData.MaxLevel);
            if (piece.EquipmentData.Level < wanted)
                _equipmentController.Upgrade(piece, wanted, random, preferred);
        }

        // Without a config entry for the rarity the range runs from 0 to the hero's own number of
        // mastery levels.
        var masteryLevel = random.NextInclusive(
            rarity?.MinMasteryLvl ?? 0,
            rarity?.MaxMasteryLvl ?? hero.MasteryDefinition?.LevelsCount ?? 0
        );
        var mastery = MasteryProgressData.CreateChosenLevelProgressData(hero.MasteryDefinition, masteryLevel);

        var instance = new CharacterMetaData(
            hero,
            level,
            stars,
            awakening,
            ultLevel,
            GetCharacterEquipmentSuit(pieces),
            allPassives,
            SceneSlotIndexType.Any,
            mastery,
            null
        );
        return new GeneratedCharInfo(instance, pieces, level, preferred, equipLevel);
    }

    private static int DrawUltLevel(IRandom random, BotGenHeroesRarityConfig? rarity, int ultCards)
    {
        // Leaves before the clamps, which would throw on a range from 1 to 0; no draw is made
        // either.
        if (ultCards == 0)
            return 0;
        // The upper bound is settled first and then limits the lower one, so the range cannot be
        // inverted. With 3 ult cards, a configured 2 to 5 becomes 2 to 3, and a configured 4 to 2
        // becomes 2 to 2.
        var hi = Math.Clamp(rarity?.MaxUltLvl ?? ultCards, 1, ultCards);
        var lo = Math.Clamp(rarity?.MinUltLvl ?? 1, 1, hi);
        return random.NextInclusive(lo, hi);
    }

    private static int DrawAwakening(IRandom random, BotGenHeroesRarityConfig? rarity, int levels)
    {
        // Unlike the ult level, awakening may be 0. A missing maximum falls back to the number of
        // levels, and with no levels the range is 0 to 0.
        var hi = Math.Clamp(rarity?.MaxAwakeningLvl ?? int.MaxValue, 0, levels);
        var lo = Math.Clamp(rarity?.MinAwakeningLvl ?? 0, 0, hi);
        return random.NextInclusive(lo, hi);
    }

    private static int AwakeningLevels(IGameDatabase database, RarityType rarity) =>
        database.Once<CharacterUpgrades>(false)?.CharacterUpgradeAtRarity(rarity)?.AwakeningUpgrades?.Count ?? 0;

    /// <summary>The first entry whose running sum of weights reaches the roll; none when no entry does.</summary>
    private static T? PickByWeight<T>(IEnumerable<T> entries, Func<T, int> weight, int roll)
        where T : class
    {
        // With weights 70 and 30, rolls 1 to 70 give the first entry and 71 to 100 the second. As
        // rolls start at 1, an entry of weight 0 is not picked.
        var sum = 0;
        foreach (var entry in entries)
        {
            sum += weight(entry);
            if (sum >= roll)
                return entry;
        }
        return null;
    }
}
