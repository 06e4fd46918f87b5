using System.Text;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>The general hint step: a text, a target with an arrow, a focus frame, in any combination.</summary>
public sealed class TutorialStepSimpleActionDefinition : TutorialStepBaseDefinition, IStepWithFocus, ITextAnchorTarget
{
    /// <summary>Which hints the step shows; the arrow needs the target, so its value holds both bits.</summary>
    [Flags]
    public enum WithFlags
    {
        None = 0,
        Text = 1,
        Target = 2,
        Arrow = 6,
        Focus = 8,
    }

    private WithFlags _flags = WithFlags.Text;
    private TutorialTextDefinition? _text;
    private bool _textAnchorTarget;
    private TutorialTargetDefinition? _target;
    private TutorialArrowDefinition? _tutorialArrow;
    private TutorialFocusDefinition? _focus;
    private FocusFlags _focusFlag;

    public WithFlags Flags => _flags;

    public TutorialTextDefinition? Text => _text;

    public TutorialTargetDefinition? Target => _target;

    public TutorialArrowDefinition? TutorialArrow => _tutorialArrow;

    public TutorialFocusDefinition? Focus => _focus;

    public FocusFlags FocusFlag => _focusFlag;

    public bool TextAnchorTarget => _textAnchorTarget;

    public bool WithText => (_flags & WithFlags.Text) != 0;

    public bool WithTarget => (_flags & WithFlags.Target) != 0;

    public bool WithArrow => (_flags & WithFlags.Arrow) == WithFlags.Arrow;

    public bool WithFocus => (_flags & WithFlags.Focus) != 0;

    /// <summary>True when the player would have no way to finish the step: no arrow to follow and no tap to finish.</summary>
    public bool IsInvalidSettings => !WithArrow && (_focusFlag & FocusFlags.FinishByAnyTap) == 0;

    public override List<BundleAssetData>? GetBundleAssetsData()
    {
        var assets = new List<BundleAssetData>();
        if (WithTarget && _target is not null)
            assets.Add(new BundleAssetData(_target.Screen));
        if (WithArrow)
            assets.Add(new BundleAssetData(_tutorialArrow?.CustomView ?? default));
        return assets;
    }

    public override string ToStepName()
    {
        var name = new StringBuilder();
        if (WithText)
            name.Append("Message: ").Append(_text).Append(' ');
        if (WithArrow)
            name.Append(" ==> ");
        if (WithTarget)
            name.Append(_target);
        if (WithFocus)
            name.Append(" with focus");
        return name.ToString();
    }
}
