/*
 * Shows one passive in a list row and reports clicks on it. Setup stores the callback, SetData
 * binds a Dto to the row, and Click flips that Dto's Selected flag, redraws the mark and invokes
 * the callback. The selection lives in the Dto and not in the view, so a row given other data
 * shows that item's own state.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.Debug;

/// <summary>A global passive of the developer hero picker: its art, name and file name; a click marks or clears it.</summary>
public sealed partial class PassiveItemView
    : SceneComponent,
        IDataView<PassiveItemView.Dto>,
        IDataInit<Action<PassiveItemView.Dto>>
{
    public sealed class Dto(SkillPassiveDefinition passiveDefinition)
    {
        public SkillPassiveDefinition PassiveDefinition { get; } = passiveDefinition;

        public bool Selected { get; set; }
    }

    [FromLayout]
    private Button _button = null!;

    [FromLayout]
    private SceneObject _selectionMark = null!;

    [FromLayout]
    private Image _image = null!;

    [FromLayout]
    private TextLabel _nameText = null!;

    [FromLayout]
    private TextLabel _fileNameText = null!;

    private Action<Dto>? _action;
    private bool _wired;

    public Dto? Data { get; private set; }

    public void Setup(Action<Dto> args) => _action = args;

    public void SetData(Dto data, int index)
    {
        // SetData may run many times on one row; subscribing once keeps a single click from
        // toggling twice.
        if (!_wired)
        {
            _wired = true;
            _button.Clicked += Click;
        }
        Data = data;
        _selectionMark.SetActive(data.Selected);
        _image.Sprite = HeroLooks.SkillArt(data.PassiveDefinition);
        _nameText.Text = data.PassiveDefinition.LocName?.ToString() ?? string.Empty;
        _fileNameText.Text = data.PassiveDefinition.FileName;
    }

    /// <summary>Toggles the passive's mark and tells the screen.</summary>
    public void Click()
    {
        // Until the first SetData there is no item, and a click does nothing.
        if (Data is not { } data)
            return;
        // The flag changes before the callback runs, so the receiver reads the new state from the
        // Dto.
        data.Selected = !data.Selected;
        _selectionMark.SetActive(data.Selected);
        _action?.Invoke(data);
    }
}
