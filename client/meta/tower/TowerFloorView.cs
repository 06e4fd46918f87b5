/*
 * Binds one floor's data to a set of scene objects that are switched on or off. SetData does
 * nearly all of it: the index picks the side, the mission fills the pictures and text, and the
 * state flags with the regime pick slab and marks. Selection stays outside that pass and changes
 * only through SetSelect. A part that is not wired is skipped.
 */
using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// One floor of the floor stack: its number, element and leading enemy on a small slab, or on a big one for a
/// milestone, standing left or right of the tower's trunk by turns. A tap hands the floor to the stack.
/// </summary>
public sealed partial class TowerFloorView : UIListItem<TowerFloorViewData, Action<int, TowerFloorViewData>?>
{
    private SceneObject? _infoContainer;
    private SceneObject? _emptyContainer;
    private SceneObject? _leftSpacer;
    private SceneObject? _rightSpacer;
    private Button? _button;
    private Image? _elementIcon;
    private Image? _floorIcon;
    /// <summary>
    /// Each entry receives the same floor name; while empty, the text loop does nothing.
    /// </summary>
    private LocText[] _floorText = [];
    private SceneObject? _floorTextIcon;
    private SceneObject? _smallPanel;
    private SceneObject? _bigPanel;
    private SceneObject? _border;
    private SceneObject? _selector;
    private SceneObject? _completedMark;
    private SceneObject? _inactiveOverlay;
    private Color _activeTextColor = Color.White;
    private Color _inactiveTextColor = Color.White;
    private SceneObject? _dungeonCompletedSmall;
    private SceneObject? _dungeonCompletedBig;

    // The dungeon-completed marks are the dark slabs behind the floor; their tick stands over the element glyph.
    private SceneObject? _dungeonClearedMark;

    public bool ShowsLeftSpacer => _leftSpacer?.ActiveSelf ?? false;

    public bool ShowsRightSpacer => _rightSpacer?.ActiveSelf ?? false;

    public bool ShowsSelector => _selector?.ActiveSelf ?? false;

    public void Click()
    {
        // Index and Data are read at the moment of the tap, so the callback gets the floor shown
        // then; without a callback the tap does nothing.
        if (Args is { } callback)
            callback(Index, Data);
    }

    protected override void OnCreated()
    {
        if (_button is not null)
            _button.Clicked += Click;
    }

    public void SetSelect(bool selected) => _selector?.SetActive(selected);

    protected override void SetData(TowerFloorViewData data)
    {
        // Set before the empty check, so an empty place keeps the alternation: index 4 shows the
        // left spacer, index 5 the right.
        var even = Index % 2 == 0;
        _leftSpacer?.SetActive(even);
        _rightSpacer?.SetActive(!even);
        // The early return leaves icons, texts and marks as the previous data set them; only the
        // containers and spacers change.
        if (data.Mission is not { } mission || mission.IsNotAvailable)
        {
            _infoContainer?.SetActive(false);
            _emptyContainer?.SetActive(true);
            return;
        }
        _infoContainer?.SetActive(true);
        _emptyContainer?.SetActive(false);
        _elementIcon?.Sprite = HeroLooks.ElementSprite(mission.KeyElement);
        if (_floorIcon is not null)
        {
            // The boss leads when there is one, else the first enemy; with neither, the sprite is
            // null and the image is disabled.
            var leader = mission.Boss ?? mission.Enemies.FirstOrDefault();
            _floorIcon.Sprite = leader?.CharacterDefinition is { } hero ? HeroLooks.SmallIcon(hero) : null;
            _floorIcon.Enabled = _floorIcon.Sprite is not null;
        }
        var locked = data.Has(TowerFloorViewType.Locked);
        foreach (var text in _floorText)
        {
            text.Text = data.MissionName ?? Orlune.Localization.Contracts.ILocString.Empty;
            if (text.SceneObject.GetComponent<Pellar.UI.TextLabel>() is { } label)
                label.Color = locked ? _inactiveTextColor : _activeTextColor;
        }
        _inactiveOverlay?.SetActive(locked);
        var milestone = mission.IsMilestone;
        _floorTextIcon?.SetActive(milestone);
        _border?.SetActive(milestone);
        var completed = data.Has(TowerFloorViewType.Completed);
        var dungeon = mission.Regime == RegimeType.Dungeons;
        _completedMark?.SetActive(completed && !dungeon);
        _dungeonCompletedSmall?.SetActive(completed && dungeon && !milestone);
        _dungeonCompletedBig?.SetActive(completed && dungeon && milestone);
        _dungeonClearedMark?.SetActive(completed && dungeon);
        // A completed dungeon floor shows neither normal panel, since a dungeon-completed slab
        // replaces it: a completed dungeon milestone lights the big one, a completed tower
        // milestone keeps the big panel.
        var slab = !(completed && dungeon);
        _smallPanel?.SetActive(slab && !milestone);
        _bigPanel?.SetActive(slab && milestone);
    }
}
