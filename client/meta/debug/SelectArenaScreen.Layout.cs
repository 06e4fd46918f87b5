using System.Numerics;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Finance;

namespace Quellmark.Client.Meta.Debug;

public sealed partial class SelectArenaScreen
{
    private const float ButtonWidth = 520f;

    /// <summary>The button of one arena, copied once per arena.</summary>
    public static Template ArenaButton { get; } =
        new("SelectArenaScreen Arena", () => Kit.PlainButton(string.Empty, ButtonWidth));

    public static SceneDefinition Scene() => FinanceScenes.Popup<SelectArenaScreen>(Layout);

    // The arenas in a two-column grid that scrolls, the turn timer's switch and the random choice below.
    private static Node Layout(out Action<SelectArenaScreen> wire)
    {
        var template = new Node(ArenaButton.Instantiate());
        var grid = Ui.Grid(new Vector2(ButtonWidth, KitTheme.ButtonHeight), new Vector2(KitTheme.Space(3)), template);
        grid.Object.Name = "Arenas";
        grid.Component.ChildAlignment = TextAnchor.UpperCenter;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = 2;
        var fitter = grid.Object.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = Kit.ScrollList(grid).Preferred(1140f, 520f);
        var timer = Kit.Switch();
        timer.Object.Name = "Turn Timer";
        var timerLabel = Kit.Label(
            DebugKeys.ShowTurnTimer.ToString(),
            KitTheme.BodySize,
            false,
            KitTheme.Text,
            TextAlign.Left,
            "Turn Timer Label"
        );
        timerLabel.Preferred(300f, 48f);
        var random = Kit.MainButton(RandomName, 420f);
        random.Object.Name = "Random";
        var bottom = Ui.Row(KitTheme.Space(3), timer, timerLabel, random);
        bottom.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var body = Kit.Stack(3, scroll, bottom);
        var stage = Ui.Box("Stage", body.Fill(KitTheme.Space(3)));
        stage.Preferred(height: 660f);
        var box = Kit.Dialog(DebugKeys.SelectArena.ToString(), stage);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1280f, 820f));
        var close = box.Object.GetComponentsInChildren<Button>(includeInactive: true)[^1];
        wire = screen =>
        {
            screen._pRoot = grid.Object;
            screen._btTemplate = template.Object;
            screen._btClose = close;
            screen._btRandom = random.Component;
            screen._showTurnTimer = timer.Component;
        };
        return box;
    }
}
