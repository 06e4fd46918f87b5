using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Client.Meta.Finance.Banners;

/// <summary>
/// A cell of a banner column, for offers, calendars and leaderboards alike: the banner's icon, name and badge, and
/// a countdown while it has a visible time. A tap on a cell that is not the chosen one, and the countdown's end,
/// go to the screen that lists them.
/// </summary>
public sealed partial class BannerListItemView : UIListItem<BannerListItemViewData, BannerListItemView.ViewArgs>
{
    /// <summary>What the screen hands every cell of one list: the tap with the cell's index, and the countdown's end.</summary>
    public sealed record ViewArgs(Action<int, IBannerDefinition>? Click, Action? TimeOut);

    private Button? _button;
    private Image[] _images = [];
    private LocText[] _titles = [];
    private RectTransform? _name;
    private LocText? _desc;
    private Meta.Badges.BadgeView[] _badges = [];
    private SceneObject? _normal;
    private SceneObject? _selected;
    private UIDisplayTimer[] _timers = [];

    /// <summary>The banner this cell shows.</summary>
    public IBannerDefinition? Banner { get; private set; }

    /// <summary>Whether the cell's mark of that badge path is lit.</summary>
    public bool ShowsMark(string path) =>
        _badges.Any(badge => badge.Path == path && badge.SceneObject.Children.Any(mark => mark.ActiveSelf));

    protected override void OnCreated()
    {
        _button?.Clicked += OnTap;
        foreach (var timer in _timers)
            timer.OnTimer += () => Args?.TimeOut?.Invoke();
    }

    protected override void SetData(BannerListItemViewData data)
    {
        Banner = data.Definition;
        var icon = data.Definition.Icon;
        foreach (var image in _images)
        {
            image.Sprite = icon.IsSet ? Orlune.UI.Look.Kit.Art.Picture(icon.AssetGuid) : null;
            image.Enabled = image.Sprite is not null;
        }
        foreach (var title in _titles)
            title.Text = data.Definition.Name;
        _desc?.Text = data.Definition.Desc;
        foreach (var timer in _timers)
        {
            if (data.VisibleTime is { } range)
                timer.Range = range;
            timer.SceneObject.SetActive(data.VisibleTime is not null);
        }
        foreach (var badge in _badges)
            badge.SetId((int)data.Definition.Id);
        // Without a countdown or a description under it, a name at the top would stand over an empty line.
        _name?.AnchoredPosition = new(NameLeft, _desc is null && data.VisibleTime is null ? NameMiddle : NameTop);
    }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        _normal?.SetActive(!select);
        _selected?.SetActive(select);
    }

    /// <summary>A tap: nothing on the chosen cell, else the screen's click with this cell.</summary>
    public void OnTap()
    {
        if (IsSelected || Banner is null)
            return;
        Args?.Click?.Invoke(Index, Banner);
    }
}
