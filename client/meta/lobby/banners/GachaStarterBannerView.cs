/*
 * Keeps the starter summon's face in step with GachaModule. Enable subscribes CheckVisibility to
 * the module's changes and runs it once; the carousel calls it again before each move. That check
 * stores the first active starter banner in _definition, which then decides ShouldDisplay,
 * DisplayTime, the hero picture and what OnTap opens.
 */
using Orlune.Core.Events;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.UI;
using Quellmark.Client.Meta.Gacha;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The carousel's banner of the starter summon: shown while a starter banner is open; a tap opens it.</summary>
public sealed class GachaStarterBannerView : BaseMetaBannerView
{
    private Button? _button;
    private Button? _callButton;
    private TextLabel? _callText;
    private Image? _hero;
    private GlobalContext? _globalContext;
    private IScreenManager? _screenManager;
    private GachaBannerDefinition? _definition;
    private readonly SubscriptionSet _subscriptions = new();

    public GachaBannerDefinition? Definition => _definition;

    public override float DisplayTime => _definition?.MetaBannerDisplayTime ?? 1f;

    public void Wire(Button button, Button? callButton = null, Image? hero = null)
    {
        _button = button;
        _callButton = callButton;
        // The layout builds the face inactive, so the search must include inactive objects to find
        // the label.
        _callText = callButton?.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true);
        _hero = hero;
    }

    [Inject]
    public void Construct(GlobalContext globalContext, IScreenManager screenManager)
    {
        _globalContext = globalContext;
        _screenManager = screenManager;
    }

    /// <summary>
    /// A button still null here is skipped, so Wire has to come first or its taps go unheard.
    /// </summary>
    protected override void OnCreated()
    {
        _button?.Clicked += OnTap;
        _callButton?.Clicked += OnTap;
    }

    /// <summary>
    /// The carousel can call this again with no Disable between, when its list is rebuilt on
    /// screen.
    /// </summary>
    public override void Enable()
    {
        _subscriptions.Open(set => set.OnChanged<GachaModule>(CheckVisibility));
        CheckVisibility();
    }

    public override void Disable() => _subscriptions.Close();

    public override void CheckVisibility()
    {
        // Without a meta host the last definition, texts and availability stay as they were.
        if (_globalContext is not { hasMetaHost: true } global || global.metaHost.Value is not IHost host)
            return;
        var starter = host.GetModule<GachaModule>(readOnly: true)
            .GetActiveBanners()
            .FirstOrDefault(data => data.Banner.BannerType == GachaBannerType.Starter);
        _definition = starter?.Banner;
        // The setter signals only a flip, so one starter banner replacing another updates the face
        // without a carousel rebuild.
        ShouldDisplay = _definition is not null;
        // A roll that waits to be kept or rolled again is continued, as the summon page then offers.
        _callText?.Text = (
            starter?.StarterData?.PrevRewards is null ? GachaKeys.Roll : GachaKeys.ContinueRoll
        ).ToString();
        // The banner's face shows the first warden the banner offers.
        if (_hero is not null)
        {
            _hero.Sprite = _definition?.PossibleChars is { Count: > 0 } heroes
                ? Common.HeroLooks.BigIcon(heroes[0])
                : null;
            // No banner, or one with an empty PossibleChars, leaves no sprite, and the picture is
            // hidden.
            _hero.SceneObject.SetActive(_hero.Sprite is not null);
        }
    }

    public void OnTap() =>
        _screenManager
            ?.Screen<GachaScreen>()
            .Open(new GachaScreen.Args { SelectBanner = _definition }, ScreenAnimFlag.Default)
            .Forget(nameof(OnTap));
}
