/*
 * Carries the hero whose screen the client opens.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Opens the screen of a hero.</summary>
public sealed class TutorialStepGotoHeroScreenDefinition : TutorialStepBaseDefinition
{
    private CharacterCoreDefinition? _character;

    public CharacterCoreDefinition? Character => _character;

    /// <summary>
    /// Only the screen is listed; the hero adds no entry here.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("HeroScreen")];
}
