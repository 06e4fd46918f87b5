using System.Numerics;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Labyrinth.Map;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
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

        var steps = GameData
            .All<TutorialStageDefinition>()
            .Single(stage => stage.FileName == "stage_mode_labyrinth_floor")
            .Steps.ToDictionary(step => step.AssetName);
        var context = new TutorialStepContext(world.Overlay, [], null, TestContext.Current.CancellationToken);
        var panelStep = new TutorialStepProcessorSwitchLabyrinthFloorBottomPanelCanShow(world.Stage.Manager);
        var moveStep = new TutorialStepProcessorMoveToLabyrinthHex(world.Stage.Manager, Contexts.sharedInstance.global);
        void Play(string name)
        {
            var task = steps[name] switch
            {
                TutorialStepSwitchLabyrinthFloorBottomPanelCanShowDefinition step => panelStep.Process(
                    step,
                    context,
                    TestContext.Current.CancellationToken
                ),
                TutorialStepMoveToLabyrinthHexDefinition step => moveStep.Process(
                    step,
                    context,
                    TestContext.Current.CancellationToken
                ),
                var other => throw new InvalidOperationException("Not a labyrinth step: " + other.GetType().Name),
            };
            world.Run(task);
        }

        Play("list_hidden");
        Assert.False(panel.ShowsHexesList, "the hexes list stayed over the map");

        Play("to_keeper");
        var atKeeper = Settled(world, view);
        Assert.True(
            Offset(atKeeper, keeper).Length() < Offset(atSquad, keeper).Length() / 2f,
            $"the map did not come to the keeper: it stood {Offset(atKeeper, keeper)} from the middle, {Offset(atSquad, keeper)} before"
        );
        Assert.False(panel.ShowsHexesList, "the hexes list came back while the map showed the keeper");

        Play("to_squad");
        var back = Settled(world, view);
        Assert.True(
            Vector2.Distance(back.Position, atSquad.Position) < 1f,
            $"the map came back to {back.Position}, not to the squad's {atSquad.Position}"
        );
        Assert.Same(squad, view.CharacterHex);

        Play("list_shown");
        Assert.True(world.Until(() => panel.ShowsHexesList, 300), "the hexes list did not come back");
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
