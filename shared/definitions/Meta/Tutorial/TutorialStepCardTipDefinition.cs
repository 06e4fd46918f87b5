namespace Shared.Definitions.Meta.Tutorial;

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
