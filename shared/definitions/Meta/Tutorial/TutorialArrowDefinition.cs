using Pellar.Assets;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>The arrow of a hint: where it points from, whether it moves, and an optional view of its own.</summary>
[Serializable]
public sealed class TutorialArrowDefinition
{
    private TutorialPivot _pivot = new();
    private bool _animate = true;
    private AssetReference _customViewAsset;

    public TutorialArrowDefinition() { }

    // The view is chosen by the authoring side; code that makes an arrow sets only its place and motion.
    public TutorialArrowDefinition(TutorialPivot pivot, bool animate, object? view)
    {
        _pivot = pivot;
        _animate = animate;
    }

    public TutorialPivot Pivot => _pivot;

    public bool Animate => _animate;

    /// <summary>The template of a custom arrow view, loaded by the client before the step runs.</summary>
    public AssetReference CustomView => _customViewAsset;
}
