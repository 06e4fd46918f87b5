/*
 * Names the screen that the client opens and requests that same name as the step's asset.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Opens a screen that needs no arguments.</summary>
public sealed class TutorialOpenScreenDefinition : TutorialStepBaseDefinition
{
    private TutorialScreenWithoutArgsDefinition? _screen;

    public TutorialScreenWithoutArgsDefinition? Screen => _screen;

    /// <summary>
    /// A null _screen still yields a list of one entry, not an empty list.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() => [new(_screen?.Screen ?? string.Empty)];

    public override string ToStepName() => $"Open {_screen}";
}
