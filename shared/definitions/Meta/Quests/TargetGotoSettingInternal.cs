/*
 * Stores the hint switches and records that TargetGotoSetting passes through read-only.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>The hint records of one go-to setting.</summary>
[Serializable]
public sealed class TargetGotoSettingInternal
{
    /// <summary>
    /// The switches are independent of the records: a set flag can still come with a null text or
    /// focus, so check both.
    /// </summary>
    private bool _withText;
    private bool _withFocus;
    /// <summary>
    /// The arrow has no switch; only null marks it absent.
    /// </summary>
    private TutorialArrowDefinition? _arrow;
    private TutorialTextDefinition? _text;
    private TutorialFocusDefinition? _focus;

    public bool WithText => _withText;

    public bool WithFocus => _withFocus;

    public TutorialArrowDefinition? Arrow => _arrow;

    public TutorialTextDefinition? Text => _text;

    public TutorialFocusDefinition? Focus => _focus;
}
