/*
 * Holds the hero, the target level and the hint settings of a client step, and lists the upgrade
 * screen, the hero and the arrow's own view.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Helps the player upgrade a hero to a level, with an arrow and optionally a text.</summary>
public sealed class TutorialHelpUpgradeHeroDefinition : TutorialStepBaseDefinition
{
    private CharacterCoreDefinition? _character;
    private int _level;
    private bool _withText;
    /// <summary>
    /// Starts true, so the lock stays on unless the data turns it off.
    /// </summary>
    private bool _autoLock = true;
    private TutorialTextDefinition? _text;
    private TutorialArrowDefinition? _arrow;

    public CharacterCoreDefinition? Character => _character;

    public int Level => _level;

    public bool WithText => _withText;

    public bool AutoLock => _autoLock;

    public TutorialTextDefinition? Text => _text;

    public TutorialArrowDefinition? Arrow => _arrow;

    /// <summary>
    /// Without an arrow the third entry is built from a default AssetReference instead of being
    /// left out, so the list has three entries either way.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() =>
        [new("HeroUpgradeScreen"), new([_character], false), new(_arrow?.CustomView ?? default)];
}
