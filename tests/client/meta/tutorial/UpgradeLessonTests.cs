using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>The tonic lesson of the first stage, played by the real step over the shipped level-up window.</summary>
[Collection(InterfaceStage.Name)]
public sealed class UpgradeLessonTests
{
    // The lesson opens the hero's level-up itself and points at the tonic to pour in; nothing else on the window
    // takes a press meanwhile. Each tap on the tonic is one round: the lesson ends once the level the window would
    // reach has come to the step's level, and its arrow goes with it.
    [Fact]
    public void The_tonic_lesson_leads_tap_by_tap_to_its_level_and_lets_nothing_else_through()
    {
        using var world = new ShippedLobby();
        var step = GameData
            .All<TutorialStageDefinition>()
            .Single(stage => stage.FileName == "stage_main_gate")
            .Steps.OfType<TutorialHelpUpgradeHeroDefinition>()
            .Single();
        var ct = TestContext.Current.CancellationToken;
        world.Overlay.Show();
        var context = new TutorialStepContext(world.Overlay, [], null, ct);
        var lesson = new TutorialStepProcessorHelpUpgradeHero(world.Stage.Manager, new ShippedPreviewAssets()).Process(
            step,
            context,
            ct
        );

        Assert.True(world.Until(() => world.Top is HeroUpgradeScreen && world.Overlay.ActiveCount > 0, 300));
        var screen = (HeroUpgradeScreen)world.Top!;
        var start = screen.TargetLevel;
        Assert.True(start < step.Level, $"the hero starts at level {start}, not below the lesson's {step.Level}");

        world.Driver.Tap(screen.UpgradeButton.SceneObject);
        world.Frames(10);
        Assert.Equal(start, screen.TargetLevel);
        Assert.False(lesson.IsCompleted);

        // A tonic may not lift the hero a whole level; the lesson asks for another until the level is there.
        var rounds = 0;
        while (screen.TargetLevel < step.Level && rounds++ < 10)
        {
            Assert.False(lesson.IsCompleted);
            var before = screen.TargetLevel;
            var tonic = screen.GetNextContainer();
            Assert.NotNull(tonic);
            world.Driver.Tap(tonic.SceneObject);
            world.Until(() => screen.TargetLevel > before, 60);
        }
        world.Until(() => lesson.IsCompleted, 30);

        Assert.True(lesson.IsCompletedSuccessfully);
        Assert.True(screen.TargetLevel >= step.Level);
        Assert.Equal(0, world.Overlay.ActiveCount);
    }
}
