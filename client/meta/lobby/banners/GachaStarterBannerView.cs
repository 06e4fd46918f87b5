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
    private GlobalContext? _globalContext;
    private IScreenManager? _screenManager;
    private GachaBannerDefinition? _definition;
    private bool _subscribed;

    public GachaBannerDefinition? Definition => _definition;

    public override float DisplayTime => _definition?.MetaBannerDisplayTime ?? 1f;

    public void Wire(Button button) => _button = button;

    [Inject]
    public void Construct(GlobalContext globalContext, IScreenManager screenManager)
    {
        _globalContext = globalContext;
        _screenManager = screenManager;
    }

    protected override void OnCreated() => _button?.Clicked += OnTap;

    public override void Enable()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            Subscribe<GachaModule>.Changed += CheckVisibility;
        }
        CheckVisibility();
    }

    public override void Disable()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        Subscribe<GachaModule>.Changed -= CheckVisibility;
    }

    public override void CheckVisibility()
    {
        if (_globalContext is not { hasMetaHost: true } global || global.metaHost.Value is not IHost host)
            return;
        _definition = host.GetModule<GachaModule>(readOnly: true)
            .GetActiveBanners()
            .FirstOrDefault(data => data.Banner.BannerType == GachaBannerType.Starter)
            ?.Banner;
        ShouldDisplay = _definition is not null;
    }

    public void OnTap() =>
        _screenManager
            ?.Screen<GachaScreen>()
            .Open(new GachaScreen.Args { SelectBanner = _definition }, ScreenAnimFlag.Default)
            .Forget(nameof(OnTap));
}
