using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Grants items, optionally followed by the rewards screen.</summary>
public sealed class TutorialStepAddResourceDefinition : TutorialStepBaseDefinition
{
    private InventoryItemStack[]? _items;
    private bool _withAwardScreen;
    private LocKey _awardTitle;
    private LocKey _awardDescription;

    public IReadOnlyList<InventoryItemStack> Items => _items ?? InventoryItemStack.Empty;

    public bool WithAwardScreen => _withAwardScreen;

    public LocKey AwardTitle => _awardTitle;

    public LocKey AwardDescription => _awardDescription;

    public override bool IsServerStep => true;

    public override List<BundleAssetData>? GetBundleAssetsData() => _withAwardScreen ? [new("GetRewardsScreen")] : null;
}

/// <summary>Sets inventory amounts, replacing what the player holds.</summary>
public sealed class TutorialStepSetResourceDefinition : TutorialStepBaseDefinition
{
    private InventoryItemStack[]? _items;

    public IReadOnlyList<InventoryItemStack> Items => _items ?? InventoryItemStack.Empty;

    public override bool IsServerStep => true;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}

/// <summary>Fills the idle rewards of a tower's current floor as if they had accumulated long ago.</summary>
// The class name is stored with this spelling.
public sealed class TutorialStepFillAfkRewardsDefintion : TutorialStepBaseDefinition
{
    private MainTowerDefinition? _tower;

    public MainTowerDefinition? Tower => _tower;

    public override bool IsServerStep => true;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}

/// <summary>Sets the player's team of a regime from a preset.</summary>
public sealed class TutorialStepSetCurrentHeroTeamDefinition : TutorialStepBaseDefinition
{
    private TeamPresetDefinition? _teamPreset;
    private RegimeDefinition? _regime;

    public TeamPresetDefinition? TeamPreset => _teamPreset;

    public RegimeDefinition? Regime => _regime;

    public override bool IsServerStep => true;

    public override List<BundleAssetData>? GetBundleAssetsData() =>
        [new(_teamPreset?.CharacterDefinitions ?? [], false)];
}

/// <summary>Sets how often a summoning banner has been opened.</summary>
public sealed class TutorialStepSetGachaBannerCountDefinition : TutorialStepBaseDefinition
{
    private GachaBannerDefinition? _gacha;
    private int _openCounter;

    public GachaBannerDefinition? Gacha => _gacha;

    public int OpenCounter => _openCounter;

    public override bool IsServerStep => true;

    public override List<BundleAssetData>? GetBundleAssetsData() => [new(_gacha)];
}

/// <summary>Completes its own stage.</summary>
public sealed class TutorialStepStageCompleteDefinition : TutorialStepBaseDefinition
{
    public override bool IsServerStep => true;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}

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
