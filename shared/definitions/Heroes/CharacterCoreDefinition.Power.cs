/*
 * Computes a hero's stats and the combat power built from them. GetBase takes a raw stat from
 * RawStat and brings in equipment, assist and mastery; CalculateCharacterPower weights those
 * stats, joins them into a durability and an offence part, and multiplies their sum by the power
 * bonus and a factor from cards and passives. CalculateDurabilityRate runs the same method but
 * stops after the durability part. Operand order and grouping belong to the result, since float
 * rounding depends on them.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Shared.Definitions.Core;

public abstract partial class CharacterCoreDefinition
{
    /// <summary>
    /// Passed as level, stars, awakening and ult level; GetUltCard clamps it to the last card.
    /// </summary>
    private const int Max = int.MaxValue;

    /// <summary>The power of a fresh hero: base values, the first ult card.</summary>
    [ShtSerialize, ShtOnlyWrite]
    public int CharacterPower =>
        CalculateCharacterPower(false, 0, 0, 0, 0, null, null, null, RegimeType.Campaign, true, null, false);

    /// <summary>The power with every table at its last entry, the last ult card and the whole mastery tree.</summary>
    [ShtSerialize, ShtOnlyWrite]
    public int CharacterPowerMax =>
        CalculateCharacterPower(
            false,
            Max,
            Max,
            Max,
            Max,
            null,
            null,
            MasteryProgressData.CreateFullProgressData(_mastery),
            RegimeType.Campaign,
            true,
            null,
            false
        );

    [ShtSerialize, ShtOnlyWrite, ShtPriority(-50)]
    public string Info => $"CP base: {CharacterPower};\tCP max: {CharacterPowerMax};\tRarity: {_rarity}";

    /// <summary>
    /// The value of a stat at a level, star count and awakening, with the worn equipment, the lent assist and the
    /// mastery bonus; the last three may be absent.
    /// </summary>
    public float GetBase(
        CharacterStatType type,
        int level,
        int stars,
        int awakening,
        CharacterEquipmentSuite? equip,
        CharacterAssistSuit? assistSuit,
        MasteryProgressData? masteryProgress
    )
    {
        var value = RawStat(type, level, stars, awakening);
        // Equipment sees only the raw value; assist and mastery are added afterwards, so a bonus
        // computed from the value does not grow with them.
        if (equip is not null)
            value = equip.GetEquip(type, value);
        var assist = assistSuit?.GetAssistSuitAddition(type) ?? 0f;
        var mastery = _mastery?.GetStats(type, masteryProgress) ?? 0f;
        return (value + assist) + mastery;
    }

    /// <summary>
    /// A stat type without an arm throws, even if an assist or mastery would supply it, so a new
    /// type needs an arm here before GetBase is asked for it.
    /// </summary>
    private float RawStat(CharacterStatType type, int level, int stars, int awakening) =>
        type switch
        {
            CharacterStatType.MaxHealth => _health.GetValue(level, stars, awakening),
            CharacterStatType.Attack => _attack.GetValue(level, stars, awakening),
            CharacterStatType.Defense => _defense.GetValue(level, stars, awakening),
            CharacterStatType.CritAttack => _critAttack.GetValue(level, stars, awakening),
            CharacterStatType.CritChance => _critChance.GetValue(level, stars, awakening),
            CharacterStatType.Pierce => _pierce.GetValue(level, stars, awakening),
            CharacterStatType.Resistance => _resistance.GetValue(level, stars, awakening),
            CharacterStatType.CritDefence => _critDefence.GetValue(level, stars, awakening),
            CharacterStatType.CritResistance => _critResistance.GetValue(level, stars, awakening),
            CharacterStatType.DamageTaken => 1f,
            CharacterStatType.PowerBonus => _powerBonus,
            CharacterStatType.DamageGivenAtSkillApply
            or CharacterStatType.DamageTakenAtSkillApply
            or CharacterStatType.BarrierCurrent
            or CharacterStatType.BarrierMax => 0f,
            CharacterStatType.MaxUltPoints => _ultPoints,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "The stat has no value of its own."),
        };

    /// <summary>
    /// The hero's combat power, or with <paramref name="isDurability"/> its durability rate. Every step computes in
    /// single precision, in this order, so that client and server agree to the last digit.
    /// </summary>
    public int CalculateCharacterPower(
        bool ignorePowerBonus,
        int level,
        int stars,
        int awakening,
        int ultLevel,
        CharacterEquipmentSuite? equip,
        CharacterAssistSuit? assistSuit,
        MasteryProgressData? masteryProgress,
        RegimeType regimeType,
        bool withPassive,
        ICardPowerProvider[]? globalPassiveCards,
        bool isDurability
    )
    {
        // Without a database there are no weights and no awakening table, so the power is 0; the
        // serialized power properties can then be read without an exception.
        if (GameDatabase is not { } database)
            return 0;
        var weights = database.Once<GlobalsDefinition>(throwOnNotFound: false)?.CharacterPowerCoef;

        float Term(CharacterStatType stat)
        {
            // A stat the globals give no weight counts with weight 1, as does each stat when the
            // globals are missing.
            var weight = weights is not null && weights.HasKey(stat) ? weights.GetValue(stat) : 1f;
            // With weight 2, a value of 100 and 10 lent, GetBase gives 110 and the term is 220;
            // power then adds 10 more for 230, while durability stays at 220.
            var term = weight * GetBase(stat, level, stars, awakening, equip, assistSuit, masteryProgress);
            // The lent amount counts once more, unweighted, in power but not in durability: stored ratings rely on it.
            if (!isDurability && assistSuit?.Stats is { } lent)
                term += lent.TryGetValue(stat, out var extra) ? extra : 0f;
            return term;
        }

        // Terms of health 1000, defense 200, resistance 0.5, crit defence 0.2 and crit resistance
        // 0.5 give (1000 + 200 * 1.5) * 1.1 = 1430. The added ones keep a zero secondary stat from
        // cancelling what it multiplies.
        var durability =
            (
                Term(CharacterStatType.MaxHealth)
                + Term(CharacterStatType.Defense) * (Term(CharacterStatType.Resistance) + 1f)
            ) * (Term(CharacterStatType.CritDefence) * Term(CharacterStatType.CritResistance) + 1f);
        // The power bonus, cards and passives are not read for durability, so their arguments
        // cannot change the rate.
        if (isDurability)
            return RoundToInt(durability);

        // Terms of attack 300, pierce 0.2, crit attack 0.5 and crit chance 0.4 give 300 * 1.2 *
        // 1.2 = 432.
        var offence =
            Term(CharacterStatType.Attack)
            * (Term(CharacterStatType.Pierce) + 1f)
            * (Term(CharacterStatType.CritAttack) * Term(CharacterStatType.CritChance) + 1f);
        // A multiplier, so 1 is neutral and 0 brings the whole power to 0. It comes from GetBase,
        // not Term, so neither a weight nor the extra lent amount applies.
        var bonus = ignorePowerBonus
            ? 1f
            : GetBase(CharacterStatType.PowerBonus, level, stars, awakening, equip, assistSuit, masteryProgress);

        var cards = 0f;
        foreach (var card in GetAllCards(ultLevel) ?? [])
            cards += card.GetCardPower(_element);
        var passives = 0f;
        foreach (var passive in PassivesByRegime(regimeType, awakening, false))
            passives += passive.GetCardPower(_element);
        var global = CalculateCharacterPassivePower(globalPassiveCards);

        // The 1 lets a hero whose cards and passives add nothing keep its stat power. With 1430 +
        // 432, bonus 1, passives 0.1, cards 0.2 and no global cards, 1862 * 1.3 = 2420.6 is
        // rounded to 2421. Turning withPassive off drops only the hero's own passives, not the
        // global ones.
        var power = ((durability + offence) * bonus) * ((withPassive ? passives : 0f) + ((cards + 1f) + global));
        return RoundToInt(power);
    }

    public int CalculateDurabilityRate(
        bool ignorePowerBonus,
        int level,
        int stars,
        int awakening,
        int ultLevel,
        CharacterEquipmentSuite? equip,
        CharacterAssistSuit? assistSuit,
        MasteryProgressData? masteryProgress,
        RegimeType regimeType,
        bool withPassive,
        ICardPowerProvider[]? globalPassiveCards
    ) =>
        CalculateCharacterPower(
            ignorePowerBonus,
            level,
            stars,
            awakening,
            ultLevel,
            equip,
            assistSuit,
            masteryProgress,
            regimeType,
            withPassive,
            globalPassiveCards,
            true
        );

    public float CalculateCharacterPassivePower(ICardPowerProvider[]? globalPassiveCards)
    {
        if (globalPassiveCards is null)
            return 0f;
        var sum = 0f;
        foreach (var card in globalPassiveCards)
            sum += card.GetCardPower(_element);
        return sum;
    }

    // Widened to double and rounded half to even, then narrowed, exactly as every peer does.
    private static int RoundToInt(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);
}
