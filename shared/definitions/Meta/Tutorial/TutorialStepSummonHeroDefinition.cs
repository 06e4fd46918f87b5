namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Summons a hero, unless owned, and raises it to the entry's level, stars and ult level.</summary>
public sealed class TutorialStepSummonHeroDefinition : TutorialStepBaseDefinition
{
    private CharacterDataDefinition? _character;
    private bool _skipMovie;
    private bool _skipPresentation;

    public CharacterDataDefinition? Character => _character;

    public bool SkipMovie => _skipMovie;

    public bool SkipPresentation => _skipPresentation;

    public override bool IsServerStep => true;

    public override List<BundleAssetData>? GetBundleAssetsData() =>
        [new("GachaOpenScreen"), new([_character?.CharacterDefinition], false)];
}
