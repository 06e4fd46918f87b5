using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.Debug;

/// <summary>
/// One hero of the developer hero picker, by its config file name: in the offered list a click picks or drops it,
/// in the team row a tap drops it and a drag onto another slot swaps the two. An empty team slot shows as a faint
/// frame and takes drops.
/// </summary>
public sealed partial class CharacterView
    : SceneComponent,
        IDataView<ChooseCharacterDefinition?>,
        IDataInit<CharacterView.ViewArgs>
{
    /// <summary>What the team row hands its views: a tap, a swap of two slots and whether dragging may start.</summary>
    public sealed record ViewArgs(
        Action<ChooseCharacterDefinition> TapAction,
        Action<int, int> SwapAction,
        Func<bool> IsDragActive
    );

    private static readonly Color Misplaced = new(1f, 0f, 0f, 1f);

    [FromLayout]
    private CanvasGroup _canvasGroup = null!;

    // Offered heroes are plain buttons; team cards are hero cards the row's interaction controller drives. Each
    // layout fills only its own kind.
    private Button? _button;
    private CharacterMetaInteractableView? _interactableView;
    private CharacterMetaInteractableTargetView? _interactableTargetView;

    [FromLayout]
    private TextLabel _debugText = null!;

    [FromLayout]
    private TextLabel _nameText = null!;

    [FromLayout]
    private Image _elementImage = null!;

    [FromLayout]
    private Image _heroImage = null!;

    [FromLayout]
    private SceneObject _selectionMark = null!;

    [FromLayout]
    private SceneObject _lockMark = null!;

    [FromLayout]
    private Image[] _tinted = [];

    private ViewArgs? _args;
    private int _index;
    private bool _wired;

    public ChooseCharacterDefinition? Data { get; private set; }

    public void Setup(ViewArgs args) => _args = args;

    public void SetData(ChooseCharacterDefinition? data, int index)
    {
        Wire();
        Data = data;
        _index = index;
        _canvasGroup.Alpha = data is null ? 0.25f : 1f;
        var shown = data is not null;
        _nameText.SceneObject.SetActive(shown);
        _elementImage.SceneObject.SetActive(shown);
        _heroImage.SceneObject.SetActive(shown);
        _button?.Interactable = shown;
        var hero = data?.CharMetaData;
        _interactableView?.Init(hero, _ => OnTap(), null, (target, _) => OnSwap(target), _args?.IsDragActive);
        _interactableTargetView?.Init(hero, index);
        if (data is null)
        {
            _selectionMark.SetActive(false);
            _lockMark.SetActive(false);
            _debugText.SceneObject.SetActive(false);
            Tint(Color.White);
            return;
        }
        var definition = data.Definition;
        _debugText.Text = string.Join('\n', WipNames(definition.WipFlags));
        _nameText.Text = definition.FileName;
        _elementImage.Sprite = HeroLooks.ElementSprite(definition.Element);
        _heroImage.Sprite = HeroLooks.SmallIcon(definition);
        _heroImage.SceneObject.SetActive(_heroImage.Sprite is not null);
        _selectionMark.SetActive(data.Selected);
        Tint(data.Selected && data.Character.Slot == SceneSlotIndexType.Any ? Misplaced : Color.White);
        var locked = data.Locked && !data.Selected;
        _lockMark.SetActive(locked);
        _nameText.SceneObject.SetActive(!locked);
    }

    public void SetCardWipInfoActive(bool active) =>
        _debugText.SceneObject.SetActive(active && Data is not null && _debugText.Text.Length > 0);

    /// <summary>Swaps this team slot with another one, as a drop of this hero on it does.</summary>
    public void OnSwap(int target) => _args?.SwapAction(_index, target);

    private void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        if (_button is not null)
            _button.Clicked += OnTap;
    }

    private void OnTap()
    {
        if (Data is not { } data)
            return;
        if (_args is { } args)
            args.TapAction(data);
        else
            data.OnSelect?.Invoke(data);
    }

    private void Tint(Color color)
    {
        foreach (var image in _tinted)
            image.Color = color;
    }

    private static IEnumerable<string> WipNames(Orlune.Configs.Contracts.WipConfigFlags flags) =>
        Enum.GetValues<Orlune.Configs.Contracts.WipConfigFlags>()
            .Where(flag => Convert.ToInt64(flag, System.Globalization.CultureInfo.InvariantCulture) != 0)
            .Where(flag => flags.HasFlag(flag))
            .Select(flag => flag.ToString());
}
