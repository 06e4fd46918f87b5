using Orlune.Core.Events;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Flow;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>The lobby's calendar button: shown while a calendar has a reward waiting; a tap opens the calendars.</summary>
public sealed class CalendarButton : SceneComponent
{
    private Button? _button;
    private GlobalContext? _globalContext;
    private IMetaNavigationController? _navigation;
    private readonly SubscriptionSet _subscriptions = new();

    public void Wire(Button button) => _button = button;

    [Inject(Optional = true)]
    public void Construct(GlobalContext? globalContext = null, IMetaNavigationController? navigation = null)
    {
        _globalContext = globalContext;
        _navigation = navigation;
        _subscriptions.Open(set => set.OnChanged<CalendarModule>(Refresh));
        // The services may come after the button is made: a calendar already waiting shows it now, not at the
        // calendars' next change.
        Refresh();
    }

    protected override void OnCreated()
    {
        _button?.Clicked += OnClick;
        SceneObject.SetActive(false);
        if (_subscriptions.IsOpen)
            Refresh();
    }

    protected override void OnDestroyed() => _subscriptions.Close();

    /// <summary>Shows the button exactly while some calendar can be collected.</summary>
    public void Refresh()
    {
        if (SceneObject.IsDestroyed || MetaHostAccess.Module<CalendarModule>(_globalContext) is not { } calendars)
            return;
        SceneObject.SetActive(calendars.CanCollectAnyCalendar());
    }

    public void OnClick() => _navigation?.OpenCalendars().Forget(nameof(OnClick));
}
