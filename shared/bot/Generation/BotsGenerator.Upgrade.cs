/*
 * Brings a generated line-up up to a power target. UpgradeTeam passes over the heroes again and
 * again, and UpgradeCharacterToLvl swaps each hero's CharMetaData for a rebuilt one while its
 * pieces are raised in place. When all heroes are capped, TryRaiseEquipmentRarity can renew the
 * pieces and send the heroes back to their starting level for another climb. EquipUpgradeLvl on
 * each hero remembers how far its pieces have been raised, so it has to be reset together with the
 * level.
 */
using Pellar.Graphics;
using Shared.Definitions.Meta.Equipment;

namespace Shared.Bot.Generation;

public sealed partial class BotsGenerator
{
    /// <summary>
    /// The f suffixes keep the divisions fractional; whole-number 235 / 255 would give 0.
    /// </summary>
    private static readonly Color OvershootColor = new(1f, 235f / 255f, 4f / 255f);

    /// <summary>
    /// Raises the heroes in turn, one level step each, until the line-up reaches the power target or every hero is
    /// at its caps. With the equipment-rarity switch on, a capped line-up may start again with rarer pieces.
    /// </summary>
    internal void UpgradeTeam(
        IRandom random,
        BotGenerationConfigBaseDefinition config,
        List<GeneratedCharInfo?> team,
        int target,
        bool equipmentRarity
    )
    {
        var globals = DatabaseOf(config).Globals();
        // Measures the team afresh on each call, so it takes in the heroes already replaced in the
        // current pass.
        bool Reached() => TeamPower(team) >= target;

        while (!Reached())
        {
            // Counted anew in each pass. The line-up is capped only when this equals the team
            // size, so empty places must count too: with one empty place and one capped hero out
            // of three, 2 < 3 and another pass follows.
            var finished = 0;
            var reachedOnTheWay = false;
            foreach (var hero in team)
            {
                if (hero is null || IsFinished(config, hero.CharMetaData))
                {
                    finished++;
                    continue;
                }
                var before = hero.CharMetaData;
                // Eps serves as the level step when it is above 1; otherwise heroes climb one
                // level at a time.
                var step = (config.HeroLvl?.Eps ?? 0) > 1 ? config.HeroLvl!.Eps : 1;
                UpgradeCharacterToLvl(random, globals, config, hero, before.Level + step, Reached);
                // A step that changes nothing would leave the hero unfinished for ever (two star counts sharing one
                // level limit can do that), so such a hero counts as finished.
                if (hero.CharMetaData.Level == before.Level && hero.CharMetaData.Stars == before.Stars)
                    finished++;
                // Tested after each hero rather than after each pass, so the overshoot is at most
                // what one hero's step adds.
                if (Reached())
                {
                    reachedOnTheWay = true;
                    break;
                }
            }
            if (reachedOnTheWay || finished < team.Count)
                continue;
            // The NoEquip test is needed because GetBaseEquipments then returns no pieces even
            // when forced, while TryRaiseEquipmentRarity would still report a change and the loop
            // would go on without end.
            if (!equipmentRarity || config.NoEquip || !TryRaiseEquipmentRarity(random, globals, config, team))
                break;
        }

        LogResult(config, team, target);
    }

    private static bool IsFinished(BotGenerationConfigBaseDefinition config, CharacterMetaData hero)
    {
        var rarity = hero.CharacterDefinition?.Rarity ?? RarityType.Common;
        // Both limits must be met: a hero at the level limit of its present stars can still climb
        // while its rarity permits more stars.
        var atCaps =
            hero.Level >= config.GetLvlLimit(hero.Stars).MaxCharacterLevel
            && hero.Stars >= config.GetStarsLimit(rarity).MaxStars;
        return atCaps || hero.Level >= (config.HeroLvl ?? new MinMaxEps()).Max;
    }

    /// <summary>Replaces the hero's instance by one at the wanted level, within the config's caps, raising its pieces.</summary>
    internal void UpgradeCharacterToLvl(
        IRandom random,
        GlobalsDefinition globals,
        BotGenerationConfigBaseDefinition config,
        GeneratedCharInfo hero,
        int wantedLevel,
        Func<bool> reached
    )
    {
        var old = hero.CharMetaData;
        var rarity = old.CharacterDefinition?.Rarity ?? RarityType.Common;
        // The cap is the level limit at the rarity's highest star count, not at the present one,
        // so a step may carry the hero into its next star; the stars are then read from the new
        // level.
        var level = Math.Min(wantedLevel, config.GetLvlLimit(config.GetStarsLimit(rarity).MaxStars).MaxCharacterLevel);
        var stars = globals.GetStarForLvl(level);
        // The target is tested while the hero still has its old instance, so the new level is not
        // counted yet. If the target is already met, the pieces stay as they are and the old suite
        // is reused.
        var raised = !reached() && TryUpgradeCharEquipments(random, config, hero, level);
        var suite = raised ? GetCharacterEquipmentSuit(hero.Equipments) : old.EquipmentSuite;
        hero.CharMetaData = Rebuilt(old, level, stars, suite);
    }

    /// <summary>Raises the hero's pieces to the equipment level of its hero level; answers whether one was raised.</summary>
    private bool TryUpgradeCharEquipments(
        IRandom random,
        BotGenerationConfigBaseDefinition config,
        GeneratedCharInfo hero,
        int level
    )
    {
        if (hero.Equipments.Count == 0)
            return false;
        var target = level / config.CharLvlEquipUpgradeStep;
        // With a step of 10, levels 20 to 29 all give target 2, so the pieces are visited once for
        // that span.
        if (hero.EquipUpgradeLvl >= target)
            return false;
        var raised = false;
        foreach (var piece in hero.Equipments)
        {
            var wanted = Math.Min(target, piece.EquipmentData.MaxLevel);
            if (piece.EquipmentData.Level >= wanted)
                continue;
            _equipmentController.Upgrade(piece, wanted, random, hero.PreferredStatsData);
            raised = true;
        }
        // Recorded even when each piece was already at its maximum, which spares later calls the
        // same search.
        hero.EquipUpgradeLvl = target;
        return raised;
    }

    /// <summary>
    /// Gives a capped line-up rarer pieces and starts its heroes again from their first level: heroes without pieces
    /// get forced ones, otherwise every piece below the config's highest rarity is replaced by a fresh piece of the
    /// next rarity. Answers whether anything changed.
    /// </summary>
    private bool TryRaiseEquipmentRarity(
        IRandom random,
        GlobalsDefinition globals,
        BotGenerationConfigBaseDefinition config,
        List<GeneratedCharInfo?> team
    )
    {
        var heroes = team.OfType<GeneratedCharInfo>().ToList();
        if (heroes.Count == 0)
            return false;
        // The first hero decides for the whole team whether pieces are handed out or made rarer.
        if (heroes[0].Equipments.Count == 0)
        {
            foreach (var hero in heroes)
            {
                // The list is replaced rather than added to, because GetBaseEquipments returns a
                // shared empty list for heroes without pieces. The suite is rebuilt before
                // ResetLvls, which carries it over unchanged.
                hero.Equipments = GetBaseEquipments(random, config, hero.PreferredStatsData, forced: true);
                hero.CharMetaData = Rebuilt(
                    hero.CharMetaData,
                    hero.CharMetaData.Level,
                    hero.CharMetaData.Stars,
                    GetCharacterEquipmentSuit(hero.Equipments)
                );
                ResetLvls(globals, hero);
            }
            return true;
        }

        var any = false;
        foreach (var hero in heroes)
        {
            var replaced = false;
            for (var i = 0; i < hero.Equipments.Count; i++)
            {
                var data = hero.Equipments[i].EquipmentData;
                // Pieces at the highest rarity stay, as do those lacking a definition or set to
                // build from. Once nothing is replaced the method answers false, which ends the
                // upgrade loop.
                if (data.Rarity >= config.MaxEquipLevel || data.Definition is null || data.SetDefinition is null)
                    continue;
                // The new piece keeps the definition, set and main stat type, and moves up a
                // single rarity per call.
                hero.Equipments[i] = new EquipmentMetaData
                {
                    EquipmentData = EquipmentData.Create(
                        data.Definition,
                        data.Rarity + 1,
                        data.SetDefinition,
                        new EquipmentStatData(data.MainStatType, 0)
                    ),
                };
                replaced = true;
            }
            if (!replaced)
                continue;
            any = true;
            ResetLvls(globals, hero);
        }
        return any;
    }

    private static void ResetLvls(GlobalsDefinition globals, GeneratedCharInfo hero)
    {
        // Without this, TryUpgradeCharEquipments would take the new pieces as already raised and
        // skip them until the hero passed its earlier equipment level.
        hero.EquipUpgradeLvl = 0;
        hero.PreferredStatsData?.Reset();
        var level = hero.LvlAtGenerationStart;
        hero.CharMetaData = Rebuilt(
            hero.CharMetaData,
            level,
            globals.GetStarForLvl(level),
            hero.CharMetaData.EquipmentSuite
        );
    }

    /// <summary>
    /// Carries over what an upgrade must not alter, such as awakening, ult level, slot and mastery;
    /// a new property of the instance has to be passed on here or it is lost at the first step.
    /// </summary>
    private static CharacterMetaData Rebuilt(
        CharacterMetaData old,
        int level,
        int stars,
        CharacterEquipmentSuite? suite
    ) =>
        new(
            old.CharacterDefinition!,
            level,
            stars,
            old.Awakening,
            old.UltLevel,
            suite,
            old.UseAllPassives,
            old.Slot,
            old.MasteryProgress,
            null
        );

    private void LogResult(BotGenerationConfigBaseDefinition config, List<GeneratedCharInfo?> team, int target)
    {
        var power = TeamPower(team);
        var first = team.FirstOrDefault(hero => hero is not null);
        // The rarity shown is that of the first hero's first piece, not a summary of the team.
        var rarity =
            config.NoEquip || first is null || first.Equipments.Count == 0
                ? string.Empty
                : $" equip rarity {first.Equipments[0].EquipmentData.Rarity}";
        var line = $"Bot generated with CP:{power}, target CP:{target},{rarity}";
        var difference = (float)power - target;
        // With a percentage of 5 and a target of 2000 the margin is 100: a power of 1880 is logged
        // in red, 2120 in the overshoot colour, and 1900 to 2100 plain.
        var allowed = target * 0.01f * MaxRarityDiffLogPercent;
        if (difference < -allowed)
            line = RichLog.WithColor(line, RichLog.Color.red);
        else if (difference > allowed)
            line = RichTag.Colored(OvershootColor, line);
        _log.Log(line);
    }
}
