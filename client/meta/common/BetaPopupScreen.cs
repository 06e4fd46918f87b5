using Orlune.Assets.Contracts;
using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Assets;
using Pellar.Injection;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Characters;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// The notice a player sees once per profile after finishing the whole campaign, with a hero figure. Its callers
/// open it only while <see cref="Shown"/> is false; the first opening reports the completed game and sets the flag.
/// </summary>
public sealed partial class BetaPopupScreen : UIScreen
{
    private static StoredProfileValue<bool>? _shownValue;

    // A new profile store after a process reset would never clear the old store's slot.
    static BetaPopupScreen() => Pellar.ProcessReset.Register(() => _shownValue = null);

    [FromLayout]
    private MetaCharacterRootView _characterRootView = null!;

    [FromLayout]
    private Pellar.UI.RawImage _portrait = null!;

    private IAssetProvider? _assetProvider;
    private MissionStepAnalyticsEvents? _missionStepAnalytics;

    /// <summary>The hero figure the notice shows.</summary>
    public AssetReference CharacterCasteln { get; set; }

    /// <summary>Whether this profile has seen the notice.</summary>
    public static StoredProfileValue<bool> ShownValue => _shownValue ??= new("BetaPopupScreen.Shown", false);

    public static bool Shown => ShownValue.Value;

    public override ScreenStyle Style => ScreenStyle.Default;

    [Inject]
    public void Construct(
        IEnumerable<IAssetProvider> assetProviders,
        IEnumerable<MissionStepAnalyticsEvents> missionStepAnalytics
    )
    {
        _assetProvider = assetProviders.FirstOrDefault();
        _missionStepAnalytics = missionStepAnalytics.FirstOrDefault();
    }

    protected override async Task OnOpenAsync()
    {
        if (!ShownValue.Value)
            _missionStepAnalytics?.SendGameComplete();
        ShownValue.Value = true;
        var hero = GameData.Once<MetaGlobalsDefinition>(throwOnNotFound: false)?.MetaCharacterDefault;
        var figure = CharacterCasteln.IsSet ? CharacterCasteln : hero?.MetaCasteln ?? default;
        // Without a lobby figure the hero's portrait stands in its place.
        _portrait.SceneObject.SetActive((!figure.IsSet || _assetProvider is null) && hero?.BigIcon is { IsSet: true });
        if (figure.IsSet && _assetProvider is not null)
            await _characterRootView.LoadCharacter(_assetProvider, figure);
        else if (hero?.BigIcon is { IsSet: true } icon)
            AddressableSpriteUtils.SetTextureByGuid(_portrait, new Orlune.Assets.Configs.SpriteGuidHolder(icon.Guid));
        await base.OnOpenAsync();
    }
}
