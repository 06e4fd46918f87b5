/*
 * Defines the tutorial steps that open, hide or await screens, along with loading screen, intro,
 * analytics and delay steps. The classes carry settings only and do none of the work themselves.
 * What they do compute is the list of assets a step needs, through GetBundleAssetsData, and for
 * some a readable name through ToStepName. Steps that need nothing loaded return null instead of
 * an empty list, so code that gathers the assets must accept both.
 */
namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Opens the briefing.</summary>
public sealed class TutorialGotoBriefingDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("BriefingScreen")];
}

/// <summary>Opens team building for a campaign mission, with a hero to choose.</summary>
public sealed class TutorialGotoCampaignTeamBuildingDefinition : TutorialStepBaseDefinition
{
    private CampaignMissionDefinition? _mission;
    private CharacterCoreDefinition? _chooseCharacter;

    public CampaignMissionDefinition? Mission => _mission;

    public CharacterCoreDefinition? ChooseCharacter => _chooseCharacter;

    /// <summary>
    /// The argument's type picks the constructor: the string becomes an AssetName entry, the
    /// mission a Mission entry. An unset mission still adds its entry, with a null asset.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("TeamBuildingScreen"), new(_mission)];

    public override string ToStepName() => $"Goto Campaign TeamBuilding {_mission}";
}

/// <summary>Hides a screen.</summary>
public sealed class TutorialHideScreenDefinition : TutorialStepBaseDefinition
{
    private TutorialScreenDefinition? _screen;

    public TutorialScreenDefinition? Screen => _screen;

    /// <summary>
    /// Hiding names no asset, even though a screen is configured; only the steps that open
    /// something list one.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() => null;

    /// <summary>
    /// An unset screen formats as nothing, so the name is then just the verb.
    /// </summary>
    public override string ToStepName() => $"Hide {_screen}";
}

/// <summary>Opens a screen that needs no arguments.</summary>
public sealed class TutorialOpenScreenDefinition : TutorialStepBaseDefinition
{
    /// <summary>
    /// The narrower type keeps screens that need arguments out of this step, which has no field to
    /// supply them.
    /// </summary>
    private TutorialScreenWithoutArgsDefinition? _screen;

    public TutorialScreenWithoutArgsDefinition? Screen => _screen;

    /// <summary>
    /// An unset screen still yields one AssetName entry, with an empty name, so the list is never
    /// empty.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() => [new(_screen?.Screen ?? string.Empty)];

    public override string ToStepName() => $"Open {_screen}";
}

/// <summary>Waits until a screen opens.</summary>
public sealed class TutorialWaitOpenScreenDefinition : TutorialStepBaseDefinition
{
    private TutorialScreenDefinition? _screen;

    public TutorialScreenDefinition? Screen => _screen;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;

    public override string ToStepName() => $"Wait open {_screen}";
}

/// <summary>Waits until a screen closes, optionally with a text against a target.</summary>
public sealed class TutorialWaitCloseScreenDefinition : TutorialStepBaseDefinition, IStepWithFocus, ITextAnchorTarget
{
    private TutorialScreenDefinition? _screen;
    private bool _withText;
    /// <summary>
    /// Chooses between standing the text against the target and using the text's own pivot, as
    /// ITextAnchorTarget describes.
    /// </summary>
    private bool _textAnchorTarget;
    private TutorialTargetDefinition? _target;
    /// <summary>
    /// On unless the step's data turns it off.
    /// </summary>
    private bool _lockScreen = true;
    private bool _tapToContinue;
    private TutorialTextDefinition? _text;

    public TutorialScreenDefinition? Screen => _screen;

    public bool WithText => _withText;

    public bool TextAnchorTarget => _textAnchorTarget;

    public TutorialTargetDefinition? Target => _target;

    public bool LockScreen => _lockScreen;

    public bool TapToContinue => _tapToContinue;

    public TutorialTextDefinition? Text => _text;

    /// <summary>
    /// The step implements IStepWithFocus yet never asks for a frame: its target is there for the
    /// text to stand against. Code that handles focus steps must check this flag before using
    /// Focus, which is always null here.
    /// </summary>
    public bool WithFocus => false;

    public TutorialFocusDefinition? Focus => null;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;

    public override string ToStepName() => $"Wait close {_screen}";
}

/// <summary>Opens the global map.</summary>
public sealed class TutorialStepGotoGlobalMapDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("GlobalMapScreen")];
}

/// <summary>Opens the screen of a hero.</summary>
public sealed class TutorialStepGotoHeroScreenDefinition : TutorialStepBaseDefinition
{
    private CharacterCoreDefinition? _character;

    public CharacterCoreDefinition? Character => _character;

    /// <summary>
    /// Only the screen is listed; the configured hero adds no Characters entry, unlike the banner's
    /// heroes in the summoning step.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("HeroScreen")];
}

/// <summary>Opens the summoning screen on a banner.</summary>
public sealed class TutorialStepGotoGachaScreenDefinition : TutorialStepBaseDefinition
{
    private GachaBannerDefinition? _banner;
    /// <summary>
    /// On by default, so a step that should let the player skip the movie has to turn it off in its
    /// data.
    /// </summary>
    private bool _lockSkipMovie = true;

    public GachaBannerDefinition? Banner => _banner;

    public bool LockSkipMovie => _lockSkipMovie;

    /// <summary>
    /// Three entries come back in every case: the screen, the banner's fixed heroes and the banner.
    /// Passing false marks the heroes as Characters, not CharactersOnlyMeta. Without a banner the
    /// hero list is empty and the banner entry holds null.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() =>
        [new("GachaScreen"), new(_banner?.FixedDropChars ?? [], false), new(_banner)];
}

/// <summary>Opens the campaign map on a chapter.</summary>
public sealed class TutorialStepOpenMapOnChapterDefinition : TutorialStepBaseDefinition
{
    private ChapterDefinition? _chapter;
    private bool _deselectMission;

    public ChapterDefinition? Chapter => _chapter;

    public bool DeselectMission => _deselectMission;

    /// <summary>
    /// The chapter gets an entry of its own beside the screen; when it is unset, that entry has
    /// kind Chapter and a null asset.
    /// </summary>
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("CampaignScreen"), new(_chapter)];
}

/// <summary>Selects the last open mission of the campaign.</summary>
public sealed class TutorialStepTrySelectCampaignLastMission : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("CampaignScreen")];
}

/// <summary>Opens the screen where the player changes the profile name.</summary>
public sealed class TutorialStepShowChangeProfileName : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => [new("ChangeProfileNameScreen")];
}

/// <summary>Shows the loading screen.</summary>
public sealed class TutorialStepShowLoadingScreenDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}

/// <summary>Hides the loading screen.</summary>
public sealed class TutorialStepHideLoadingScreenDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}

/// <summary>Plays the intro.</summary>
public sealed class TutorialStepPlayIntroDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}

/// <summary>Reports the completion of the tutorial to analytics.</summary>
public sealed class TutorialStepSendCompleteToAnalytics : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}

/// <summary>Waits a number of seconds.</summary>
public sealed class TutorialStepDelayDefinition : TutorialStepBaseDefinition
{
    /// <summary>
    /// Applies when the step's data sets no delay; the value is not checked here, so zero or a
    /// negative number reaches the reader unchanged.
    /// </summary>
    private float _delay = 1f;

    public float Delay => _delay;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
