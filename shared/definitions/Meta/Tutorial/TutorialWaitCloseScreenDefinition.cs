/*
 * Describes a wait for one screen to close, with an optional text shown meanwhile. It implements
 * the focus contract with constants, so it never has a focus. Screen, target and text can each be
 * null whatever the flags say, so a reader checks them separately.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Waits until a screen closes, optionally with a text against a target.</summary>
public sealed class TutorialWaitCloseScreenDefinition : TutorialStepBaseDefinition, IStepWithFocus, ITextAnchorTarget
{
    private TutorialScreenDefinition? _screen;
    private bool _withText;
    private bool _textAnchorTarget;
    private TutorialTargetDefinition? _target;
    private bool _lockScreen = true;
    private bool _tapToContinue;
    private TutorialTextDefinition? _text;

    public TutorialScreenDefinition? Screen => _screen;

    public bool WithText => _withText;

    public bool TextAnchorTarget => _textAnchorTarget;

    public TutorialTargetDefinition? Target => _target;

    public bool LockScreen => _lockScreen;

    public bool TapToContinue => _tapToContinue;

    public TutorialTextDefinition? Text => _text;

    public bool WithFocus => false;

    public TutorialFocusDefinition? Focus => null;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;

    /// <summary>
    /// A null screen formats as nothing, leaving just "Wait close ".
    /// </summary>
    public override string ToStepName() => $"Wait close {_screen}";
}
