using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Ordered = Orlune.Core.Collections;

namespace Shared.Definitions.Battle;

/// <summary>
/// The battle rules and hero limits that the whole game reads: team slots, ult points, combo card modifiers,
/// damage formula constants, stat coefficients, star and level limits, trigger nesting and passive backgrounds.
/// </summary>
[ValidateAssetName("globals")]
public sealed class GlobalsDefinition : GameItemSingleton<GlobalsDefinition>
{
    /// <summary>How the combo card modifier is given to the cards of a stack.</summary>
    public enum CardModifierStrategyType
    {
        /// <summary>Each card raises the combo in turn and gets its own running modifier.</summary>
        EachCard = 0,

        /// <summary>The whole stack raises the combo at once and every card gets that modifier.</summary>
        WholeStack = 1,
        None = 2,
    }

    private TeamSettingsDefinition? _defaultTeamSettings;
    private List<SceneSlotIndexType>? _teamSlotSettings;
    private int _ultSlotPoints = 30;
    private int _ultPointsHandicap;
    private bool _ultStopAccumWhenAlreadyHasCard;
    private bool _ultPointsReset = true;
    private float _damageReductionCoef = 500f;
    private CardModifierStrategyType _cardModifierStrategy = CardModifierStrategyType.WholeStack;
    private TargetSelectionStrategy _targetSelectionStrategy = TargetSelectionStrategy.UseLastSelected;
    private DamageFormula _damageFormula = DamageFormula.NewFormula;
    private Ordered.OrderedDictionary<ActionSource, float> _lowerDamage = new();
    private bool _sameCardsRaiseCombo;
    private float[] _cardModifier = [0f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f];
    private CharacterCoefMap<float>? _characterPowerCoef;
    private CharacterCoefMap<RangeF>? _characterCoefRange;
    private CharacterCoefMap<RangeF>? _characterCoefRangeNewDamage;
    private Ordered.OrderedDictionary<RarityType, CharacterRarityLimit>? _characterRarityLimits;
    private Ordered.OrderedDictionary<int, CharacterLevelLimit>? _characterLevelLimits;
    private SkillCardDefinition? _graphPreviewSkillCardDefinition;
    private Ordered.OrderedDictionary<int, TriggerEvents>? _triggerDepthLimit;
    private Ordered.OrderedDictionary<RarityType, SpriteGuidHolder>? _passiveRarityBackground;

    /// <summary>Table slots and hand cards per number of alive heroes.</summary>
    public TeamSettingsDefinition? DefaultTeamSettings => _defaultTeamSettings;

    /// <summary>The slots of a team in their fixed order; presets and team builders place heroes in it.</summary>
    public IReadOnlyList<SceneSlotIndexType> TeamSlotSettings => _teamSlotSettings ?? [];

    /// <summary>Ult points credited per card of a stack when a turn's ult gain is summed.</summary>
    public int UltSlotPoints => _ultSlotPoints;

    public int UltPointsHandicap => _ultPointsHandicap;

    public bool UltStopAccumWhenAlreadyHasCard => _ultStopAccumWhenAlreadyHasCard;

    /// <summary>Whether playing the ult card empties the ult points, rather than taking the ult cost off them.</summary>
    public bool UltPointsReset => _ultPointsReset;

    public float DamageReductionCoef => _damageReductionCoef;

    public CardModifierStrategyType CardModifierStrategy => _cardModifierStrategy;

    public TargetSelectionStrategy TargetSelectionStrategy => _targetSelectionStrategy;

    public DamageFormula DamageFormula => _damageFormula;

    public bool SameCardsRaiseCombo => _sameCardsRaiseCombo;

    /// <summary>Entry i is the bonus of a card at combo length i + 1.</summary>
    public IReadOnlyList<float> CardModifier => _cardModifier;

    public CharacterCoefMap<float>? CharacterPowerCoef => _characterPowerCoef;

    public SkillCardDefinition? GraphPreviewSkillCardDefinition => _graphPreviewSkillCardDefinition;

    public IReadOnlyDictionary<RarityType, CharacterRarityLimit> CharacterRarityLimits =>
        _characterRarityLimits ?? Empty<RarityType, CharacterRarityLimit>.Map;

    /// <summary>Per trigger nesting depth, the trigger events that processing deeper than it ignores.</summary>
    public IReadOnlyDictionary<int, TriggerEvents> TriggerDepthLimit =>
        _triggerDepthLimit ?? Empty<int, TriggerEvents>.Map;

    public bool IsOldFormula => _damageFormula == DamageFormula.OldFormula;

    /// <summary>The stat ranges of the damage formula in use.</summary>
    public CharacterCoefMap<RangeF>? CharacterCoefRange =>
        _damageFormula == DamageFormula.NewFormula ? _characterCoefRangeNewDamage : _characterCoefRange;

    public float GetLowerDamage(ActionSource source) => _lowerDamage.TryGetValue(source, out var value) ? value : 0f;

    /// <summary>The modifier at the index, clamped into the table.</summary>
    public float CardModifierAt(int index) => _cardModifier[Math.Clamp(index, 0, _cardModifier.Length - 1)];

    public SpriteGuidHolder? GetPassiveRarityBackground(RarityType rarity) =>
        _passiveRarityBackground?.TryGetValue(rarity, out var sprite) == true ? sprite : null;

    /// <summary>
    /// The level limit of the star count, or of the next lower star count that has one, down to 0; below that the
    /// search starts again at 1 star. A table with nothing at 1 star or below cannot answer and fails.
    /// </summary>
    public CharacterLevelLimit GetCharacterLevelLimitAtStars(int stars)
    {
        var limits = _characterLevelLimits ?? [];
        for (var at = stars; at >= 0; at--)
        {
            if (limits.TryGetValue(at, out var limit))
                return limit;
        }
        for (var at = 1; at >= 0; at--)
        {
            if (limits.TryGetValue(at, out var limit))
                return limit;
        }
        throw new InvalidOperationException(
            $"{this} has no maximum hero level at 1 star or below, so {stars} stars have no level limit"
        );
    }

    /// <summary>The fewest stars whose level limit reaches the level; else the most stars any rarity allows.</summary>
    public int GetStarForLvl(int level)
    {
        if (_characterLevelLimits is not null)
        {
            foreach (var (stars, limit) in _characterLevelLimits.OrderBy(entry => entry.Key))
            {
                if (limit.MaxCharacterLevel >= level)
                    return stars;
            }
        }
        return CharacterRarityLimits.Values.Select(limit => limit.MaxStars).DefaultIfEmpty(0).Max();
    }

    private static class Empty<TKey, TValue>
        where TKey : notnull
    {
        public static readonly IReadOnlyDictionary<TKey, TValue> Map = new Dictionary<TKey, TValue>();
    }
}
