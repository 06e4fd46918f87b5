using Orlune.UI.Controls;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Client;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Ads;

/// <summary>
/// A button that offers an ad for one place: it hides or greys itself when ads are unavailable in general or for
/// its place, as its switches say.
/// </summary>
public sealed class AdsButton : SceneComponent
{
    /// <summary>The picture that marks a button as paid for by watching an ad: a screen with a play mark.</summary>
    public const string Picture = "art/summon/ad";

    private Button? _button;
    private CanvasGroup? _canvasGroup;
    private UIMaterialReplace? _uiMaterialReplace;
    private IAdsGameController? _adsGameController;
    private GlobalContext? _globalContext;
    private AdsDefinition? _adsDefinition;
    private bool _enabled;

    /// <summary>Hidden while the controller cannot show an ad for the place.</summary>
    public bool CommonInvisible { get; set; }

    /// <summary>Greyed while the controller cannot show an ad for the place.</summary>
    public bool CommonGray { get; set; }

    /// <summary>Hidden while the player's ad place refuses, whether or not an ad is loaded.</summary>
    public bool PlaceInvisible { get; set; }

    /// <summary>Greyed while the player's ad place refuses, whether or not an ad is loaded.</summary>
    public bool PlaceGray { get; set; }

    public Button Button =>
        _button ??=
            SceneObject.GetComponent<Button>()
            ?? throw new InvalidOperationException(SceneObject.Name + ": an ads button needs a button");

    private CanvasGroup Group => _canvasGroup ??= Required<CanvasGroup>();

    private UIMaterialReplace Grey => _uiMaterialReplace ??= Required<UIMaterialReplace>();

    private bool AdsAvailable => _adsGameController?.CanShowAdsForPlace(_adsDefinition) ?? false;

    private bool IsValid =>
        _adsDefinition is not null
        && _globalContext is { hasMetaHost: true } context
        && context.metaHost.Value is Shared.Core.IHost { Disposed: false };

    private bool LogicAvailable =>
        IsValid && _globalContext!.metaHost.GetModule<AdsModule>(readOnly: true).CanShowAdsForPlace(_adsDefinition);

    [Inject]
    public void Construct(IAdsGameController adsGameController, GlobalContext globalContext)
    {
        _adsGameController = adsGameController;
        _globalContext = globalContext;
        TrySubscribe();
    }

    public void SetData(AdsDefinition? adsDefinition)
    {
        _adsDefinition = adsDefinition;
        UpdateView();
    }

    public void Reset()
    {
        _adsDefinition = null;
        UpdateView();
    }

    protected override void OnEnabled()
    {
        _enabled = true;
        TrySubscribe();
    }

    protected override void OnDisabled()
    {
        _enabled = false;
        Subscribe<AdsModule>.Changed -= UpdateView;
        if (_adsGameController is not null)
            _adsGameController.RewardedAvailableChanged -= UpdateView;
    }

    private void TrySubscribe()
    {
        if (!_enabled || _adsGameController is null)
            return;
        _adsGameController.RewardedAvailableChanged -= UpdateView;
        _adsGameController.RewardedAvailableChanged += UpdateView;
        Subscribe<AdsModule>.Changed -= UpdateView;
        Subscribe<AdsModule>.Changed += UpdateView;
        UpdateView();
    }

    private void UpdateView()
    {
        if (CommonInvisible || PlaceInvisible)
        {
            // Either side that allows the place keeps the button shown.
            var visible =
                _adsDefinition is null || (CommonInvisible && AdsAvailable) || (PlaceInvisible && LogicAvailable);
            Group.Interactable = visible;
            Group.Alpha = visible ? 1f : 0f;
        }
        if (CommonGray || PlaceGray)
        {
            // Either side that refuses the place greys it.
            var grey = _adsDefinition is not null && ((CommonGray && !AdsAvailable) || (PlaceGray && !LogicAvailable));
            Grey.SetReplaced(grey);
        }
    }

    private T Required<T>()
        where T : SceneComponent =>
        SceneObject.GetComponent<T>()
        ?? throw new InvalidOperationException(SceneObject.Name + ": an ads button needs a " + typeof(T).Name);
}
