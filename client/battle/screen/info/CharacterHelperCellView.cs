using Orlune.Localization;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// One cell of the hero information's skill rows: its picture and name; a tap asks for the details of what it
/// shows.
/// </summary>
public abstract class CharacterHelperCellView : SceneComponent
{
    private Button? _button;

    public Image? Art { get; set; }

    /// <summary>Told the cell's index and what it shows when the cell is tapped.</summary>
    public Action<int, SkillDefinition>? Tapped { get; set; }

    public int Index { get; set; }

    /// <summary>The cell's button; tapping it calls <see cref="Tapped"/> with what the cell shows.</summary>
    public Button? Button
    {
        get => _button;
        set
        {
            _button?.Clicked -= Tap;
            _button = value;
            _button?.Clicked += Tap;
        }
    }

    public LocText? NameText { get; set; }

    /// <summary>What the cell shows now; none while it is hidden.</summary>
    protected abstract SkillDefinition? Shown { get; }

    private void Tap()
    {
        if (Shown is { } shown)
            Tapped?.Invoke(Index, shown);
    }
}
