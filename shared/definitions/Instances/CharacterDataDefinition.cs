/*
 * Holds the authored values of one hero and turns them into a runtime CharacterMetaData, whose
 * constructor reads the properties here. Tooling changes the private fields through the
 * ICharacterMetaEditor setters, which store what they are given. An entry may have no hero yet:
 * its power is then 0 and its card and slot lists are empty.
 */
using System.Globalization;

namespace Shared.Definitions.Core;

/// <summary>
/// An authored hero inside a config item (a mission's enemies, a skill's summons, a team preset), which becomes a
/// hero instance when it is used.
/// </summary>
[Serializable]
public sealed class CharacterDataDefinition : ICharacterMetaEditor
{
    private CharacterCoreDefinition? _characterDefinition;
    private int _stars = 1;
    private int _level = 1;
    private int _awakening;
    private MasteryProgressData? _mastery;
    private int _ultLevel = 1;
    private EquipmentSuiteCore? _equip;
    private bool _withPassive;
    /// <summary>
    /// Any means no fixed slot: ValidateSlotIndex then looks for a free place that suits the hero's
    /// size, while another value must match that size.
    /// </summary>
    private SceneSlotIndexType _slot = SceneSlotIndexType.Any;

    public CharacterCoreDefinition? CharacterDefinition => _characterDefinition;
    public int Stars => _stars;
    public int Level => _level;
    public int Awakening => _awakening;
    public int UltLevel => _ultLevel;
    public MasteryProgressData? Mastery => _mastery;
    public bool UseAllPassives => _withPassive;
    public EquipmentSuiteCore? Equip => _equip;
    public SceneSlotIndexType Slot => _slot;

    /// <summary>
    /// The entry does not record boss status, so the caller supplies it. Each call builds a new
    /// instance, whose later level or star changes leave this entry alone.
    /// </summary>
    public CharacterMetaData ToCharacterMetaData(bool isBoss) => new(this, isBoss);

    /// <summary>
    /// Rates the entry directly, without building an instance; the null after the equipment means
    /// that no assist counts.
    /// </summary>
    public int GetHeroPower(RegimeType regimeType, ICardPowerProvider[]? globalPassiveCards) =>
        _characterDefinition?.CalculateCharacterPower(
            false,
            _level,
            _stars,
            _awakening,
            _ultLevel,
            _equip?.ToEquipmentSuite(),
            null,
            _mastery,
            regimeType,
            true,
            globalPassiveCards,
            false
        )
        ?? 0;

    /// <summary>The slots the hero's size may take, then Any; none without a hero.</summary>
    public IEnumerable<SceneSlotIndexType> AvailableSlots =>
        _characterDefinition is null
            ? []
            : SceneSlotIndexTypeExtension.GetIndexBySize(_characterDefinition.Size).Append(SceneSlotIndexType.Any);

    public IEnumerable<SkillCardDefinition> GetAllCards() => _characterDefinition?.GetAllCards(_ultLevel) ?? [];

    /// <summary>
    /// Empty in two cases: the entry has no hero, or the hero's own GetInitCards returns null.
    /// </summary>
    public IEnumerable<SkillDefinition> GetInitCards() => _characterDefinition?.GetInitCards(_ultLevel) ?? [];

    public override string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{_characterDefinition} lv={_level} ★={_stars} ✩={_awakening} ult={_ultLevel} equip={(_equip is null ? "no" : "yes")} forcepassive={_withPassive}"
        );

    public void SetLevel(int level) => _level = level;

    public void SetStars(int stars) => _stars = stars;

    public void SetAwakening(int awakening) => _awakening = awakening;

    public void SetMastery(MasteryProgressData? mastery) => _mastery = mastery;

    public void SetUltLevel(int ultLevel) => _ultLevel = ultLevel;

    public void SetUseAllPassive(bool useAllPassives) => _withPassive = useAllPassives;

    public void SetSlot(SceneSlotIndexType slot) => _slot = slot;

    public void SetCharacterDefinition(CharacterCoreDefinition? definition) => _characterDefinition = definition;

    public void SetEquip(EquipmentSuiteCore? equip) => _equip = equip;

    /// <summary>Back to a fresh entry; the hero, awakening, mastery and equipment stay.</summary>
    public void Reset()
    {
        _stars = 1;
        _level = 1;
        _ultLevel = 1;
        // A reset entry has this flag on, while a newly constructed one starts with it off.
        _withPassive = true;
        _slot = SceneSlotIndexType.Any;
    }
}
