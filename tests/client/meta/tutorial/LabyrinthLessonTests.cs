using System.Numerics;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Labyrinth.Map;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>
/// The labyrinth floor's first lesson, played by its shipped steps over a floor just started: the hexes list makes
/// way while the map shows the floor's keeper, the map comes back to the squad, and the list returns.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class LabyrinthLessonTests
{
    [Fact]
    public void The_floor_lesson_shows_the_keeper_then_brings_the_map_and_the_hexes_list_back_to_the_squad()
    {
        using var world = new ShippedLobby();
        LabyrinthProgress.Walk(world.Profile, 0);
        world.Run(world.Stage.Manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(world.Profile)));
        var screen = Assert.IsType<LabyrinthScreen>(world.Top);
        world.Run(screen.OpenFloorPanel(forceOpen: true));
        var panel = screen.FloorPanel!;
        Assert.True(world.Until(() => panel.ShowsHexesList, 300), "the floor showed no hexes list");
        var view = screen.LabyrinthView!;
        var keeper = view.Hexes.Single(hex => view.Floor!.Hexes[view.Hexes.ToList().IndexOf(hex)] is BossEncounter);
        var squad = view.CharacterHex!;
        var atSquad = Settled(world, view);

        var lesson = new LessonSteps(world, "stage_mode_labyrinth_floor");

        lesson.Play("list_hidden");
        Assert.False(panel.ShowsHexesList, "the hexes list stayed over the map");

        lesson.Play("to_keeper");
        var atKeeper = Settled(world, view);
        Assert.True(
            Offset(atKeeper, keeper).Length() < Offset(atSquad, keeper).Length() / 2f,
            $"the map did not come to the keeper: it stood {Offset(atKeeper, keeper)} from the middle, {Offset(atSquad, keeper)} before"
        );
        Assert.False(panel.ShowsHexesList, "the hexes list came back while the map showed the keeper");

        lesson.Play("to_squad");
        var back = Settled(world, view);
        Assert.True(
            Vector2.Distance(back.Position, atSquad.Position) < 1f,
            $"the map came back to {back.Position}, not to the squad's {atSquad.Position}"
        );
        Assert.Same(squad, view.CharacterHex);

        lesson.Play("list_shown");
        Assert.True(world.Until(() => panel.ShowsHexesList, 300), "the hexes list did not come back");
    }

    [Fact]
    public void A_floor_that_shows_while_a_follow_up_runs_hands_its_trigger_over_once_that_ends()
    {
        using var world = new ShippedLobby();
        // The lands' lesson whose last tap started the floor is still closing.
        var triggers = new BusyTriggers { Locked = true };
        world.Stage.Container.BindInstance<IGameTriggersObserver>(triggers);
        LabyrinthProgress.Walk(world.Profile, 0);
        world.Run(world.Stage.Manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(world.Profile)));
        var screen = Assert.IsType<LabyrinthScreen>(world.Top);
        world.Run(screen.OpenFloorPanel(forceOpen: true));
        world.Frames(30);
        Assert.DoesNotContain(GameEventTrigger.OpenLabyrinthFloorScreen, triggers.Lost);

        triggers.Locked = false;
        world.Frames(5);
        Assert.Equal(
            [GameEventTrigger.OpenLabyrinthFloorScreen],
            triggers.TakenUp.Where(trigger => trigger == GameEventTrigger.OpenLabyrinthFloorScreen)
        );
    }

    /// <summary>A triggers pipeline that loses what it is handed while it is locked, as the game's does.</summary>
    private sealed class BusyTriggers : IGameTriggersObserver
    {
        public bool Locked { get; set; }

        public List<GameEventTrigger> TakenUp { get; } = [];

        public List<GameEventTrigger> Lost { get; } = [];

        public List<ITriggeredGameAction> HandleAction(GameEventTrigger trigger)
        {
            (Locked ? Lost : TakenUp).Add(trigger);
            return [];
        }
    }

    // Each line the labyrinth's lessons show over the floor information and the floor, by its stage and step, with
    // the steps played before it, the parts of the screen it must leave free and the frame it may stand in or
    // beside but not across.
    private static readonly Dictionary<string, (string Stage, string[] Before, string[] Free, string? Frame)> Lines =
        new()
        {
            ["floor_holds"] = ("stage_mode_labyrinth", [], ["Header", "Tabs", "Dialog Close"], "Dialog"),
            ["keeper"] = (
                "stage_mode_labyrinth_floor",
                ["list_hidden", "to_keeper"],
                ["Floors", "Floor Title", "Restart"],
                null
            ),
            ["next_steps"] = (
                "stage_mode_labyrinth_floor",
                ["list_hidden", "to_keeper", "to_squad", "list_shown"],
                ["Floors", "Floor Title", "Restart", "Floor Info", "Team", "Modifiers", "Navigate", "Hexes List"],
                null
            ),
        };

    public static TheoryData<string, int, int> Placements()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var line in Lines.Keys)
        foreach (var (width, height) in new[] { (1280, 720), (960, 720), (1680, 720) })
            data.Add(line, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_labyrinth_line_stands_in_the_window_clear_of_what_it_speaks_of(string line, int width, int height)
    {
        using var world = new ShippedLobby(new PixelSize(width, height));
        var (stage, before, free, frame) = Lines[line];
        var onFloor = stage == "stage_mode_labyrinth_floor";
        if (onFloor)
            LabyrinthProgress.Walk(world.Profile, 0);
        world.Run(world.Stage.Manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(world.Profile)));
        var screen = Assert.IsType<LabyrinthScreen>(world.Top);
        if (onFloor)
            world.Run(screen.OpenFloorPanel(forceOpen: true));
        else
            world.Run(screen.OnShowInfo());
        world.Frames(10);
        var lesson = new LessonSteps(world, stage);
        foreach (var step in before)
            lesson.Play(step);
        var shown = world.Top ?? throw new InvalidOperationException("No screen shows");

        world.Overlay.Show();
        var context = new TutorialStepContext(world.Overlay, [], null, TestContext.Current.CancellationToken);
        var text = new TutorialStepProcessorSimpleAction(world.Stage.Manager, new ShippedPreviewAssets()).Process(
            lesson.Step<TutorialStepSimpleActionDefinition>(line),
            context,
            TestContext.Current.CancellationToken
        );
        TutorialText? bubble = null;
        Assert.True(world.Until(() => (bubble = ModeLessonTests.ShownBubble(world)) is not null, 300), "no bubble");
        world.Frames(10);

        var rect = ScreenGeometry.ScreenRect(bubble!.SceneObject.GetRectTransform());
        Assert.True(
            rect.XMin >= -1f && rect.YMin >= -1f && rect.XMax <= width + 1f && rect.YMax <= height + 1f,
            $"the bubble {rect} reaches out of the window"
        );
        foreach (var part in free)
            ModeLessonTests.AssertClear(rect, shown, part);
        if (frame is not null)
        {
            var edges = ScreenGeometry.ScreenRect(
                TutorialTargetLookup.FindDeepChild(shown.SceneObject, frame)!.GetRectTransform()
            );
            var within =
                rect.XMin >= edges.XMin - 1f
                && rect.YMin >= edges.YMin - 1f
                && rect.XMax <= edges.XMax + 1f
                && rect.YMax <= edges.YMax + 1f;
            Assert.True(
                within || !Overlaps(rect, edges, 1f),
                $"the bubble {rect} lies across the edge of {frame} {edges}"
            );
        }
        // The squad's hex and the hexes beside it, which the squad may step to next.
        if (line == "next_steps")
            foreach (var hex in AroundTheSquad(screen))
                Assert.False(
                    Overlaps(rect, hex, HexCornerSliver),
                    $"the bubble {rect} covers the hex at {hex} by the squad"
                );
        // The rewards it speaks of, and any other item shown.
        foreach (var tile in shown.SceneObject.GetComponentsInChildren<GameItemView>())
            if (tile.SceneObject.ActiveInHierarchy)
                Assert.False(
                    Overlaps(rect, ScreenGeometry.ScreenRect(tile.SceneObject.GetRectTransform())),
                    $"the bubble {rect} covers the item {tile.SceneObject.Name}"
                );
        Assert.False(text.IsCompleted, "the line ended before it was read");
    }

    // The boxes of the squad's hex and of those beside it, as the window shows them.
    private static List<Rect> AroundTheSquad(LabyrinthScreen screen)
    {
        var map = screen.LabyrinthView ?? throw new InvalidOperationException("No map shows");
        var squad = ScreenGeometry.ScreenRect(map.CharacterHex!.SceneObject.GetRectTransform());
        var around = map
            .Hexes.Where(hex => hex.SceneObject.ActiveInHierarchy)
            .Select(hex => ScreenGeometry.ScreenRect(hex.SceneObject.GetRectTransform()))
            .Where(box => Vector2.Distance(box.Center, squad.Center) < 1.25f * squad.Width)
            .ToList();
        Assert.True(around.Count > 1, "no hex beside the squad");
        return around;
    }

    // A hex is drawn inside its box with its corners cut, so a box may graze a hex's box by this much.
    private const float HexCornerSliver = 6f;

    // Whether the two boxes share more than a sliver of the given width.
    private static bool Overlaps(Rect a, Rect b, float sliver = 0f) =>
        a.XMin < b.XMax - sliver && b.XMin < a.XMax - sliver && a.YMin < b.YMax - sliver && b.YMin < a.YMax - sliver;

    /// <summary>Plays a labyrinth lesson's own steps by name with the real step processors.</summary>
    private sealed class LessonSteps(ShippedLobby world, string stage)
    {
        private readonly Dictionary<string, TutorialStepBaseDefinition> _steps = GameData
            .All<TutorialStageDefinition>()
            .Single(candidate => candidate.FileName == stage)
            .Steps.ToDictionary(step => step.AssetName);
        private readonly TutorialStepContext _context = new(
            world.Overlay,
            [],
            null,
            TestContext.Current.CancellationToken
        );
        private readonly TutorialStepProcessorSwitchLabyrinthFloorBottomPanelCanShow _panelStep = new(
            world.Stage.Manager
        );
        private readonly TutorialStepProcessorMoveToLabyrinthHex _moveStep = new(
            world.Stage.Manager,
            Contexts.sharedInstance.global
        );

        public T Step<T>(string name)
            where T : TutorialStepBaseDefinition => Assert.IsType<T>(_steps[name]);

        public void Play(string name)
        {
            var token = TestContext.Current.CancellationToken;
            var task = _steps[name] switch
            {
                TutorialStepSwitchLabyrinthFloorBottomPanelCanShowDefinition step => _panelStep.Process(
                    step,
                    _context,
                    token
                ),
                TutorialStepMoveToLabyrinthHexDefinition step => _moveStep.Process(step, _context, token),
                var other => throw new InvalidOperationException("Not a labyrinth step: " + other.GetType().Name),
            };
            world.Run(task);
        }
    }

    // Where the map's root stands and how large it is drawn, once its glide has ended.
    private static (Vector2 Position, float Scale) Settled(ShippedLobby world, LabyrinthView view)
    {
        var root = view.RootTransform!;
        for (var frame = 0; frame < 600; frame++)
        {
            var last = root.AnchoredPosition;
            world.Frames(1);
            if (Vector2.Distance(last, root.AnchoredPosition) < 0.01f)
                break;
        }
        return (root.AnchoredPosition, root.SceneObject.Transform.LocalScale.X);
    }

    // How far the hex stands from the middle of the map's view.
    private static Vector2 Offset((Vector2 Position, float Scale) map, LabyrinthHex hex) =>
        map.Position + hex.InitPosition * map.Scale;
}
