using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// One tab of a tab strip: its name, the selected and unselected looks, its badge, and a lock that sends clicks
/// to the strip's locked handler instead of selecting the tab.
/// </summary>
public sealed partial class HeroSubTabView : UIListItem<object, HeroSubTabView.Params>
{
    /// <summary>What the strip hands every tab: its name and badge, and where its clicks go.</summary>
    public sealed record Params(
        Func<int, object, (ILocString Name, string? BadgePath, int BadgeId)> Callback,
        Action<int> OnClick,
        Action<int> OnLockedClick
    );

    private LocText? _name;
    private LocText[] _names = [];
    private SceneObject? _selectable;
    private SceneObject? _unselectable;
    private BadgeView? _badge;
    private Button? _button;
    private SceneObject? _lockedIcon;
    private Color _lockedColor = Color.Black;
    private Color _unlockedColor = Color.White;
    private bool _interactable = true;

    public bool Interactable => _interactable;

    /// <summary>The layout's parts; the colours keep their defaults unless given.</summary>
    public void Wire(
        LocText? name,
        LocText[] names,
        SceneObject? selectable,
        SceneObject? unselectable,
        BadgeView? badge,
        Button? button,
        SceneObject? lockedIcon,
        Color? lockedColor = null,
        Color? unlockedColor = null
    )
    {
        _name = name;
        _names = names;
        _selectable = selectable;
        _unselectable = unselectable;
        _badge = badge;
        _button = button;
        _lockedIcon = lockedIcon;
        _lockedColor = lockedColor ?? _lockedColor;
        _unlockedColor = unlockedColor ?? _unlockedColor;
    }

    public void SetLocked(bool locked)
    {
        _interactable = !locked;
        _lockedIcon?.SetActive(locked);
        // The alpha is the tab's chosen or not chosen look, which locking or unlocking it leaves as it is.
        if (_name is not null)
            _name.Label.Color = (locked ? _lockedColor : _unlockedColor) with { A = _name.Label.Color.A };
    }

    public void SetTextAlignment(TextAlign alignment) => _name?.Label.Alignment = alignment;

    public void SetTextAlpha(float alpha)
    {
        if (_name is not null)
            _name.Label.Color = _name.Label.Color with { A = alpha };
    }

    protected override void OnCreated()
    {
        if (_button is not null)
            _button.Clicked += OnClick;
    }

    protected override void SetData(object data)
    {
        if (Args is null)
            return;
        var (name, path, id) = Args.Callback(Index, data);
        _name?.Text = name;
        foreach (var text in _names)
            text.Text = name;
        _badge?.Set(path, id);
    }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        _selectable?.SetActive(select);
        _unselectable?.SetActive(!select);
    }

    private void OnClick()
    {
        if (Args is null)
            return;
        if (_interactable)
            Args.OnClick(Index);
        else
            Args.OnLockedClick(Index);
    }
}
