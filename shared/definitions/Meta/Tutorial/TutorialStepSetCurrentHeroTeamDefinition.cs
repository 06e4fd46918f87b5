/*
 * Pairs a team preset with the regime whose team the server replaces.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Sets the player's team of a regime from a preset.</summary>
public sealed class TutorialStepSetCurrentHeroTeamDefinition : TutorialStepBaseDefinition
{
    private TeamPresetDefinition? _teamPreset;
    private RegimeDefinition? _regime;

    public TeamPresetDefinition? TeamPreset => _teamPreset;

    public RegimeDefinition? Regime => _regime;

    public override bool IsServerStep => true;

    /// <summary>
    /// The preset's heroes are listed although the server performs the step; without a preset one
    /// entry with an empty list remains.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() =>
        [new(_teamPreset?.CharacterDefinitions ?? [], false)];
}
