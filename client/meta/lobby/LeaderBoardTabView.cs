using Orlune.Core.CommonTypes;
using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Shared.Definitions.Meta.Leagues;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// A tab of the leaderboards screen: the leaderboard's banner with its name, description and icon, and a countdown
/// while it has a visible time. Its tap and the countdown's end go to the screen.
/// </summary>
public sealed partial class LeaderBoardTabView : UIListItem<LeaderBoardTabView.Tab, LeaderBoardTabView.ViewArgs>
{
    /// <summary>One tab: its leaderboard and the time range it counts down, if any.</summary>
    public sealed record Tab(ILeaderBoardsDefinition Definition, TimeRange? VisibleTime);

    /// <summary>What the screen hands every tab: the tap with the tab's index, and the countdown's end.</summary>
    public sealed record ViewArgs(Action<int, ILeaderBoardsDefinition> Click, Action TimeOut);

    private Button? _button;
    private Image? _icon;
    private LocText? _name;
    private LocText? _desc;
    private SceneObject? _selected;
    private SceneObject? _timerRoot;
    private UIDisplayTimer? _timer;

    protected override void OnCreated()
    {
        if (_button is not null)
            _button.Clicked += () => Args?.Click(Index, Data.Definition);
        if (_timer is not null)
            _timer.OnTimer += () => Args?.TimeOut();
    }

    protected override void SetData(Tab tab)
    {
        _name?.Text = tab.Definition.Name;
        _desc?.Text = tab.Definition.Desc;
        if (_icon is not null)
        {
            var icon = tab.Definition.Icon;
            _icon.Sprite = icon.IsSet ? Orlune.UI.Look.Kit.Art.Picture(icon.AssetGuid) : null;
            _icon.Enabled = _icon.Sprite is not null;
        }
        _timerRoot?.SetActive(tab.VisibleTime is not null);
        if (tab.VisibleTime is { } range && _timer is not null)
            _timer.Range = range;
    }

    protected override void OnSelect(bool select, int selectElementIndex) => _selected?.SetActive(select);
}
