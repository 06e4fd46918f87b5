using Orlune.Core.CommonTypes;
using Orlune.Localization;
using Pellar.Scenes;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Meta.Finance;
using Shared.Definitions.Meta.Tower;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// Whether the shown dungeon is open today, the countdown to its next opening or closing, and its description.
/// When a countdown runs out it asks the tower screen to read the dungeons again.
/// </summary>
public sealed class DungeonsSchedulePanelView : SceneComponent
{
    private GlobalContext? _globalContext;
    private LocText? _scheduleText;
    private UIDisplayTimer[] _durations = [];
    private SceneObject? _activeTexts;
    private SceneObject? _closedTexts;
    private LocText? _descText;
    private SceneObject? _inactiveBg;
    private DungeonDefinition? _currentDungeon;

    /// <summary>Runs when a countdown ends; the tower screen sets it to its list refresh.</summary>
    public Action? TimerEnds { get; set; }

    public DungeonDefinition? CurrentDungeon => _currentDungeon;

    public bool ShowsActiveTexts => _activeTexts?.ActiveSelf ?? false;

    public bool ShowsClosedTexts => _closedTexts?.ActiveSelf ?? false;

    public bool ShowsInactiveBackground => _inactiveBg?.ActiveSelf ?? false;

    public IReadOnlyList<UIDisplayTimer> Durations => _durations;

    /// <summary>Sets the parts the layout built.</summary>
    public void Wire(
        LocText? scheduleText,
        UIDisplayTimer[] durations,
        SceneObject? activeTexts,
        SceneObject? closedTexts,
        LocText? descText,
        SceneObject? inactiveBg
    )
    {
        _scheduleText = scheduleText;
        _durations = durations;
        _activeTexts = activeTexts;
        _closedTexts = closedTexts;
        _descText = descText;
        _inactiveBg = inactiveBg;
    }

    /// <summary>Hands the view the services it works with.</summary>
    public void Construct(GlobalContext? globalContext)
    {
        _globalContext = globalContext;
    }

    protected override void OnCreated()
    {
        foreach (var timer in _durations)
            timer.OnTimer += () => TimerEnds?.Invoke();
    }

    /// <summary>Shows the dungeon's schedule; none leaves the panel as it was.</summary>
    public void UpdateView(DungeonDefinition? dungeon)
    {
        _currentDungeon = dungeon;
        if (dungeon is null)
            return;
        var global = _globalContext ?? Contexts.sharedInstance.global;
        if (MetaHostAccess.Module<TowerModule>(global) is not { } module)
            return;
        var open = module.IsDungeonActive(dungeon, out var timeLeft);
        _closedTexts?.SetActive(!open);
        _inactiveBg?.SetActive(!open);
        if (timeLeft is { } left && global.hasMetaHost && global.metaHost.Value is ITimeProvider clock)
        {
            _activeTexts?.SetActive(open);
            foreach (var timer in _durations)
                timer.Range = TimeRange.FromNow(left, clock);
        }
        else
        {
            _activeTexts?.SetActive(false);
            foreach (var timer in _durations)
                timer.Stop();
        }
        _descText?.Text = dungeon.LocDesc;
    }
}
