namespace Shared.Definitions.Meta.Tutorial;

/// <summary>The pivot of a text bubble, aligned by one of its points to one of the target's.</summary>
[Serializable]
public sealed class TutorialPivotBubble : TutorialPivot
{
    private AnchorPoint _anchorDialog;
    private AnchorPoint _anchorTarget;

    public TutorialPivotBubble() { }

    /// <summary>A custom bubble place: with a target, an offset in interface units; without, a place on the screen.</summary>
    public TutorialPivotBubble(float x, float y, AnchorPoint anchorDialog, AnchorPoint anchorTarget)
        : base(x, y, 0f)
    {
        _anchorDialog = anchorDialog;
        _anchorTarget = anchorTarget;
    }

    public AnchorPoint AnchorDialog => _anchorDialog;

    public AnchorPoint AnchorTarget => _anchorTarget;

    public override TutorialPivotData? PivotFromTable => IsCustom ? null : Globals?.GetBubblePivotById(Type);
}
