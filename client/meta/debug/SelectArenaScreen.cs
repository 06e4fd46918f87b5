using Orlune.Configs.Contracts;
using Orlune.Core.RandGen;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Debug;

/// <summary>
/// The developer's choice of the arena of a test battle, and whether its turn timer shows: one button per arena in
/// two columns, a random one, and close for no choice.
/// </summary>
public sealed partial class SelectArenaScreen : UIScreenWithResult<SelectArenaScreen.ArenaChoice>
{
    public const string RandomName = "<<< Random >>>";

    /// <summary>The arena chosen, none when the screen was closed, and the turn timer's switch.</summary>
    public readonly record struct ArenaChoice(ArenaDefinition? Arena, bool ShowTurnTimer);

    [FromLayout]
    private SceneObject _pRoot = null!;

    [FromLayout]
    private SceneObject _btTemplate = null!;

    [FromLayout]
    private Button _btClose = null!;

    [FromLayout]
    private Button _btRandom = null!;

    [FromLayout]
    private Toggle _showTurnTimer = null!;

    private IGameDatabase? _database;

    public override ScreenStyle Style =>
        ScreenStyle.DefaultFullscreen & ~ScreenStyle.EnableTransitions & ~ScreenStyle.HandleAndroidBackButton;

    /// <summary>Picks the random arena; a fresh source each time unless a test gives one.</summary>
    public IRandom? Random { get; set; }

    [Inject]
    public void Construct(IGameDatabase database) => _database = database;

    protected override void InitializeView()
    {
        _btTemplate.SetActive(false);
        _btClose.Clicked += () =>
        {
            SetResult(new ArenaChoice(null, false));
            CloseAsync(ScreenAnimFlag.DisableAll).Forget(nameof(_btClose));
        };
        _btRandom.Clicked += () => ArenaClick(null, _showTurnTimer.IsOn);
        _btRandom.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text = RandomName;
    }

    protected override Task OnOpenAsync()
    {
        Setup([.. Arenas]);
        return base.OnOpenAsync();
    }

    /// <summary>One button per arena, the first half down the left column and the rest down the right.</summary>
    public void Setup(ArenaDefinition?[] arenas)
    {
        _showTurnTimer.IsOn = false;
        foreach (var child in _pRoot.Children.ToList())
            if (child != _btTemplate)
                child.Destroy();
        foreach (var arena in TwoColumns(arenas.OfType<ArenaDefinition>().ToList()))
        {
            var button = Pellar.Templates.Template.Copy(_btTemplate, _pRoot);
            button.SetActive(true);
            button.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text = arena.ArenaName;
            button.GetComponent<Button>()!.Clicked += () => ArenaClick(arena, _showTurnTimer.IsOn);
        }
        if (_pRoot.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    /// <summary>The order that fills a two-column grid row by row so that each column reads down in order.</summary>
    public static IReadOnlyList<T> TwoColumns<T>(IReadOnlyList<T> items)
    {
        var half = (items.Count + 1) / 2;
        var order = new List<T>(items.Count);
        for (var i = 0; i < half; i++)
        {
            order.Add(items[i]);
            if (half + i < items.Count)
                order.Add(items[half + i]);
        }
        return order;
    }

    /// <summary>Chooses the arena, a random one when none is given, and closes.</summary>
    public void ArenaClick(ArenaDefinition? arena, bool showTurnTimer)
    {
        if (arena is null)
        {
            var all = Arenas.ToList();
            arena = all.Count == 0 ? null : all[(Random ?? new SystemRandom()).Next(all.Count)];
        }
        SetResult(new ArenaChoice(arena, showTurnTimer));
        CloseAsync(ScreenAnimFlag.DisableAll).Forget(nameof(ArenaClick));
    }

    private IEnumerable<ArenaDefinition> Arenas =>
        (_database ?? GameData.Instance).All<ArenaDefinition>().Where(a => a is not null);
}
