/*
 * Holds the hero's stored fields and the read side of its cards: which ones it has, which ult card
 * a level selects, and what a card merges into. The card lists build on Cards and UltCards, which
 * subclasses supply or can override, so a change there reaches GetAllCards, GetInitCards, the tags
 * and the full list. Merging uses CardVariants instead, finding the chain that holds the card.
 * Star limits and default icons are not stored on the hero but looked up in its game database on
 * each read.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Attributes;
using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Sheets.Serialize;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Assets;

namespace Shared.Definitions.Core;

/// <summary>
/// A hero as defined once in the game database: its views, cards, passives, stat curves and upgrade kinds, with
/// the stat and combat-power formulas that client and server compute alike.
/// </summary>
[ValidateAssetName("ch_{fraction}_{name}(_{color})?")]
public abstract partial class CharacterCoreDefinition : GameItem
{
    [LocParam(LocalizationParam.Title)]
    [ShtPriority(-10)]
    [KeyGeneration("[Folder].[AssetName]_title", "Data", "Definition")]
    private LocKey _title;
    private AssetReference _casteln;
    private AssetReference _metaCasteln;
    private SpriteReference _ultIcon;
    private SpriteGuidHolder? _bigIcon;
    private SpriteGuidHolder? _middleIcon;
    private SpriteGuidHolder? _smallIcon;
    private SpriteGuidHolder? _coinIcon;
    /// <summary>
    /// In ult level order: GetUltCard takes the entry at ultLvl - 1.
    /// </summary>
    private SkillCardDefinition[]? _ultCards;
    /// <summary>
    /// In unlock order: PassivesByRegime takes them from the front, so reordering changes which
    /// ones a hero has at a given awakening.
    /// </summary>
    private SkillPassiveDefinition[]? _passives;
    private string _characterGroup = string.Empty;
    private CharacterFaction _faction;
    private CharacterSize _size;
    private ElementType _element;
    private int _ultPoints;
    private CharacterStatType _mainStat;

    [ShtInline("Stat"), ShtTag("Stat"), ShtPriority(110)]
    private CharacterStat _health = new();

    [ShtInline("Stat"), ShtTag("Stat"), ShtPriority(100)]
    private CharacterStat _attack = new();

    [ShtInline("Stat"), ShtTag("Stat"), ShtPriority(120)]
    private CharacterStat _defense = new();

    [ShtInline("Stat"), ShtTag("Stat"), ShtPriority(140)]
    private CharacterStatF _critAttack = new();

    [ShtInline("Stat"), ShtTag("Stat"), ShtPriority(150)]
    private CharacterStatF _critDefence = new();

    [ShtInline("Stat"), ShtTag("Stat"), ShtPriority(130)]
    private CharacterStatF _critChance = new();

    [ShtInline("Stat"), ShtTag("Stat"), ShtPriority(160)]
    private CharacterStatF _critResistance = new();

    [ShtInline("Stat"), ShtTag("Stat"), ShtPriority(170)]
    private CharacterStatF _pierce = new();

    [ShtInline("Stat"), ShtTag("Stat"), ShtPriority(180)]
    private CharacterStatF _resistance = new();
    private float _powerBonus;
    private RarityType _rarity;
    private CharacterRoleDefinition? _role;
    private AwakeningDefinition? _awakeningType;
    private SkillCardVariants[]? _scards;
    private MasteryDefinition? _mastery;

    // Guards the asset walk against a hero reached again through its own summons.
    [NotStored]
    private bool _assetLock;

    protected CharacterCoreDefinition() => _mainStat = CharacterStatType.Attack;

    public ILocString LocTitle => _title;

    public SpriteGuidHolder? SmallIcon => _smallIcon;

    /// <summary>
    /// In the inventory a hero is shown by its coin, not by one of its portrait icons.
    /// </summary>
    public override SpriteGuidHolder? InventoryIcon => _coinIcon;

    public string CharacterGroup => _characterGroup;
    public ElementType Element => _element;
    public CharacterStatType MainStat => _mainStat;
    public AssetReference Casteln => _casteln;
    public AssetReference MetaCasteln => _metaCasteln;
    public int UltPoints => _ultPoints;
    public CharacterFaction Faction => _faction;
    public CharacterSize Size => _size;
    public AwakeningDefinition? AwakeningType => _awakeningType;
    public RarityType Rarity => _rarity;
    public CharacterRoleDefinition? Role => _role;
    public MasteryDefinition? MasteryDefinition => _mastery;

    public SkillCardVariants[] CardVariants => _scards ?? [];

    public abstract IReadOnlyList<SkillCardDefinition> Cards { get; }

    public virtual IReadOnlyList<SkillCardDefinition> UltCards => _ultCards ?? [];

    /// <summary>The ult card of an ult level, clamped into the list; null for a hero without ult cards.</summary>
    public virtual SkillCardDefinition? GetUltCard(int ultLvl)
    {
        var cards = UltCards;
        // With three cards, levels 0 and 1 give the first, 2 the second, and 3 or more the third.
        // The count is tested first because Clamp throws when its upper bound is -1.
        return cards.Count == 0 ? null : cards[Math.Clamp(ultLvl - 1, 0, cards.Count - 1)];
    }

    public virtual IEnumerable<SkillCardDefinition>? GetAllCards(int ultLvl)
    {
        var cards = Cards;
        if (cards is null)
            return null;
        // GetUltCard may return null; OfType drops it, along with any null entry in Cards.
        return cards.Append(GetUltCard(ultLvl)).OfType<SkillCardDefinition>();
    }

    /// <summary>The cards a hero brings into a battle.</summary>
    public virtual IEnumerable<SkillDefinition>? GetInitCards(int ultLvl) => GetAllCards(ultLvl);

    /// <summary>
    /// Holds the whole ult list, where GetAllCards has only the ult card of the given level.
    /// </summary>
    public virtual IEnumerable<SkillCardDefinition> FullListOfCards => Cards.Concat(UltCards);

    public ISet<ITagDefinition> GetNotHiddenUniqueTags(int ultLvl)
    {
        var tags = new HashSet<ITagDefinition>();
        // The cards add to one shared set, so a tag on several cards appears once; the set is new
        // on each call, so the caller may change it.
        foreach (var card in GetAllCards(ultLvl) ?? [])
            card.GetNotHiddenUniqueTags(tags);
        return tags;
    }

    /// <summary>The card two copies of <paramref name="card"/> merge into, or null.</summary>
    public SkillCardDefinition? CanUpgradeCard(SkillCardDefinition card)
    {
        // Level2 and Ult have nothing above them to merge into, so the chain is not searched.
        if (card.Level is SkillLevel.Level2 or SkillLevel.Ult)
            return null;
        var chain = ChainOf(card);
        // A card just below Level2 gets its chain's Level2 entry; the result is null when the card
        // is in no chain or the chain has no entry one level up.
        return chain?.FirstOrDefault(c => c is not null && c.Level == card.Level + 1);
    }

    /// <summary>The whole upgrade chain that holds <paramref name="card"/>; null for an ult card or a card in no chain.</summary>
    public IEnumerable<SkillCardDefinition?>? GetCardVariants(SkillCardDefinition card) =>
        card.Level == SkillLevel.Ult ? null : ChainOf(card);

    /// <summary>
    /// Matches by reference, so an equal but separate card object is in no chain; the first chain
    /// with a match wins.
    /// </summary>
    private IReadOnlyList<SkillCardDefinition?>? ChainOf(SkillCardDefinition card) =>
        CardVariants.FirstOrDefault(chain => chain?.Variants.Any(c => ReferenceEquals(c, card)) == true)?.Variants;

    /// <summary>The star range of the hero's rarity; a rarity the globals do not list is a lookup failure.</summary>
    public CharacterRarityLimit StarsLimit => Database.Once<GlobalsDefinition>()!.CharacterRarityLimits[_rarity];

    /// <summary>
    /// For lookups that cannot do without a database; MetaGlobals yields null instead, so that icon
    /// reads do not throw on a hero outside one.
    /// </summary>
    private IGameDatabase Database =>
        GameDatabase ?? throw new InvalidOperationException($"{this} belongs to no loaded game database.");

    /// <summary>
    /// A holder that exists but is not set also gets the default, not just a null one.
    /// </summary>
    public SpriteGuidHolder? BigIcon => _bigIcon is { IsSet: true } ? _bigIcon : MetaGlobals?.CharacterDefaultIconBig;

    public SpriteGuidHolder? MiddleIcon =>
        _middleIcon is { IsSet: true } ? _middleIcon : MetaGlobals?.CharacterDefaultIconMiddle;

    /// <summary>
    /// Ends in an empty reference when the default is missing too, so callers should test whether
    /// its asset is set.
    /// </summary>
    public SpriteReference UltIcon =>
        _ultIcon.Asset.IsSet ? _ultIcon : MetaGlobals?.CharacterDefaultIconUlt?.Reference ?? default;

    private MetaGlobalsDefinition? MetaGlobals => GameDatabase?.Once<MetaGlobalsDefinition>(throwOnNotFound: false);
}
