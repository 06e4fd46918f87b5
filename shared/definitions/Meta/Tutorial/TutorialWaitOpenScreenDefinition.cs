/*
 * Names the screen to wait for; with none set the step name is just "Wait open ", as null formats
 * as nothing.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Waits until a screen opens.</summary>
public sealed class TutorialWaitOpenScreenDefinition : TutorialStepBaseDefinition
{
    private TutorialScreenDefinition? _screen;

    public TutorialScreenDefinition? Screen => _screen;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;

    public override string ToStepName() => $"Wait open {_screen}";
}
