namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Helps the player upgrade a hero to a level, with an arrow and optionally a text.</summary>
public sealed class TutorialHelpUpgradeHeroDefinition : TutorialStepBaseDefinition
{
    private CharacterCoreDefinition? _character;
    private int _level;
    private bool _withText;
    private bool _autoLock = true;
    private TutorialTextDefinition? _text;
    private TutorialArrowDefinition? _arrow;

    public CharacterCoreDefinition? Character => _character;

    public int Level => _level;

    public bool WithText => _withText;

    public bool AutoLock => _autoLock;

    public TutorialTextDefinition? Text => _text;

    public TutorialArrowDefinition? Arrow => _arrow;

    public override List<BundleAssetData>? GetBundleAssetsData() =>
        [new("HeroUpgradeScreen"), new([_character], false), new(_arrow?.CustomView ?? default)];
}

/// <summary>Pins a screen element above the tutorial lock, with an arrow and a focus frame on request.</summary>
public sealed class TutorialStepPinElementDefinition : TutorialStepBaseDefinition, IStepWithFocus
{
    private bool _withArrow;
    private bool _withFocus = true;
    private TutorialTargetDefinition? _target;
    private TutorialArrowDefinition? _arrow;
    private TutorialFocusDefinition? _focus;

    public bool WithArrow => _withArrow;

    public bool WithFocus => _withFocus;

    public TutorialTargetDefinition? Target => _target;

    public TutorialArrowDefinition? Arrow => _arrow;

    public TutorialFocusDefinition? Focus => _focus;

    public override List<BundleAssetData>? GetBundleAssetsData() =>
        _withArrow ? [new(_arrow?.CustomView ?? default)] : [];

    public override string ToStepName() =>
        "Pin " + (_withArrow ? " ==> " : string.Empty) + _target + (_withFocus ? " with focus" : string.Empty);
}

/// <summary>Lifts every pinned element.</summary>
public sealed class TutorialStepUnpinAllElementsDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;

    public override string ToStepName() => "Unpin all elements";
}

/// <summary>
/// The common data of the card tips of a battle mission: from which turn they apply, which cards they point at,
/// and the hints they show.
/// </summary>
public abstract class TutorialStepCardTipDefinition : TutorialStepBaseDefinition, IStepWithFocus
{
    private MissionDefinition? _mission;
    private int _startAtTurn;
    private TipSettingType _type;
    private int _cardsCount;
    private List<CharCardData>? _cards;
    private bool _withText;
    private int _hideTxtAfterCard;
    private bool _withFocus = true;
    private bool _autoLock = true;
    private TutorialTextDefinition? _text;
    private TutorialArrowDefinition? _arrow;
    private TutorialTargetDefinition? _target;
    private TutorialFocusDefinition? _focus;

    public MissionDefinition? Mission => _mission;

    /// <summary>The player's turn count, (battle turn id + 1) / 2 rounded up, from which the tip applies.</summary>
    public int StartAtTurn => _startAtTurn;

    public TipSettingType TipType => _type;

    public int CardsCount => _type == TipSettingType.SpecificCard ? Cards.Count : _cardsCount;

    public IReadOnlyList<CharCardData> Cards => _cards ?? [];

    public bool WithText => _withText;

    /// <summary>When above 0, the text is cleared once that many cards were handled.</summary>
    public int HideTxtAfterCard => _hideTxtAfterCard;

    public bool WithFocus => _withFocus;

    public bool AutoLock => _autoLock;

    public TutorialTextDefinition? Text => _text;

    public TutorialArrowDefinition? Arrow => _arrow;

    public TutorialTargetDefinition? Target => _target;

    public TutorialFocusDefinition? Focus => _focus;

    protected string NameWithFocus(string name) => _withFocus ? $"{name} {_target} with focus" : name;
}

/// <summary>Asks the player to merge cards.</summary>
public sealed class TutorialStepMergeCardDefinition : TutorialStepCardTipDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;

    public override string ToStepName() => NameWithFocus("Merge Card");
}

/// <summary>Points the player at cards to play.</summary>
public sealed class TutorialStepTipCardDefinition : TutorialStepCardTipDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => [new(Arrow?.CustomView ?? default)];

    public override string ToStepName() => NameWithFocus("Tip Card");
}
