/*
 * Shows one banner as a list cell and reports a tap on it through the action the list supplies as
 * Args. SetData fills the pictures, name and badge from the bound banner, and OnSelect swaps the
 * two panels. A tap changes nothing in the cell itself; its look follows when OnSelect is called.
 */
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Badges;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>One banner of the summoning page's list: its picture and name, lit while it is the chosen one.</summary>
public sealed partial class GachaBannerItemView : UIListItem<GachaBannerData, Action<int, GachaBannerDefinition>>
{
    private Button? _button;
    private Image[] _imageEn = [];
    private Image[] _imageFr = [];
    private BadgeView[] _badges = [];
    private SceneObject? _normalPanel;
    private SceneObject? _selectedPanel;
    private UIMaterialReplace? _matReplace;
    private LocText? _name;
    private GachaBannerData? _data;

    public GachaBannerData? BannerData => _data;

    public bool ShowsSelected => _selectedPanel?.ActiveSelf ?? false;

    protected override void OnCreated()
    {
        // Subscribed on creation, not in SetData, so that binding new data to the same cell
        // doesn't add a second handler.
        _button?.Clicked += OnTap;
        base.OnCreated();
    }

    protected override void SetData(GachaBannerData data)
    {
        _data = data;
        var banner = data.Definition;
        SetImages(_imageEn, banner?.Icon ?? default);
        // A banner without a French picture falls back to its ordinary icon; with no banner the
        // reference is empty and the image is hidden.
        SetImages(_imageFr, banner?.IconFr.IsSet == true ? banner.IconFr : banner?.Icon ?? default);
        _matReplace?.SetReplaced(false);
        _name?.Text = banner?.LocName;
        foreach (var badge in _badges)
            badge.SetId((int)(banner?.Id ?? default));
    }

    private static void SetImages(Image[] images, Pellar.Assets.SpriteReference sprite)
    {
        foreach (var image in images)
            AddressableSpriteUtils.SetSprite(image, sprite, hideIsEmpty: true);
    }

    protected override void OnSelect(bool isCurrent, int selectElementIndex)
    {
        _normalPanel?.SetActive(!isCurrent);
        _selectedPanel?.SetActive(isCurrent);
    }

    /// <summary>Chooses this banner, unless it is the chosen one already.</summary>
    public void OnTap()
    {
        // Data without a definition is ignored too, so the action is never handed a null banner.
        if (IsSelected || _data?.Definition is not { } banner)
            return;
        Args?.Invoke(Index, banner);
    }
}
