using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Hero;

/// <summary>One entry of a sort menu: the mode's name.</summary>
public sealed partial class SortModeTabView : UIListItem<SortModes>
{
    private LocText? _name;
    private SceneObject? _selectable;

    /// <summary>Takes the parts its layout placed.</summary>
    public void Wire(LocText? name, SceneObject? selectable)
    {
        _name = name;
        _selectable = selectable;
    }

    /// <summary>The entry's chosen look; the layout owns it.</summary>
    public SceneObject? Selectable => _selectable;

    protected override void SetData(SortModes mode) => _name?.Text = SortModesExtension.SortModesNames[mode];
}
