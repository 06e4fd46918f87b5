using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.Localization;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Shared.Definitions.Meta.Calendars;

namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>The chosen calendar's banner: its artwork, loaded from the calendar's template, with its name and story.</summary>
public sealed class CalendarBannerView : SceneComponent
{
    private IAssetProvider? _assetProvider;
    private SceneObject? _parent;
    private LocText? _name;
    private LocText? _desc;
    private SceneObject? _shown;

    public SceneObject? Shown => _shown;

    public void Wire(SceneObject parent, LocText name, LocText desc)
    {
        _parent = parent;
        _name = name;
        _desc = desc;
    }

    [Inject(Optional = true)]
    public void Construct(IAssetProvider? assetProvider = null) => _assetProvider = assetProvider;

    /// <summary>Shows the calendar's artwork in place of the one before, and its name and story.</summary>
    public async Task SetData(ICalendarDefinition calendar)
    {
        Template? template = null;
        if (_assetProvider is not null && calendar.BannerCasteln.IsSet)
            template = await _assetProvider.LoadAsync<Template>(calendar.BannerCasteln, AddressableCategory.Persistent);
        if (template is not null)
            await template.PrepareAsync();
        if (SceneObject.IsDestroyed)
            return;
        _shown?.Destroy();
        _shown = null;
        if (template is not null && _parent is not null)
            _shown = template.Instantiate(_parent);
        _name?.Text = calendar.Name;
        _desc?.Text = calendar.Desc;
    }
}
