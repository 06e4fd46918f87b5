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
