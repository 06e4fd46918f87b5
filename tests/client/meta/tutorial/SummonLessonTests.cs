using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Core.Notifications.Providers;
using Quellmark.Client.Tests.Fixtures;
using Shared.Core;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>The first stage's summon, presented by the real step in the shipped reveal once its server part has run.</summary>
[Collection(InterfaceStage.Name)]
public sealed class SummonLessonTests
{
    private static TutorialStepSummonHeroDefinition Step() =>
        GameData
            .All<TutorialStageDefinition>()
            .Single(stage => stage.FileName == "stage_main_gate")
            .Steps.OfType<TutorialStepSummonHeroDefinition>()
            .Single();

    // The reveal shows the one summoned hero with its skip and its details locked, takes input through the tutorial's
    // cover while it stands, and the step lasts until it is closed.
    [Fact]
    public void The_summoned_hero_is_revealed_with_skip_and_details_locked_until_the_reveal_closes()
    {
        using var world = new ShippedLobby();
        var step = Step();
        var hero = step.Character!.CharacterDefinition!;
        world.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: false).SummonHeroInternal(hero.Id);
        var ct = TestContext.Current.CancellationToken;
        world.Overlay.Show();
        var context = new TutorialStepContext(world.Overlay, [], null, ct);
        var lesson = new TutorialStepProcessorSummonHero(world.Stage.Manager, new Hosts(world.Profile.Host)).Process(
            step,
            context,
            ct
        );

        Assert.True(world.Until(() => world.Top is GachaOpenScreen, 300));
        var reveal = (GachaOpenScreen)world.Top!;
        var shown = reveal.CurrentArgs;
        Assert.Equal(
            [hero.Id],
            shown.OpenResults.Select(result => result.GetCharacter()!.CharacterDefinition!.Id).ToArray()
        );
        Assert.True(shown.LockSkip && shown.LockHeroDetails);
        Assert.False(world.Overlay.IsLocked);
        Assert.False(lesson.IsCompleted);

        world.Run(reveal.CloseAsync());
        Assert.True(world.Until(() => lesson.IsCompleted, 60));
        Assert.True(lesson.IsCompletedSuccessfully);
        Assert.True(world.Overlay.IsLocked);
    }

    // A hero the server part should have granted but the profile lacks fails the step, and nothing is revealed.
    [Fact]
    public void A_hero_missing_after_the_summon_fails_the_step_and_reveals_nothing()
    {
        using var world = new ShippedLobby();
        var ct = TestContext.Current.CancellationToken;
        world.Overlay.Show();
        var context = new TutorialStepContext(world.Overlay, [], null, ct);
        var lesson = new TutorialStepProcessorSummonHero(world.Stage.Manager, new Hosts(world.Profile.Host)).Process(
            Step(),
            context,
            ct
        );
        world.Frames(10);

        var failure = Assert.IsType<SharedLogicException>(lesson.Exception?.InnerException);
        Assert.EndsWith("not summoned!", failure.Message);
        Assert.IsNotType<GachaOpenScreen>(world.Top);
    }
}
