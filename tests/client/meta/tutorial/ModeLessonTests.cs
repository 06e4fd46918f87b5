using Orlune.UI.Screens;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>
/// The lesson that each mode's first visit shows, played by the real step over the shipped screen as a new player
/// meets it: its bubble stays inside the window, clear of what it speaks of and of the mode's controls, and a tap
/// ends it.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ModeLessonTests
{
    // The mode, the lesson's stage and step, and the parts of the screen its bubble must leave free.
    private static readonly Dictionary<string, (string Stage, string Step, string[] Free)> Lessons = new()
    {
        ["tower"] = ("stage_mode_tower", "tower", ["Squad", "Battle", "Resources", "Back"]),
        ["dungeons"] = (
            "stage_mode_dungeons",
            "dungeons",
            ["Dungeon Schedule", "Squad", "Battle", "Resources", "Previous Dungeon", "Next Dungeon"]
        ),
        ["summon"] = (
            "stage_mode_summon",
            "summon",
            ["Banner Container", "Banner List", "Details", "Roll Starter", "Summon X1", "Summon X10", "Counter"]
        ),
        ["arena"] = (
            "stage_mode_arena",
            "arena",
            ["Power", "Ability Choice", "Auto Team", "Leagues", "Fight", "Free Fight"]
        ),
        ["labyrinth"] = (
            "stage_mode_labyrinth",
            "halls",
            ["Lands", "Start", "Show Info", "Floors List", "Back", "Info", "Title"]
        ),
    };

    // The arena's line sits on the window's foot: at 16:9 the team panel's fresh-draw choice stands right above it.
    private static readonly HashSet<string> OnTheFoot = ["arena"];

    public static TheoryData<string, int, int> Visits()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var mode in Lessons.Keys)
        foreach (var (width, height) in new[] { (1280, 720), (960, 720), (1680, 720) })
            data.Add(mode, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Visits))]
    public void A_mode_s_first_lesson_leaves_what_it_speaks_of_free(string mode, int width, int height)
    {
        using var world = new ShippedLobby(new PixelSize(width, height));
        var screen = Open(world, mode);
        var (stage, name, free) = Lessons[mode];
        var (lesson, bubble) = StartLine(world, stage, name, $"the {mode} lesson");
        // A margin from the window's edges, so that the bubble's frame is never cut by them.
        var margin = height * 0.015f;
        Assert.True(
            bubble.XMin >= margin
                && bubble.YMin >= (OnTheFoot.Contains(mode) ? -1f : margin)
                && bubble.XMax <= width - margin
                && bubble.YMax <= height - margin,
            $"the bubble {bubble} comes within {margin} px of the window's edge"
        );
        foreach (var part in free)
            AssertClear(bubble, screen, part);

        // The lesson holds its first taps back for a moment, so that a tap meant for the screen does not end it.
        Assert.True(
            world.Until(
                () =>
                {
                    world.Driver.TapAt(new System.Numerics.Vector2(width / 2f, height / 2f));
                    return lesson.IsCompleted;
                },
                600
            ),
            $"a tap did not end the {mode} lesson"
        );
        world.Run(lesson);
    }

    // The labyrinth's lines over the lands hung from the start button, so a window taller than 16:9, which lifts the
    // button with the lands panel, set them over the floor's map and the squad. Where the window leaves room under
    // the map (4:3) or beside it (21:9) they leave every hex in sight; at 16:9 the room under the map is too low.
    [Theory]
    [InlineData("halls", 960, 720)]
    [InlineData("halls", 1680, 720)]
    [InlineData("go_down", 960, 720)]
    [InlineData("go_down", 1680, 720)]
    public void A_labyrinth_line_over_the_lands_leaves_the_floor_s_map_in_sight(string name, int width, int height)
    {
        using var world = new ShippedLobby(new PixelSize(width, height));
        var screen = Assert.IsType<LabyrinthScreen>(Open(world, "labyrinth"));
        var (_, bubble) = StartLine(world, "stage_mode_labyrinth", name, $"the {name} line");
        AssertClear(bubble, screen, "Lands");
        var map = screen.LabyrinthView ?? throw new InvalidOperationException("No map shows");
        foreach (var hex in map.Hexes.Where(hex => hex.SceneObject.ActiveInHierarchy))
        {
            var box = ScreenGeometry.ScreenRect(hex.SceneObject.GetRectTransform());
            // A hex is drawn inside its box with its corners cut, so a box may graze it by a sliver.
            const float sliver = 6f;
            var covers =
                bubble.XMin < box.XMax - sliver
                && box.XMin < bubble.XMax - sliver
                && bubble.YMin < box.YMax - sliver
                && box.YMin < bubble.YMax - sliver;
            Assert.False(covers, $"the {name} line {bubble} covers hex {hex.Index} at {box}");
        }
    }

    // Starts a stage's simple-action line over the open screen and waits for its bubble to settle.
    private static (Task Lesson, Rect Bubble) StartLine(ShippedLobby world, string stage, string name, string what)
    {
        var step = GameData
            .All<TutorialStageDefinition>()
            .Single(candidate => candidate.FileName == stage)
            .Steps.OfType<TutorialStepSimpleActionDefinition>()
            .Single(candidate => candidate.AssetName == name);
        world.Overlay.Show();
        var context = new TutorialStepContext(world.Overlay, [], null, TestContext.Current.CancellationToken);
        var lesson = new TutorialStepProcessorSimpleAction(world.Stage.Manager, new ShippedPreviewAssets()).Process(
            step,
            context,
            TestContext.Current.CancellationToken
        );
        TutorialText? text = null;
        Assert.True(world.Until(() => (text = ShownBubble(world)) is not null, 300), $"{what} showed no bubble");
        world.Frames(10);
        return (lesson, ScreenGeometry.ScreenRect(text!.SceneObject.GetRectTransform()));
    }

    private static UIScreen Open(ShippedLobby world, string mode)
    {
        var manager = world.Stage.Manager;
        switch (mode)
        {
            case "tower":
            case "dungeons":
                world.Run(
                    manager
                        .Screen<TowerScreen>()
                        .Open(
                            new TowerScreen.Args
                            {
                                Mode =
                                    mode == "tower" ? TowerScreen.DisplayMode.Tower : TowerScreen.DisplayMode.Dungeons,
                            }
                        )
                );
                break;
            case "summon":
                world.Run(manager.Screen<GachaScreen>().Open(new GachaScreen.Args()));
                break;
            case "labyrinth":
                world.Run(manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(world.Profile)));
                break;
            default:
                // The arena's own opening notices are not what is measured here.
                world.Stage.Container.BindInstance(CallRecorder<IGameTriggersObserver>.Create().Proxy);
                world.Run(
                    manager
                        .Screen<PvpMainScreen>()
                        .Open(new PvpMainScreen.Args(world.Profile.Database.Once<RegimesDefinition>()!.Leagues!))
                );
                break;
        }
        world.Frames(10);
        return world.Top ?? throw new InvalidOperationException("The " + mode + " screen did not open");
    }

    internal static TutorialText? ShownBubble(ShippedLobby world) =>
        world
            .Stage.UiScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TutorialText>())
            .FirstOrDefault(candidate => candidate.SceneObject.ActiveInHierarchy && candidate.Data is not null);

    internal static void AssertClear(Rect bubble, UIScreen screen, string part)
    {
        var target =
            TutorialTargetLookup.FindDeepChild(screen.SceneObject, part)
            ?? throw new InvalidOperationException("No " + part + " on " + screen.GetType().Name);
        if (!target.ActiveInHierarchy)
            return;
        var box = ScreenGeometry.ScreenRect(target.GetComponent<RectTransform>()!);
        var overlaps =
            bubble.XMin < box.XMax && box.XMin < bubble.XMax && bubble.YMin < box.YMax && box.YMin < bubble.YMax;
        Assert.False(overlaps, $"the bubble {bubble} covers {part} {box}");
    }
}
