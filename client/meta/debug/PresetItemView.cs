using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Meta.Debug;

/// <summary>A team preset by its file name; a click puts its heroes into the team.</summary>
public sealed partial class PresetItemView : SceneComponent, IDataView<PresetViewModel>
{
    [FromLayout]
    private Button _button = null!;

    [FromLayout]
    private TextLabel _label = null!;

    private PresetViewModel? _data;
    private bool _wired;

    public void SetData(PresetViewModel data, int index)
    {
        if (!_wired)
        {
            _wired = true;
            _button.Clicked += () => _data?.OnSelect?.Invoke(_data);
        }
        _data = data;
        _label.Text = data.TeamPresetDef.FileName;
    }
}
