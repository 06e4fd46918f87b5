namespace Shared.Definitions.Meta.Quests;

/// <summary>The hints the "go" action of a task of one target kind shows: always an arrow, a text and a focus frame on request.</summary>
[Serializable]
public sealed class TargetGotoSetting : IReferenceSerialize
{
    private QuestTargetType _type;
    private TargetGotoSettingInternal _internal = new();

    public QuestTargetType Type => _type;

    public bool WithText => _internal.WithText;

    public bool WithFocus => _internal.WithFocus;

    public TutorialTextDefinition? Text => _internal.Text;

    public TutorialArrowDefinition? Arrow => _internal.Arrow;

    public TutorialFocusDefinition? Focus => _internal.Focus;
}

/// <summary>The hint records of one go-to setting.</summary>
[Serializable]
public sealed class TargetGotoSettingInternal
{
    private bool _withText;
    private bool _withFocus;
    private TutorialArrowDefinition? _arrow;
    private TutorialTextDefinition? _text;
    private TutorialFocusDefinition? _focus;

    public bool WithText => _withText;

    public bool WithFocus => _withFocus;

    public TutorialArrowDefinition? Arrow => _arrow;

    public TutorialTextDefinition? Text => _text;

    public TutorialFocusDefinition? Focus => _focus;
}
