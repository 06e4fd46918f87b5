using Orlune.Core.Utils;
using Shared.Logic.Battle.Actions;

namespace Shared.Logic.Battle.State;

/// <summary>
/// One hero in a running battle: its place on the grid, its life flags, health and ult points, its passives, what
/// it drops when killed, and the damage counters behind statistics and conditions. The action records change it.
/// </summary>
[XSerializable("58FF4714-BA6D-4630-B084-F34942E52CA0")]
public sealed partial class CharacterData : IObjectWithInstanceId, IXSerializable, ICloneableOfType<CharacterData>
{
    /// <summary>The upper bound of a stat coefficient for stats without a configured range.</summary>
    public const float MaxModifierValue = 9999f;

    /// <summary>The hero's battle id; 0 for the stand-in caster of a side's passives.</summary>
    [XData]
    public InstanceId Id { get; set; }

    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public SceneSlotIndexType SlotIndex { get; set; }

    /// <summary>The hero instance it was built from, shared with its source.</summary>
    [XData]
    public CharacterMetaData? Character { get; set; }

    /// <summary>For a summoned hero, the hero that summoned it.</summary>
    [XData]
    public InstanceId OwnerId { get; set; }

    /// <summary>The caster of the hit that took its health from positive to none.</summary>
    [XData]
    public InstanceId KillerId { get; set; }

    [XData]
    public CharacterFlags Flags { get; set; }

    [XData]
    public int Health { get; set; }

    [XData]
    public int UltPoints { get; set; }

    [XData]
    public PassivesCollectionData Passives { get; set; } = new();

    [XData]
    public InventoryItemStack[] Drop { get; set; } = [];

    [XData]
    private int TotalDamage { get; set; }

    private int DamageTakenAtSkillApply { get; set; }

    private int DamageGivenAtSkillApply { get; set; }

    public CharacterCoreDefinition? CharacterDefinition => Character?.CharacterDefinition;

    public bool IsAlive => Has(CharacterFlags.Alive) && !Has(CharacterFlags.Hidden);

    public bool IsDead => !IsAlive;

    public bool IsActive => Has(CharacterFlags.Active);

    public bool IsHidden => Has(CharacterFlags.Hidden);

    public bool IsBoss => Has(CharacterFlags.Boss);

    public bool HasHealth => Health > 0;

    public uint MaxHealth => (uint)MathF.Ceiling(GetValue(CharacterStatType.MaxHealth));

    public float CritAttack => GetValue(CharacterStatType.CritAttack);

    public float CritChance => GetValue(CharacterStatType.CritChance);

    public bool CanUseUlt =>
        CharacterDefinition is { } definition
        && definition.UltPoints >= 1
        && definition.UltCards.Count > 0
        && UltPoints >= definition.UltPoints;

    private GlobalsDefinition? Globals =>
        CharacterDefinition?.GameDatabase?.Once<GlobalsDefinition>(throwOnNotFound: false);

    public static CharacterData CreateFromDefinition(
        CharacterMetaData characterMeta,
        InstanceId id,
        FractionId fractionId,
        SceneSlotIndexType slotIndex,
        InventoryItemStack[]? drop,
        RegimeDefinition regime,
        bool? usePassiveInRegime
    )
    {
        var passives = characterMeta
            .InitPassives(regime, usePassiveInRegime)
            .Select(SkillPassiveMetaData.CreateFromDefinition);
        var hero = new CharacterData
        {
            Id = id,
            FractionId = fractionId,
            SlotIndex = slotIndex,
            Character = characterMeta,
            Flags = characterMeta.IsBoss ? CharacterFlags.Alive | CharacterFlags.Boss : CharacterFlags.Alive,
            Health = characterMeta.StartedHealth,
            Passives = PassivesCollectionData.CreateFromCollection(passives, id, fractionId),
            Drop = drop ?? [],
        };
        if (hero.Health == 0)
            hero.Death();
        return hero;
    }

    /// <summary>A stand-in caster for a side's own passives; it has no hero definition to read stats from.</summary>
    public static CharacterData CreatePassiveCaster(FractionId fractionId) =>
        new()
        {
            FractionId = fractionId,
            SlotIndex = SceneSlotIndexType.Any,
            Flags = CharacterFlags.Alive | CharacterFlags.Active,
            Health = 1,
        };

    public CharacterData Clone()
    {
        var copy = (CharacterData)MemberwiseClone();
        copy.Passives = Passives.Clone();
        copy.Drop = [.. Drop];
        return copy;
    }

    object ICloneable.Clone() => Clone();

    /// <summary>Back to the start of a battle; ids, the killer, the drop and the damage counters stay.</summary>
    public void Reset()
    {
        Flags = IsBoss ? CharacterFlags.Alive | CharacterFlags.Boss : CharacterFlags.Alive;
        Health = Character?.StartedHealth ?? Health;
        UltPoints = 0;
        foreach (var passive in Passives.List)
            passive.Reset();
    }

    public float GetValue(CharacterStatType type) =>
        type switch
        {
            CharacterStatType.Health => Health,
            CharacterStatType.UltPoints => UltPoints,
            CharacterStatType.DamageGivenAtSkillApply => DamageGivenAtSkillApply,
            CharacterStatType.DamageTakenAtSkillApply => DamageTakenAtSkillApply,
            CharacterStatType.TotalDamage => TotalDamage,
            CharacterStatType.UltPointsPercent => UltPointsPercent(),
            CharacterStatType.WastedHealth => Math.Max(0, MaxHealth - (long)Health),
            CharacterStatType.UltPointsRemain => GetValue(CharacterStatType.MaxUltPoints) - UltPoints,
            _ => Character!.GetBase(type, withSuite: true, withAssist: true) * ClampCoefficient(type, 1f),
        };

    // The coefficient is 1 plus the stat modifiers of the hero's statuses, kept inside the stat's configured range
    // or else between 0 and MaxModifierValue.
    private float ClampCoefficient(CharacterStatType type, float coefficient)
    {
        if (Globals?.CharacterCoefRange is { } ranges && ranges.HasKey(type))
        {
            var range = ranges.GetValue(type);
            return coefficient < range.min ? range.min
                : coefficient > range.max ? range.max
                : coefficient;
        }
        return coefficient < 0f ? 0f : MathF.Min(coefficient, MaxModifierValue);
    }

    /// <summary>Applies a hit: the whole amount counts as taken, and a hit that empties the health names the killer.</summary>
    public void Modify(IBattleActionContext context, IActionDataWithDamage damageAction)
    {
        var damage = (int)damageAction.Damage;
        DamageTakenAtSkillApply += damage;
        var before = Health;
        Health -= damage;
        // A hit that takes the hero from some health to none names its killer, exactly at 0 included.
        if (before > 0 && Health <= 0)
            KillerId = damageAction.CasterId;
        if (Health < 0)
            Health = 0;
    }

    public void ModifyGivenDamage(IActionDataWithDamage damageAction)
    {
        DamageGivenAtSkillApply += (int)damageAction.Damage;
        TotalDamage += (int)damageAction.Damage;
    }

    public void ClearDamageAtSkillApply()
    {
        DamageTakenAtSkillApply = 0;
        DamageGivenAtSkillApply = 0;
    }

    /// <summary>Sets the health a heal or resurrection left; a dead hero given health lives again, not yet active.</summary>
    public void Modify(IActionDataWithHeal healAction)
    {
        Health = healAction.Health;
        if (!IsAlive && Health >= 1)
            Flags = (Flags & ~CharacterFlags.Active) | CharacterFlags.Alive;
    }

    public void Death()
    {
        Flags &= ~CharacterFlags.Alive;
        Health = 0;
    }

    public void Hidden() => Flags |= CharacterFlags.Hidden;

    public void Activate() => Flags |= CharacterFlags.Active;

    /// <summary>The ult points a side that does not play first starts with.</summary>
    public void Handicap(GlobalsDefinition globals) => UltPoints = globals.UltPointsHandicap;

    /// <summary>Sets the ult point total a card or ult change left.</summary>
    public void Modify(IActionDataWithUltPoint ultAction) => UltPoints = ultAction.UltPoints;

    /// <summary>Sets the ult points back, as when a turn's cards are reverted.</summary>
    public void SetUltPoints(int points) => UltPoints = points;

    public void UseUltForCard()
    {
        if (Globals?.UltPointsReset ?? false)
            UltPoints = 0;
        else
            UltPoints -= CharacterDefinition?.UltPoints ?? 0;
    }

    public int GetHeroPower(RegimeType type, ICardPowerProvider[]? globalPassiveCards) =>
        Character!.GetHeroPower(type, globalPassiveCards, withAssist: true, null, null);

    /// <summary>This hero's active passives that any of <paramref name="triggers"/> wakes, in list order.</summary>
    public IEnumerable<PassiveData> GetPassives(TriggerEvents triggers) =>
        Passives.List.Where(passive => passive.IsActive && (passive.PassiveDefinition?.HasTrigger(triggers) ?? false));

    public override string ToString() => $"{CharacterDefinition?.FileName}#{(int)Id}";

    public string ToStringLong() => $"{(int)Id}#{Character}";

    // A hero whose definition holds no ult points has no share of them.
    private float UltPointsPercent()
    {
        var max = GetValue(CharacterStatType.MaxUltPoints);
        return max == 0f ? 0f : UltPoints / max;
    }

    private bool Has(CharacterFlags flags) => (Flags & flags) == flags;
}
