using Orlune.UI.Screens;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>
/// The first session's bubbles as the shipped content places them over the shipped screens: each stays clear of
/// the control its step asks for and of what it teaches the player to read.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TutorialPlacementTests : IDisposable
{
    private readonly ShippedLobby _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_summoned_line_leaves_the_lobby_summon_button_free()
    {
        var lobby = (MetaGameScreen)_world.Stage.ScreenOf(typeof(MetaGameScreen))!;

        var bubble = Bubble(lobby, "summoned");

        AssertClear(bubble, lobby, "Summon");
    }

    [Fact]
    public void The_level_up_line_leaves_the_readout_the_tonics_and_the_buttons_free()
    {
        var heroes = _world.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true);
        var hero = heroes.GetHero(heroes.AllHeroes.First().Id)!;
        _world.Run(
            _world
                .Stage.Manager.Screen<HeroUpgradeScreen>()
                .Open(new HeroUpgradeScreen.Args(hero.CharacterDefinition!, null))
        );
        _world.Frames(10);
        var screen = (HeroUpgradeScreen)_world.Stage.ScreenOf(typeof(HeroUpgradeScreen))!;

        var bubble = Bubble(screen, "level_up");

        foreach (
            var part in new[] { "Current Level", "Next Level", "Experience Bar", "Experience Items", "Upgrade", "Auto" }
        )
            AssertClear(bubble, screen, part);
    }

    // Lays the step over the screen as the player meets it and answers its bubble's box on the screen.
    private Rect Bubble(UIScreen screen, string step)
    {
        TutorialPreviews.PointingStep(_world.Stage, screen, "stage_main_gate", step);
        _world.Frames(5);
        var text = _world
            .Stage.UiScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TutorialText>())
            .Single(candidate => candidate.SceneObject.ActiveInHierarchy && candidate.Data is not null);
        return ScreenGeometry.ScreenRect(text.SceneObject.GetRectTransform());
    }

    private static void AssertClear(Rect bubble, UIScreen screen, string part)
    {
        var target =
            TutorialTargetLookup.FindDeepChild(screen.SceneObject, part)
            ?? throw new InvalidOperationException("No " + part + " on " + screen.GetType().Name);
        var box = ScreenGeometry.ScreenRect(target.GetComponent<RectTransform>()!);
        var overlaps =
            bubble.XMin < box.XMax && box.XMin < bubble.XMax && bubble.YMin < box.YMax && box.YMin < bubble.YMax;
        Assert.False(overlaps, $"the bubble {bubble} covers {part} {box}");
    }
}
