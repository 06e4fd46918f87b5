using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.Hero;

/// <summary>A toggle of one element in a hero filter, with the element's glyph and name on alternating grounds.</summary>
public sealed partial class FilterElementView : UIListItem<FilterElementViewData>
{
    private Toggle? _toggle;
    private Image? _imIcon;
    private LocText? _txtName;
    private Image? _background;
    private Color _evenElementColor = new(0f, 0f, 0f, 1f);
    private Color _unEvenElementColor = new(1f, 1f, 1f, 1f);

    protected override void OnCreated()
    {
        if (_toggle is not null)
            _toggle.ValueChanged += OnToggle;
    }

    protected override void SetData(FilterElementViewData data)
    {
        _txtName?.Text = data.Definition.LocName;
        _imIcon?.Sprite = HeroLooks.ElementSprite(data.Definition.ElementId);
        _toggle?.SetIsOnWithoutNotify(data.Selected);
        _background?.Color = Index % 2 == 1 ? _unEvenElementColor : _evenElementColor;
    }

    /// <summary>Keeps the new state in the item's data, tells its listener and shows the data again.</summary>
    public void OnToggle(bool selected)
    {
        if (Data is not { } data)
            return;
        data.Selected = selected;
        data.OnValueChanged?.Invoke();
        SetData(data, Index);
    }
}
