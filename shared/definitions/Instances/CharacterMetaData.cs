/*
 * Carries the mutable state of one hero and derives its stats, power, cards and upgrade limits by
 * passing that state to the definition and the game database's configs. Most stat reads go through
 * GetBaseAtLevel, which picks the equipment, assist and mastery to count before asking the
 * definition. Cards are null without a definition, whereas stats, power and limits throw. The With
 * methods and SetMaxLevelAndStars change the instance itself, so Clone first when the source must
 * stay as it is. Two notions of sameness exist: Equals looks at the definition alone, the ==
 * operator also at JoinedId.
 */
using System.Globalization;
using Orlune.Core.Utils;
using Orlune.Serialization;
using Collections = Orlune.Core.Collections;

namespace Shared.Definitions.Core;

/// <summary>
/// One concrete hero: a definition with its level, stars, awakening, ult level, equipment, assist, mastery
/// progress, battle slot and health, as the shared logic passes it around and stores it.
/// </summary>
[XSerializable("59BFD5A7-2D2D-4C54-BC77-84B0BF14DA62")]
public sealed partial class CharacterMetaData
    : IXSerializable,
        ICloneableOfType<CharacterMetaData>,
        IEquatable<CharacterMetaData>
{
    /// <summary>The health of a hero that carries no damage between battles.</summary>
    public const int AbsolutelyHealthy = -1;

    // Fields that start away from zero are always written, so that FrontTop, zero health and zero stars survive.
    public CharacterMetaData() { }

    /// <summary>
    /// Copies an authored entry into a fresh, undamaged hero. Equipment is converted to its runtime
    /// suite and may be null; assist and JoinedId keep their defaults because an entry has neither.
    /// </summary>
    public CharacterMetaData(CharacterDataDefinition definition, bool isBoss)
    {
        CharacterDefinition = definition.CharacterDefinition;
        Level = definition.Level;
        Stars = definition.Stars;
        UltLevel = definition.UltLevel;
        UseAllPassives = definition.UseAllPassives;
        Slot = definition.Slot;
        Awakening = definition.Awakening;
        MasteryProgress = definition.Mastery;
        EquipmentSuite = definition.Equip?.ToEquipmentSuite();
        IsBoss = isBoss;
        Health = AbsolutelyHealthy;
    }

    /// <summary>A new hero of its rarity's minimum stars, with an empty mastery progress.</summary>
    public CharacterMetaData(
        CharacterCoreDefinition characterDefinition,
        bool isBoss,
        bool? useAllPassives,
        SceneSlotIndexType slot
    )
    {
        CharacterDefinition = characterDefinition;
        Level = 1;
        Stars = characterDefinition.StarsLimit.MinStars;
        Slot = slot;
        IsBoss = isBoss;
        // Null leaves the flag at its default, false.
        if (useAllPassives is { } all)
            UseAllPassives = all;
        // A definition without mastery leaves the progress null. Awakening stays 0, UltLevel 1 and
        // Health AbsolutelyHealthy through the property initializers.
        if (characterDefinition.MasteryDefinition is { } mastery)
            MasteryProgress = new MasteryProgressData(mastery);
    }

    /// <summary>
    /// Takes the progress values as given, without checking them against the star or level limits.
    /// IsBoss and UseAllPassives stay false unless set afterwards.
    /// </summary>
    public CharacterMetaData(
        CharacterCoreDefinition characterDefinition,
        int level,
        int stars,
        int awakening,
        int ultLevel,
        CharacterEquipmentSuite? equipment,
        SceneSlotIndexType slot,
        CharacterAssistSuit? assistSuit,
        MasteryProgressData? masteryProgress
    )
    {
        CharacterDefinition = characterDefinition;
        Level = level;
        Stars = stars;
        Awakening = awakening;
        UltLevel = ultLevel;
        EquipmentSuite = equipment;
        Slot = slot;
        AssistSuit = assistSuit;
        MasteryProgress = masteryProgress;
        Health = AbsolutelyHealthy;
    }

    /// <summary>
    /// Adds the passive flag to the constructor above. Mastery comes before assist here and after
    /// it there, so match arguments by type, not by position.
    /// </summary>
    public CharacterMetaData(
        CharacterCoreDefinition characterDefinition,
        int level,
        int stars,
        int awakening,
        int ultLevel,
        CharacterEquipmentSuite? equipment,
        bool useAllPassives,
        SceneSlotIndexType slot,
        MasteryProgressData? masteryProgress,
        CharacterAssistSuit? assistSuit
    )
        : this(characterDefinition, level, stars, awakening, ultLevel, equipment, slot, assistSuit, masteryProgress) =>
        UseAllPassives = useAllPassives;

    [XData]
    public CharacterCoreDefinition? CharacterDefinition { get; set; }

    [XData]
    public int Stars { get; set; } = 1;

    [XData]
    public int Awakening { get; set; }

    [XData]
    public bool UseAllPassives { get; set; }

    [XData]
    public int Level { get; set; } = 1;

    [XData]
    public int UltLevel { get; set; } = 1;

    [XData]
    public CharacterEquipmentSuite? EquipmentSuite { get; set; }

    [XData]
    public CharacterAssistSuit? AssistSuit { get; set; }

    [XData]
    public SceneSlotIndexType Slot { get; set; } = SceneSlotIndexType.Any;

    [XData]
    public bool IsBoss { get; set; }

    /// <summary>
    /// A negative value means no damage is carried; 0 is a real health value and is not treated as
    /// full.
    /// </summary>
    [XData]
    public int Health { get; set; } = AbsolutelyHealthy;

    /// <summary>
    /// Tells apart two instances of the same definition in EqualsIds, and names the lender in
    /// assist data unless the caller gives another id.
    /// </summary>
    [XData]
    public int JoinedId { get; set; }

    [XData]
    public MasteryProgressData? MasteryProgress { get; set; }

    /// <summary>
    /// Turns a missing definition into a clear exception for members that cannot work without one.
    /// </summary>
    private CharacterCoreDefinition Definition =>
        CharacterDefinition ?? throw new InvalidOperationException("The hero instance has no definition.");

    public bool IsAbsolutelyHealthy => Health < 0;

    /// <summary>
    /// With a maximum of 500, Health -1 starts at 500, Health 120 at 120 and Health 0 at 0.
    /// </summary>
    public int StartedHealth => Health >= 0 ? Health : MaxHealth;

    /// <summary>
    /// Counts equipment and assist, and rounds up, so 100.2 becomes 101.
    /// </summary>
    public int MaxHealth => (int)MathF.Ceiling(GetBase(CharacterStatType.MaxHealth, true, true));

    /// <summary>
    /// The nulls select the hero's own stars, awakening and mastery.
    /// </summary>
    public float GetBase(CharacterStatType type, bool withSuite, bool withAssist) =>
        GetBaseAtLevel(type, Level, null, null, withSuite, withAssist, null);

    /// <summary>A stat at an optional other level, star count or awakening.</summary>
    public float GetBaseAtLevel(
        CharacterStatType type,
        int? level,
        int? stars,
        int? awakening,
        bool withSuite,
        bool withAssist,
        MasteryProgressData? mastery
    )
    {
        var atLevel = level ?? Level;
        var atStars = stars ?? Stars;
        var atAwakening = awakening ?? Awakening;
        var equipment = withSuite ? EquipmentSuite : null;
        var assist = withAssist ? AssistSuit : null;
        // Null means the hero's own mastery, so a caller cannot use it to ask for a stat without
        // mastery.
        var progress = mastery ?? MasteryProgress;
        // Combat power is a computed rating, not a base stat, so it takes the power calculation,
        // here for the Campaign regime. The ult level is the hero's own, as there is no override
        // for it.
        if (type == CharacterStatType.CombatPower)
            return Definition.CalculateCharacterPower(
                false,
                atLevel,
                atStars,
                atAwakening,
                UltLevel,
                equipment,
                assist,
                progress,
                RegimeType.Campaign,
                true,
                null,
                false
            );
        return Definition.GetBase(type, atLevel, atStars, atAwakening, equipment, assist, progress);
    }

    /// <summary>The gain of levelling up by <paramref name="deltaLevel"/>, with equipment and without assist.</summary>
    public float GetDeltaAtLevel(CharacterStatType type, int deltaLevel) =>
        GetBaseAtLevel(type, Level + deltaLevel, null, null, true, false, null) - GetBase(type, true, false);

    /// <summary>
    /// Keeps the cards that can provide power and drops the others, then calls the overload below;
    /// a null array stays null.
    /// </summary>
    public int GetHeroPower(
        RegimeType type,
        SkillDefinition[]? globalPassiveCards,
        bool withAssist,
        CharacterAssistSuit? assistSuitOverride,
        MasteryProgressData? masteryProgress
    ) =>
        GetHeroPower(
            type,
            globalPassiveCards?.OfType<ICardPowerProvider>().ToArray(),
            withAssist,
            assistSuitOverride,
            masteryProgress
        );

    public int GetHeroPower(
        RegimeType type,
        ICardPowerProvider[]? globalPassiveCards,
        bool withAssist,
        CharacterAssistSuit? assistSuitOverride,
        MasteryProgressData? masteryProgress
    )
    {
        // The override replaces the hero's own assist, but withAssist false discards both.
        var assist = withAssist ? assistSuitOverride ?? AssistSuit : null;
        return Definition.CalculateCharacterPower(
            false,
            Level,
            Stars,
            Awakening,
            UltLevel,
            EquipmentSuite,
            assist,
            masteryProgress ?? MasteryProgress,
            type,
            true,
            globalPassiveCards,
            false
        );
    }

    public float GetHeroPassivePower(ICardPowerProvider[]? globalPassiveCards) =>
        Definition.CalculateCharacterPassivePower(globalPassiveCards);

    /// <summary>
    /// Uses the same calculation as GetHeroPower but with the last flag true, and with the hero's
    /// own assist and mastery included.
    /// </summary>
    public int GetHeroDurability(RegimeType type, SkillDefinition[]? globalPassiveCards) =>
        Definition.CalculateCharacterPower(
            false,
            Level,
            Stars,
            Awakening,
            UltLevel,
            EquipmentSuite,
            AssistSuit,
            MasteryProgress,
            type,
            true,
            globalPassiveCards?.OfType<ICardPowerProvider>().ToArray(),
            true
        );

    public SkillCardDefinition? UltCard => CharacterDefinition?.GetUltCard(UltLevel);

    public IEnumerable<SkillCardDefinition>? AllCards => CharacterDefinition?.GetAllCards(UltLevel);

    public IEnumerable<SkillDefinition>? InitCards => CharacterDefinition?.GetInitCards(UltLevel);

    private GlobalsDefinition Globals =>
        Definition.GameDatabase?.Once<GlobalsDefinition>()
        ?? throw new InvalidOperationException($"{Definition} belongs to no loaded game database.");

    /// <summary>
    /// The cap depends on the current stars, so gaining a star can raise it. With no limit
    /// configured for the star count it is 0, which makes CanUpgradeLevel false.
    /// </summary>
    public int MaxLevel => Globals.GetCharacterLevelLimitAtStars(Stars)?.MaxCharacterLevel ?? 0;

    /// <summary>
    /// Compares with the cap at the rarity's maximum stars, unlike MaxLevel. If the current stars
    /// allow 20 and the maximum stars 60, a level 20 hero has CanUpgradeLevel false and is still
    /// not at max level. Without a configured limit the answer is false.
    /// </summary>
    public bool IsMaxLevel =>
        Globals.GetCharacterLevelLimitAtStars(MaxStars) is { } limit && Level >= limit.MaxCharacterLevel;

    public int MaxStars => Definition.StarsLimit.MaxStars;

    // The rarity's star maximum bounds awakening as well.
    public int MaxAwakening => Definition.StarsLimit.MaxStars;

    /// <summary>
    /// There is one ult card per ult level, so the number of cards is the limit.
    /// </summary>
    public int MaxUltLevel => Definition.UltCards.Count;

    public bool CanUpgradeLevel => Level < MaxLevel;
    public bool CanUpgradeStars => Stars < MaxStars;
    public bool CanUpgradeAwakening => Awakening < MaxAwakening;
    public bool CanUpgradeUlt => UltLevel < MaxUltLevel;

    public void SetMaxLevelAndStars()
    {
        // Stars must be set first, because MaxLevel reads them; the other order would stop at the
        // old star count's cap.
        Stars = MaxStars;
        Level = MaxLevel;
    }

    /// <summary>
    /// Changes this instance and returns it for chaining; it makes no copy.
    /// </summary>
    public CharacterMetaData WithHp(int health)
    {
        Health = health;
        return this;
    }

    public CharacterMetaData WithJoinedId(int joinedId)
    {
        JoinedId = joinedId;
        return this;
    }

    public CharacterMetaData WithSlot(SceneSlotIndexType slot)
    {
        Slot = slot;
        return this;
    }

    public CharacterMetaData WithAssist(CharacterAssistSuit? assistSuit)
    {
        AssistSuit = assistSuit;
        return this;
    }

    /// <summary>The stats this hero lends when it assists another: a share of its own, with equipment.</summary>
    public CharacterAssistSuit? ToCharacterAssistData(int? assistJoinedId)
    {
        // A hero without a definition lends nothing, so this returns null instead of throwing.
        if (CharacterDefinition is not { } definition)
            return null;
        var config = definition.GameDatabase!.Once<CharacterAssistConfigDefinition>()!;
        var percent = config.PercentAtUltLvl(UltLevel, definition.Rarity);
        var stats = new Collections.OrderedDictionary<CharacterStatType, float>();
        // With a share of 0 the suit is still returned, with its stats empty.
        if (percent > 0f)
        {
            // The share is a factor: 0.1 of a stat of 500 lends 50. The hero's own assist is left
            // out, so borrowed stats are not lent on.
            foreach (var stat in config.Stats)
                stats[stat] = GetBaseAtLevel(stat, null, null, null, true, false, null) * percent;
        }
        return new CharacterAssistSuit(definition, assistJoinedId ?? JoinedId, stats);
    }

    /// <summary>A shallow copy: equipment, assist and mastery progress are shared.</summary>
    public CharacterMetaData Clone() => (CharacterMetaData)MemberwiseClone();

    object ICloneable.Clone() => Clone();

    /// <summary>
    /// The strict comparison: same definition and same JoinedId. Level, stars and equipment do not
    /// count.
    /// </summary>
    public bool EqualsIds(CharacterMetaData? other) =>
        other is not null && Equals(other.CharacterDefinition, CharacterDefinition) && other.JoinedId == JoinedId;

    /// <summary>
    /// Follows EqualsIds, not Equals, so two heroes of one definition with different JoinedId are
    /// unequal here yet equal to hash sets and dictionaries. Two nulls are equal; one null is not
    /// equal to a hero.
    /// </summary>
    public static bool operator ==(CharacterMetaData? a, CharacterMetaData? b) =>
        a is null || b is null ? a is null && b is null : a.EqualsIds(b);

    public static bool operator !=(CharacterMetaData? a, CharacterMetaData? b) => !(a == b);

    /// <summary>The same hero, whichever instance of it.</summary>
    public bool Equals(CharacterMetaData? other) =>
        other is not null && Equals(other.CharacterDefinition, CharacterDefinition);

    public override bool Equals(object? obj) =>
        obj is not null
        && (ReferenceEquals(this, obj) || (obj.GetType() == GetType() && Equals((CharacterMetaData)obj)));

    /// <summary>
    /// Built from the definition alone to agree with Equals. Changing CharacterDefinition while the
    /// hero is a key in a hashed collection would make it unfindable.
    /// </summary>
    public override int GetHashCode() => CharacterDefinition?.GetHashCode() ?? 0;

    // Log and debug texts read the same on every machine, whatever its culture.
    public override string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{CharacterDefinition} lv:{Level} st:{Stars} aw:{Awakening} ult:{UltLevel}"
        );

    /// <summary>
    /// Appends the equipment stats as [key]=value pairs; without equipment the list after "equip:"
    /// is empty.
    /// </summary>
    public string GetFullInfo() =>
        ToString()
        + " equip:"
        + string.Join(
            ",",
            EquipmentSuite?.GetStats().Select(s => string.Create(CultureInfo.InvariantCulture, $"[{s.Key}]={s.Value}"))
                ?? []
        );

    /// <summary>
    /// The passives the hero takes into a battle of the regime: none unless the override or the instance asks for
    /// passives; all the regime allows with <see cref="UseAllPassives"/>, else those its awakening unlocks.
    /// </summary>
    public IEnumerable<SkillPassiveDefinition> InitPassives(RegimeDefinition regime, bool? overrideUsePassive)
    {
        // The override decides only whether passives are used at all. With override true and
        // UseAllPassives false, the hero gets just those its awakening unlocks.
        if (!(overrideUsePassive ?? UseAllPassives))
            return [];
        return Definition.PassivesByRegime(regime.RegimeType, Awakening, UseAllPassives);
    }
}
