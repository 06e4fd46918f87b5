using System.Globalization;
using Orlune.Core.RandGen;

namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>
/// The whole computation of one attack on one defender: every input of the damage formula with its explanation,
/// so that damage rules can replace parts of it and the battle log and statistics can show it.
/// </summary>
[XSerializable("0ef47ee9-54cb-4c62-9ddd-67dfa7c724c3")]
public sealed partial class DamageInfo : IXSerializable
{
    [XData]
    public ActionSource Source { get; set; }

    public CharacterData? Caster { get; set; }

    public CharacterData? Target { get; set; }

    /// <summary>The attacker's base Attack, or the stat an attack rule puts in its place.</summary>
    [XData]
    public float AttackBaseValue { get; set; }

    [XData]
    public float Power { get; set; }

    /// <summary>The combo bonus of the card: 0 for none, 0.2 for +20 %.</summary>
    [XData]
    public float CardModifier { get; set; }

    /// <summary>The attacker's Attack modifier from statuses; it scales the base, its own value is never used.</summary>
    [XData]
    public BattleModificator AttackModifier { get; set; } = new();

    /// <summary>Carried for statistics and the client; the damage number does not read it.</summary>
    [XData]
    public BattleModificator ReductionCoef { get; set; } = new();

    [XData]
    public BattleModificator DamageCoef { get; set; } = new();

    [XData]
    public BattleModificator Defence { get; set; } = new();

    [XData]
    public bool IsCrit { get; set; }

    [XData]
    public BattleModificator CritChance { get; set; } = new();

    [XData]
    public BattleModificator CritResistance { get; set; } = new();

    [XData]
    public BattleModificator CritAttack { get; set; } = new();

    [XData]
    public BattleModificator CritDefence { get; set; } = new();

    [XData]
    public BattleModificator Pierce { get; set; } = new();

    [XData]
    public BattleModificator Resistance { get; set; } = new();

    /// <summary>How the attacker's element fares against the defender's.</summary>
    [XData]
    public float KnbCoef { get; set; }

    /// <summary>The bonus of the attack tag's own rule; it enters the damage as the factor (1 + value).</summary>
    [XData]
    public BattleModificator TagModifier { get; set; } = new();

    /// <summary>Kept in the stored form; no battle rule fills it.</summary>
    [XData]
    public BattleModificator BarriersAbsorb { get; set; } = new();

    /// <summary>Flat damage added after the formula.</summary>
    [XData]
    public uint AdditionalDamage { get; set; }

    public static DamageInfo Create(
        BattleArenaContext context,
        CharacterData caster,
        CharacterData target,
        float power,
        float cardModifier,
        IRandom random,
        ActionSource source,
        uint additionalDamage
    )
    {
        var globals = context.GameDatabase.Globals();
        var critChance = caster.GetValueWithText(context, CharacterStatType.CritChance);
        var critResistance = target.GetValueWithText(context, CharacterStatType.CritResistance);
        var info = new DamageInfo
        {
            Caster = caster,
            Target = target,
            Source = source,
            AttackBaseValue = caster.Character!.GetBase(CharacterStatType.Attack, withSuite: true, withAssist: true),
            CritChance = critChance,
            CritAttack = caster.GetValueWithText(context, CharacterStatType.CritAttack),
            AttackModifier = caster.GetModifierWithText(context, CharacterStatType.Attack),
            Pierce = caster.GetValueWithText(context, CharacterStatType.Pierce),
            CritResistance = critResistance,
        };
        var percent = RoundToInt((critChance.Value - critResistance.Value) * 100f);
        info.IsCrit = IsCritPercent(context, random, percent);
        info.Resistance = target.GetValueWithText(context, CharacterStatType.Resistance);
        info.CritDefence = target.GetValueWithText(context, CharacterStatType.CritDefence);
        info.Defence = target.GetValueWithText(context, CharacterStatType.Defense);
        info.DamageCoef = target.GetModifierWithText(context, CharacterStatType.DamageTaken);
        info.Power = power;
        info.CardModifier = cardModifier;
        info.TagModifier = new BattleModificator(0f, 0f, null, (IReadOnlyList<BattleValueDetails>)[]);
        info.ReductionCoef = GetDamageReductionCoeff(context, target, globals);
        info.KnbCoef = ElementCoeff(context, caster, target);
        info.AdditionalDamage = additionalDamage;
        return info;
    }

    /// <summary>
    /// Whether an attack with this crit percentage crits. One draw of 0..99 crits when it is above 100 minus the
    /// percentage, so 1 % never crits and 100 % misses once in a hundred: peers compute the same rolls.
    /// </summary>
    public static bool IsCritPercent(BattleArenaContext context, IRandom random, int percent)
    {
        if (context.Arena.IsAutoCrit)
            return true;
        return random.Next(100) > 100 - percent;
    }

    /// <summary>How much of the attack the defender's defence lets through, for statistics and the client.</summary>
    public static BattleModificator GetDamageReductionCoeff(
        BattleArenaContext context,
        CharacterData target,
        GlobalsDefinition globals
    )
    {
        var modifier = target.GetModifierWithText(context, CharacterStatType.Defense);
        var baseDefence = target.Character!.GetBase(CharacterStatType.Defense, withSuite: true, withAssist: true);
        var defence = ToUInt(MathF.Ceiling(baseDefence * modifier.Coef + modifier.Additional));
        var ratio = baseDefence / (globals.DamageReductionCoef + defence);
        var coef = ratio < 0f ? 1f : 1f - MathF.Min(ratio, 1f);
        return new BattleModificator(coef, 0f, null, modifier.Details);
    }

    public float AttackPointValue()
    {
        var critFactor = IsCrit ? MathF.Max(CritAttack.Value - CritDefence.Value, 0f) + 1f : 1f;
        return Power
            * ((AttackBaseValue * AttackModifier.Coef + AttackModifier.Additional) * critFactor * (Pierce.Value + 1f));
    }

    public float DamagePointModifier() =>
        KnbCoef * ((CardModifier + 1f) * (DamageCoef.Value * (TagModifier.Value + 1f)));

    public float GetLowerDamage(IGameDatabase database, ActionSource source) =>
        database.Globals().GetLowerDamage(source);

    /// <summary>
    /// The damage of the attack. When the formula gives nothing but flat damage is due, the flat part is raised to
    /// the floor value and kept, so a second call answers the same.
    /// </summary>
    public uint CalculateDamage(IGameDatabase database)
    {
        var attack = AttackPointValue();
        var lower = GetLowerDamage(database, Source);
        var modifier = DamagePointModifier();
        var reduced = attack - Defence.Value * (Resistance.Value + 1f);
        var floor = attack * lower;
        var taken = reduced > floor ? reduced : floor;
        var main = ToUInt(MathF.Ceiling(modifier * taken));
        if (AdditionalDamage != 0 && main == 0)
            AdditionalDamage = ToUInt(MathF.Max(floor, AdditionalDamage));
        return main + AdditionalDamage;
    }

    public uint CalculateMinDamage(IGameDatabase database) =>
        ToUInt(MathF.Ceiling(AttackPointValue() * GetLowerDamage(database, Source) * DamagePointModifier()));

    /// <summary>A copy aimed at another hero, sharing the crit roll, the attack values and the flat damage.</summary>
    public DamageInfo RedirectDamage(BattleArenaContext context, TargetData target)
    {
        var copy = (DamageInfo)MemberwiseClone();
        var globals = context.GameDatabase.Globals();
        copy.Source = ActionSource.Redirect;
        copy.Power = Power * target.Power;
        copy.Target = target.CharacterData;
        copy.ReductionCoef = GetDamageReductionCoeff(context, target.CharacterData, globals);
        copy.KnbCoef = ElementCoeff(context, Caster!, target.CharacterData);
        copy.DamageCoef = target.CharacterData.GetModifierWithText(context, CharacterStatType.DamageTaken);
        return copy;
    }

    /// <summary>Writes the formula of the attack to the battle log, when it collects logs.</summary>
    public void Log(IBattleLogCollector collector, IGameDatabase database)
    {
        if (!collector.CollectLogs)
            return;
        var damage = CalculateDamage(database);
        var minimum = CalculateMinDamage(database);
        var attack =
            AttackBaseValue * AttackModifier.Coef
            + AttackModifier.Additional
            + (AttackBaseValue * TagModifier.Coef + TagModifier.Additional);
        var health = Target?.Health ?? 0;
        var critPart = CritText();
        collector.LogFormat(() =>
            $"=> {Target:red} HP({health:F0}) - DMG({(float)damage:F0}) => {MathF.Max(health - (float)damage, 0f):F0}"
        );
        collector.LogFormat(() =>
            $"    ATK({attack:F0}) => ( +BASE({AttackBaseValue:F0}) x BUFFMOD({AttackModifier}) )"
        );
        collector.LogFormat(() =>
            $"    DMG({(float)damage:F0}) => [[ ATK({attack:F0}) x [{critPart}(1+PIERCE({Pierce:magenta})) x POWER({Power:0.##})] - DEF({Defence:magenta}) x (1 + RES({Resistance:magenta})) ]] x DMG_COEF({DamageCoef:magenta}) x x (1 + ADDTNL_COEF({TagModifier})) x CARDMOD(+{CardModifier * 100f:F0}%) x KNB({KnbCoef:magenta}) | MINDMG({minimum})"
        );
        if (minimum < damage)
            return;
        var lower = GetLowerDamage(database, Source);
        collector.LogFormat(() =>
            $"    MINDMG({(float)minimum:F0}) => [[ ATK({attack:F0}) x [{critPart}(1+PIERCE({Pierce:magenta})) x POWER({Power:0.##})] x LWRDMG({lower:0.###}) ]]  x DMG_COEF({DamageCoef:magenta}) x (1 + ADDTNL_COEF({TagModifier})) x CARDMOD(+{CardModifier * 100f:F0}%) x KNB({KnbCoef:magenta})"
        );
    }

    private string CritText() =>
        IsCrit
            ? string.Format(
                CultureInfo.InvariantCulture,
                "CRIT(1 + CritATK({0:0.###})-CritDEF({1:0.###}) | {2:0.###}; CHANCE({3}%); RESIST({4})) x ",
                CritAttack,
                CritDefence,
                MathF.Max(CritAttack.Value + 1f - CritDefence.Value, 1f),
                CritChance.ToPercent(),
                CritResistance.ToPercent()
            )
            : string.Empty;

    private static float ElementCoeff(BattleArenaContext context, CharacterData caster, CharacterData target)
    {
        var from = caster.CharacterDefinition!.Element;
        var to = target.CharacterDefinition!.Element;
        return from.GetElementCoeff(to, context.GameDatabase);
    }

    /// <summary>Rounds to the nearest integer, ties to even, as every crit percentage is rounded.</summary>
    internal static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    // A negative or undefined amount is no damage; the formula only gets there with negative stats.
    internal static uint ToUInt(float value) =>
        value > 0f
            ? value >= uint.MaxValue
                ? uint.MaxValue
                : (uint)value
            : 0u;
}
