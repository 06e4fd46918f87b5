/*
 * Holds the target to pin and two independent switches, one for the arrow and one for the focus
 * frame; the frame is on by default and the arrow is off.
 */
namespace Shared.Definitions.Meta.Tutorial;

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

    /// <summary>
    /// The arrow's own view is requested only when the arrow is switched on; otherwise the list is
    /// empty rather than null.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() =>
        _withArrow ? [new(_arrow?.CustomView ?? default)] : [];

    /// <summary>
    /// For a target that prints as X, both switches on give "Pin  ==&gt; X with focus" and both off
    /// give "Pin X".
    /// </summary>
    public override string ToStepName() =>
        "Pin " + (_withArrow ? " ==> " : string.Empty) + _target + (_withFocus ? " with focus" : string.Empty);
}
