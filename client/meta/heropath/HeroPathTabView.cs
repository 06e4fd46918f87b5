/*
 * Fills a day tab from its TabData and reports clicks with that data and the tab's index. SetData
 * decides what the day's state shows, while OnSelect only swaps the chosen and plain looks, so
 * either can run without disturbing the other.
 */
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.QuestSystem;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.HeroPath;

/// <summary>One day of the hero path as a tab: its name, and whether it is locked, done or has something to take.</summary>
public sealed partial class HeroPathTabView : UIListItem<HeroPathTabView.TabData, HeroPathTabView.Params>
{
    /// <summary>
    /// BadgeId is the day's index from zero, and DayData may be null, which SetData treats as
    /// locked.
    /// </summary>
    public sealed record TabData(QuestDefinition Quest, ILocString Name, int BadgeId, HeroPathDayData? DayData);

    public sealed record Params(Action<TabData, int> OnClick);

    private TextLabel _notSelectedName = null!;
    private TextLabel _selectedName = null!;
    private SceneObject[] _selectable = [];
    private SceneObject[] _unselectable = [];
    private BadgeView _badge = null!;
    private Button _button = null!;
    private SceneObject _lockedIcon = null!;
    private SceneObject _completeIcon = null!;
    private float _lockedTextAlpha = 0.4f;
    private float _unlockedTextAlpha = 0.8f;

    public bool LockedShown => _lockedIcon.ActiveSelf;

    /// <summary>The day's badge, bound to the day's index under the path's day badges while the day is open.</summary>
    public BadgeView Badge => _badge;

    /// <summary>
    /// Args, Data and Index are read at the click, so this one subscription stays right when the
    /// tab gets new data.
    /// </summary>
    protected override void OnCreated() => _button.Clicked += () => Args?.OnClick(Data, Index);

    protected override void SetData(TabData data)
    {
        _notSelectedName.Text = data.Name.ToString();
        _selectedName.Text = data.Name.ToString();
        // True for missing day data as well as for a locked day.
        var locked = data.DayData is not { Locked: false };
        var colour = _notSelectedName.Color;
        // Only the alpha is replaced, with a fixed value, so repeated calls do not fade the name
        // further. The selected name keeps its colour even on a locked day.
        _notSelectedName.Color = colour with { A = locked ? _lockedTextAlpha : _unlockedTextAlpha };
        _badge.SceneObject.SetActive(!locked);
        // Runs for locked days too; the lock only hides the badge's object.
        _badge.Set(QuestBadgePaths.HeroPathDays, data.BadgeId);
        _lockedIcon.SetActive(locked);
        // A rewarded day that is locked shows the padlock alone.
        _completeIcon.SetActive(!locked && data.DayData is { Rewarded: true });
    }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        foreach (var shown in _selectable)
            shown.SetActive(select);
        foreach (var hidden in _unselectable)
            hidden.SetActive(!select);
    }
}
