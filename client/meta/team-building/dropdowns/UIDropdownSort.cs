using Orlune.Assets.Configs;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Pellar.Scenes;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Meta.Hero;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The sort menu over a hero list: an entry per sort mode, the button titled with the player's stored mode. The
/// owner stores a choice itself; on closing the menu tells the owner the stored mode once more.
/// </summary>
public sealed class UIDropdownSort : UIDropdown
{
    private UITabs<SortModes> _sortMode = new();
    private LocText? _currentNameText;
    private Action<SortModes>? _onSelectChange;

    public void WireSort(UITabs<SortModes> sortMode, LocText currentNameText)
    {
        _sortMode = sortMode;
        _currentNameText = currentNameText;
    }

    public ILocString? Title => _currentNameText?.Text;

    public void SetData(Action<SortModes>? onSelectChange)
    {
        _onSelectChange = onSelectChange;
        _sortMode.Setup(SortModeSetup, OnSelectChanged);
        _sortMode.SetData(SortModesExtension.Modes);
        var stored = SortModesExtension.Stored;
        _sortMode.SetSelect(stored);
        SetTitle(stored);
    }

    public (ILocString Name, SpriteGuidHolder? Sprite) SortModeSetup(SortModes mode) =>
        (SortModesExtension.SortModesNames[mode], null);

    /// <summary>A chosen entry: the title follows, the owner hears it, and the menu closes.</summary>
    public void OnSelectChanged(SortModes mode)
    {
        SetTitle(mode);
        _onSelectChange?.Invoke(mode);
        Close();
    }

    protected override IEnumerable<SceneObject> ActiveElements() => Visible(_sortMode.Elements());

    protected override void OnOpen()
    {
        base.OnOpen();
        MoveToFront();
    }

    protected override void OnClose()
    {
        base.OnClose();
        _onSelectChange?.Invoke(SortModesExtension.Stored);
    }

    private void SetTitle(SortModes mode) => _currentNameText?.Text = SortModesExtension.SortModesNames[mode];
}
