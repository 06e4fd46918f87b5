using Orlune.Pellar.Utils;
using Pellar.Graphics;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Core.Configs;

/// <summary>
/// How battles and everything that shows elements, rarities, card colours and skill tags look: camera, animation
/// delays, character shading, colour tables, element and rarity looks. Every table must hold each key the game
/// passes: a colour lookup of a missing key fails, and an element or rarity lookup answers nothing.
/// </summary>
public sealed class BattleConfigAsset : SingletonDossel<BattleConfigAsset>
{
    public BattleCameraConfig CameraConfig { get; init; } = new();

    public BattleTurnConfig TurnConfig { get; set; } = new();

    public float _cardsOpacity { get; init; } = 1f;

    public float _nonContinuableAnimationsDelay { get; init; }

    public float _battleAnimationsDelay { get; init; }

    /// <summary>The graph of steps caused before the turn's cards.</summary>
    public Quellmark.Client.Battle.Animation.AnimationGraphData? _beforeTurnActionGraph { get; set; }

    /// <summary>The graph of steps caused after the turn's cards.</summary>
    public Quellmark.Client.Battle.Animation.AnimationGraphData? _afterTurnActionGraph { get; set; }

    /// <summary>The graph of every other step, of passives without a graph and of records a step's graph left.</summary>
    public Quellmark.Client.Battle.Animation.AnimationGraphData? _defaultBattleActionGraph { get; set; }

    /// <summary>The graph of a record whose tag has no graph of its own.</summary>
    public Quellmark.Client.Battle.Animation.AnimationGraphData? _defaultTagGraph { get; set; }

    public float _afterWaveMissionDialogDelay { get; init; } = 1f;

    public float _afterWaveMissionWaveDelay { get; init; } = 1f;

    public Color _battleIdleShade { get; init; } = Color.White;

    public Color _inAnimationShade { get; init; } = Color.White;

    public Color _uiShadeColor { get; init; } = Color.White;

    public Color _invisibleShadeColor { get; init; } = Color.White;

    public float _shadeChangeTimeSec { get; init; } = 0.4f;

    public Orlune.Core.Collections.OrderedDictionary<
        ElementType,
        BattleElementConfig
    > _battleElementConfigs { get; init; } = new();

    public Orlune.Core.Collections.OrderedDictionary<SkillCardColor, Color> _cardsColor { get; init; } = new();

    public Orlune.Core.Collections.OrderedDictionary<RarityType, RarityConfig> _rarityConfigs { get; init; } = new();

    public Orlune.Core.Collections.OrderedDictionary<
        TooltipHighlightMode,
        Color
    > _characterHighlightColors { get; init; } = new();

    public Color _tagDescDefaultColor { get; init; } = Color.White;

    public Color _tagDescAccentColor { get; init; } = Color.White;

    public Orlune.Core.Collections.OrderedDictionary<TagColor, Color> _tagColors { get; init; } = new();

    public Orlune.Core.Collections.OrderedDictionary<TagColor, Color> _tagColorsTooltip { get; init; } = new();

    public Orlune.Core.Collections.OrderedDictionary<TagColor, Color> _tagColorIcons { get; init; } = new();

    /// <summary>Carried for the content; nothing reads it.</summary>
    public float CardsOpacity => _cardsOpacity;

    /// <summary>Seconds before an action's animation that may not follow straight on from the one before.</summary>
    public float NonContinuableAnimationsDelay => _nonContinuableAnimationsDelay;

    /// <summary>Seconds between the turn-start graph and a turn's first action.</summary>
    public float BattleAnimationsDelay => _battleAnimationsDelay;

    public Quellmark.Client.Battle.Animation.AnimationGraphData? BeforeTurnActionGraph => _beforeTurnActionGraph;

    public Quellmark.Client.Battle.Animation.AnimationGraphData? AfterTurnActionGraph => _afterTurnActionGraph;

    public Quellmark.Client.Battle.Animation.AnimationGraphData? DefaultBattleActionGraph => _defaultBattleActionGraph;

    public Quellmark.Client.Battle.Animation.AnimationGraphData? DefaultTagGraph => _defaultTagGraph;

    public float AfterWaveMissionDialogDelay => _afterWaveMissionDialogDelay;

    public float AfterWaveMissionWaveDelay => _afterWaveMissionWaveDelay;

    public Color BattleIdleShade => _battleIdleShade;

    /// <summary>The tint while an animation shades a character; it wins over the idle shade.</summary>
    public Color InAnimationShade => _inAnimationShade;

    public Color UIShadeColor => _uiShadeColor;

    public Color InvisibleShadeColor => _invisibleShadeColor;

    /// <summary>Seconds of every tint, overlay and info-panel colour change.</summary>
    public float ShadeChangeTimeSec => _shadeChangeTimeSec;

    public Color TagDescDefaultColor => _tagDescDefaultColor;

    public Color TagDescAccentColor => _tagDescAccentColor;

    public RarityConfig? GetRarityConfig(RarityType rarity) => _rarityConfigs.GetValueOrDefault(rarity);

    public BattleElementConfig? GetElementConfig(ElementType element) =>
        _battleElementConfigs.GetValueOrDefault(element);

    public Color GetCharacterHighlightColor(TooltipHighlightMode mode) => _characterHighlightColors[mode];

    public Color GetTagColor(TagColor color) => _tagColors[color];

    public Color GetTagTooltipColor(TagColor color) => _tagColorsTooltip[color];

    public Color GetTagIconColor(TagColor color) => _tagColorIcons[color];

    public Color GetColorAtSkillCard(SkillCardColor color) => _cardsColor[color];
}
