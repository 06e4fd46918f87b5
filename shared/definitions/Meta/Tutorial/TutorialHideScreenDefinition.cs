/*
 * Names the screen that the client hides, and requests no assets for it.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Hides a screen.</summary>
public sealed class TutorialHideScreenDefinition : TutorialStepBaseDefinition
{
    private TutorialScreenDefinition? _screen;

    public TutorialScreenDefinition? Screen => _screen;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;

    /// <summary>
    /// A null screen prints as nothing, which leaves just the word Hide and a space.
    /// </summary>
    public override string ToStepName() => $"Hide {_screen}";
}
