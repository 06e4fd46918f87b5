using Orlune.Core.Utils;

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

    private const int DetailsCapacity = 10;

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
    public StatusCollectionData Statuses { get; set; } = new();

    [XData]
    public PassivesCollectionData Passives { get; set; } = new();

    [XData]
    public InventoryItemStack[] Drop { get; set; } = [];

    [XData]
    private int TotalDamage { get; set; }

    private int DamageTakenAtSkillApply { get; set; }

    private int DamageGivenAtSkillApply { get; set; }

    // Reused by every stat read with explanation; it holds nothing between calls, so clones may share it.
    private List<BattleValueDetails> _details = new(DetailsCapacity);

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

    /// <summary>Whether any status is listed, dispelled ones included.</summary>
    public bool HasStatuses => Statuses.HasStatus;

    public bool IsStun => ActiveControlStatuses().Any();

    public bool IsTotalStun =>
        StatusesOfType<StatusData, StunStatusDefinition>()
            .Any(status => !status.ToDef<StunStatusDefinition>()!.CanUseBlockedCard);

    public bool IsSilence => StatusesOfType<StatusData, SilenceStatusDefinition>().Any();

    public bool IsPlayStunAnimation =>
        ActiveControlStatuses().Any(status => status.ToDef<ControlStatusDefinition>()!.IsPlayStunAnimation);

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
        RegimeDefinition? regime,
        bool? usePassiveInRegime
    )
    {
        // A battle outside any mode, such as a simulation, has no regime and so no passives chosen by one.
        var passives = (regime is null ? [] : characterMeta.InitPassives(regime, usePassiveInRegime)).Select(
            SkillPassiveMetaData.CreateFromDefinition
        );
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
        copy.Statuses = Statuses.Clone();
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
        Statuses.Reset();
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
            CharacterStatType.BarrierCurrent => Statuses.GetBarrier().Current,
            CharacterStatType.BarrierMax => Statuses.GetBarrier().Max,
            CharacterStatType.UltPointsPercent => UltPointsPercent(),
            CharacterStatType.WastedHealth => Math.Max(0, MaxHealth - (long)Health),
            CharacterStatType.UltPointsRemain => GetValue(CharacterStatType.MaxUltPoints) - UltPoints,
            CharacterStatType.WastedBarrier => Statuses.GetWastedBarrier(),
            _ => BaseStat(type) * GetValueInternal(type, out var addition) + addition,
        };

    /// <summary>
    /// The clamped coefficient of <paramref name="type"/> with its flat amount, and the share each stat-modify status
    /// has in it; the explanation is only built when the context collects logs.
    /// </summary>
    public BattleModificator GetModifierWithText(IBattleValueContext context, CharacterStatType type)
    {
        Statuses.GetModifierCoeff(type, _details);
        var listed = 0f;
        foreach (var detail in _details)
            listed += detail.Value;
        var coefficient = GetValueInternal(type, out var addition);
        for (var i = 0; i < _details.Count; i++)
        {
            var detail = _details[i];
            _details[i] = new BattleValueDetails(
                detail.CharId,
                detail.SourceCard,
                coefficient / (listed + 1f) * detail.Value
            );
        }
        var details = _details;
        return context.CreateValue(
            coefficient,
            addition,
            () => details.Count == 0 ? "" : "1+Σ[" + string.Join(";", details) + "]",
            details
        );
    }

    /// <summary>The stat as the damage formula reads it: the base stat times its modificator.</summary>
    public BattleModificator GetValueWithText(IBattleValueContext context, CharacterStatType type) =>
        GetModifierWithText(context, type) * BaseStat(type);

    private float BaseStat(CharacterStatType type) => Character!.GetBase(type, withSuite: true, withAssist: true);

    // One plus the stat modifiers of the statuses, kept in the stat's range.
    private float GetValueInternal(CharacterStatType type, out float addition) =>
        ClampCoefficient(type, 1f + Statuses.GetModifier(type, out addition));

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

    /// <summary>
    /// Applies a hit: the whole amount counts as taken, the active barriers absorb what they can in list order, and a
    /// hit that empties the health names the killer.
    /// </summary>
    public void Modify(IBattleActionContext context, IActionDataWithDamage damageAction)
    {
        var remaining = damageAction.Damage;
        DamageTakenAtSkillApply += (int)damageAction.Damage;
        foreach (var barrier in Statuses.List.OfType<IBarrierStatus>())
        {
            if (!barrier.IsActive || barrier.BarrierCurrent == 0)
                continue;
            var absorbed = Math.Min(remaining, barrier.BarrierCurrent);
            barrier.BarrierCurrent -= absorbed;
            remaining -= absorbed;
        }
        var damage = (int)remaining;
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
        Statuses.Clear();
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

    public StatusData? GetStatusAt(InstanceId id) => Statuses[id];

    /// <summary>Every status of record kind <typeparamref name="T"/>, active or not, in list order.</summary>
    public IEnumerable<T> StatusesOfType<T>()
        where T : StatusData => Statuses.List.OfType<T>();

    /// <summary>The active statuses of record kind <typeparamref name="T"/> whose definition is a <typeparamref name="TDef"/>.</summary>
    public IEnumerable<T> StatusesOfType<T, TDef>()
        where T : StatusData
        where TDef : StatusCoreDefinition =>
        Statuses.List.OfType<T>().Where(status => status.IsActive && status.StatusDefinition is TDef);

    /// <summary>
    /// The record that puts <paramref name="statusData"/> on this hero: an append when the stacking rule lets it
    /// stack, otherwise an update of the active copy the rule names.
    /// </summary>
    public ActionData ActionDataForAddOrModifyStatus(StatusData statusData, IBattleActionContext context)
    {
        if (Statuses.CanAddStatusToStack(statusData, context, out var same) || same is null)
        {
            return new StatusAppendActionData
            {
                StatusData = statusData,
                CasterId = statusData.CasterId,
                TargetId = Id,
                GroupId = statusData.GroupId,
                TagIndex = statusData.TagIndex,
                TargetIndex = statusData.TargetIndex,
            };
        }
        return new StatusUpdateActionData
        {
            StatusData = statusData,
            OriginStatusId = same.Id,
            CasterId = statusData.CasterId,
            TargetId = Id,
            GroupId = statusData.GroupId,
            TagIndex = statusData.TagIndex,
            TargetIndex = statusData.TargetIndex,
        };
    }

    /// <summary>Applies a status-append record: a stat change keeps a wounded hero's health and a full hero full.</summary>
    public void AddStatus(StatusData statusData, IBattleActionContext context)
    {
        var healthBefore = Health;
        var maxBefore = GetValue(CharacterStatType.MaxHealth);
        Statuses.AddStatus(statusData, context.TimeProvider);
        if (statusData is not IStatModifier)
            return;
        Health = healthBefore < MathF.Ceiling(maxBefore) ? (int)Math.Min(Health, MaxHealth) : (int)MaxHealth;
    }

    /// <summary>Applies a status-update record: the refresh joins the status it renews; a full hero stays full.</summary>
    public void MergeStatus(InstanceId originStatusId, StatusData? statusData, IBattleActionContext context)
    {
        if (statusData is null || Statuses[originStatusId] is not { } origin)
            return;
        var wasFull = statusData is IStatModifier && Health == MaxHealth;
        origin.MergeWith(statusData, context.TimeProvider);
        if (wasFull)
            Health = (int)MaxHealth;
    }

    /// <summary>Dispels the status; an undispellable one stays.</summary>
    public void RemoveStatus(InstanceId statusId, IBattleActionContext context)
    {
        Statuses[statusId]?.Dispell();
        ClampHealth();
    }

    public void MakeExpiredStatus(InstanceId statusId, IBattleActionContext context)
    {
        Statuses[statusId]?.MakeExpired(context);
        ClampHealth();
    }

    /// <summary>The end-of-turn sweep: statuses that have run out leave.</summary>
    public void TryRemoveStatuses(int turn)
    {
        Statuses.TryRemoveStatuses(turn);
        ClampHealth();
    }

    /// <summary>Whether this hero may use a hand card: silence skips ult cards, and control statuses lock by their kind.</summary>
    public CardLockFlags GetCardFlag(SkillCardData cardData)
    {
        var card = cardData.CardDefinition;
        var result = card is { IsUlt: true } && IsSilence ? CardLockFlags.Skip : CardLockFlags.None;
        foreach (var status in ActiveControlStatuses())
        {
            var definition = status.ToDef<ControlStatusDefinition>()!;
            var locks = definition switch
            {
                StunStatusDefinition => true,
                RankLockStatusDefinition rankLock => card is not null && rankLock.BlockRanks.Contains(card.Level),
                BlindStatusDefinition blind => card is not null && card.HasAnyLabel(blind.BlockSkills),
                _ => false,
            };
            var flag =
                !locks ? CardLockFlags.None
                : definition.CanUseBlockedCard ? CardLockFlags.Skip
                : CardLockFlags.CantUse;
            if (flag > result)
                result = flag;
        }
        return result;
    }

    public int GetHeroPower(RegimeType type, ICardPowerProvider[]? globalPassiveCards) =>
        Character!.GetHeroPower(type, globalPassiveCards, withAssist: true, null, null);

    /// <summary>This hero's active passives that any of <paramref name="triggerFlags"/> wakes, in list order.</summary>
    public IEnumerable<PassiveData> GetPassives(TriggerEvents triggerFlags) =>
        Passives.List.Where(passive =>
            passive.IsActive && (passive.PassiveDefinition?.HasTrigger(triggerFlags) ?? false)
        );

    public override string ToString() => $"{CharacterDefinition?.FileName}#{(int)Id}";

    public string ToStringLong() => $"{(int)Id}#{Character}";

    // A hero whose definition holds no ult points has no share of them.
    private float UltPointsPercent()
    {
        var max = GetValue(CharacterStatType.MaxUltPoints);
        return max == 0f ? 0f : UltPoints / max;
    }

    private IEnumerable<StatusData> ActiveControlStatuses() =>
        Statuses.List.Where(status =>
            status.IsActive
            && status.StatusDefinition is StunStatusDefinition or RankLockStatusDefinition or BlindStatusDefinition
        );

    private void ClampHealth()
    {
        if (Health < 0)
            Health = 0;
        else if (Health > MaxHealth)
            Health = (int)MaxHealth;
    }

    private bool Has(CharacterFlags flags) => (Flags & flags) == flags;
}
