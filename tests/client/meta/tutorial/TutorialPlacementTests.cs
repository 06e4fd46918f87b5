using Orlune.UI.Screens;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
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
public sealed class TutorialPlacementTests
{
    // At 16:9 the opening line, centred at the top, covered the welcome banner's corner.
    [Theory]
    [InlineData("opening", 1280, 720)]
    [InlineData("opening", 960, 720)]
    [InlineData("opening", 1680, 720)]
    [InlineData("summoned", 1280, 720)]
    [InlineData("summoned", 960, 720)]
    [InlineData("summoned", 1680, 720)]
    public void The_lobby_s_lines_leave_its_panels_free_at_every_shape(string step, int width, int height)
    {
        using var world = new ShippedLobby(new PixelSize(width, height));
        var lobby = (MetaGameScreen)world.Stage.ScreenOf(typeof(MetaGameScreen))!;

        var bubble = Bubble(world, lobby, step);

        foreach (var part in new[] { "Summon", "Carousel", "Modes", "Profile", "Resources" })
            AssertClear(bubble, lobby, part);
    }

    // At 4:3 and 21:9 the line, placed by the screen's proportions, stood over the winning hero, far from the
    // button its arrow points at; at 16:9 and 21:9 it crossed the foot of the rewards' panel. The arrow, standing
    // above the button, reached into the rewards' panel at every shape.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_victory_line_stands_beside_its_arrow_clear_of_the_hero_and_the_panels_at_every_shape(
        int width,
        int height
    ) =>
        PreviewWindow.Show(
            new BattleResultWinScreenPreview(),
            "tutorial",
            new PixelSize(width, height),
            (BattleResultWinScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var bubble = ScreenGeometry.ScreenRect(
                    stage
                        .UiScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TutorialText>())
                        .Single(candidate => candidate.SceneObject.ActiveInHierarchy && candidate.Data is not null)
                        .SceneObject.GetRectTransform()
                );
                foreach (
                    var part in new[]
                    {
                        "Hero Holder",
                        "Mission Panel",
                        "Result Panel",
                        "Reward Row",
                        "Heroes",
                        "Buttons",
                    }
                )
                    AssertClear(bubble, screen, part);
                // The button among the buttons: the winning hero's figure, once loaded, holds a view named alike.
                var lobby = ScreenGeometry.ScreenRect(
                    TutorialTargetLookup.FindChildByPath(screen.SceneObject, ["Buttons", "Lobby"])!.GetRectTransform()
                );
                var gap = Math.Max(
                    Math.Max(lobby.XMin - bubble.XMax, bubble.XMin - lobby.XMax),
                    Math.Max(lobby.YMin - bubble.YMax, bubble.YMin - lobby.YMax)
                );
                Assert.True(gap < height * 0.1f, $"the bubble {bubble} stands {gap} px from its button {lobby}");
                foreach (var box in ArrowBoxes(stage))
                {
                    foreach (var part in new[] { "Mission Panel", "Result Panel" })
                        AssertClear(box, screen, part, "arrow");
                    Assert.False(Meet(box, bubble), $"the arrow's {box} meets the bubble {bubble}");
                }
            }
        );

    // The line stood on the lobby's top bar, over the energy counter, at every shape.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    public void The_level_up_line_leaves_the_readout_the_tonics_the_buttons_and_the_top_bar_free(int width, int height)
    {
        using var world = new ShippedLobby(new PixelSize(width, height));
        var screen = OpenUpgrade(world, FirstHero(world));
        var lobby = (MetaGameScreen)world.Stage.ScreenOf(typeof(MetaGameScreen))!;

        var bubble = Bubble(world, screen, "level_up");

        AssertInside(bubble, width, height);
        foreach (
            var part in new[]
            {
                "Dialog",
                "Current Level",
                "Next Level",
                "Experience Bar",
                "Experience Items",
                "Upgrade",
                "Auto",
            }
        )
            AssertClear(bubble, screen, part);
        foreach (var part in new[] { "Resources", "Profile" })
            AssertClear(bubble, lobby, part);
    }

    // The arrow stood over the upgrade button and its nod reached the first tonic's count.
    [Fact]
    public void The_level_up_arrow_points_at_the_upgrade_button_clear_of_the_tonics_and_the_auto_button()
    {
        using var world = new ShippedLobby();
        var screen = OpenUpgrade(world, FirstHero(world));
        TutorialPreviews.PointingStep(world.Stage, screen, "stage_main_gate", "level_up");

        // The arrow nods toward its button and back, so it is measured at several moments of the nod.
        for (var moment = 0; moment < 6; moment++)
        {
            world.Frames(5);
            var arrow = world
                .Stage.UiScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TutorialArrow>())
                .Single(candidate => candidate.SceneObject.ActiveInHierarchy);
            foreach (var part in arrow.SceneObject.GetComponentsInChildren<Pellar.UI.Image>())
            {
                var drawn = ScreenGeometry.ScreenRect(part.SceneObject.GetRectTransform());
                AssertClear(drawn, screen, "Experience Items");
                AssertClear(drawn, screen, "Auto");
                AssertClear(drawn, screen, "Upgrade");
            }
        }
    }

    // At 4:3 and 21:9 the line stood flush with the window's bottom edge.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    public void The_tonic_line_stands_between_the_level_up_window_and_the_screen_s_foot_at_every_shape(
        int width,
        int height
    )
    {
        using var world = new ShippedLobby(new PixelSize(width, height));
        var hero = TutorialPreviews.UpgradeLessonHero("stage_main_gate", "feed_tonics");
        var screen = OpenUpgrade(world, hero);
        TutorialPreviews.UpgradeLesson(world.Stage, screen, "stage_main_gate", "feed_tonics");
        world.Frames(5);

        var text = ShownText(world.Stage.UiScene);
        var bubble = ScreenGeometry.ScreenRect(text.SceneObject.GetRectTransform());
        AssertInside(bubble, width, height);
        AssertClear(bubble, screen, "Dialog");
        AssertMessageFits(text);
    }

    // At 4:3 the battle's lines stood over the wave counter, and at every shape over the other side's card backs at
    // the top left. The auto lesson's arrow points at the Auto button, so its line must leave the button in view.
    [Theory]
    [InlineData("tutorial", 1920, 1080)]
    [InlineData("tutorial", 1440, 1080)]
    [InlineData("tutorial", 2520, 1080)]
    [InlineData("auto_lesson", 1920, 1080)]
    [InlineData("auto_lesson", 1440, 1080)]
    [InlineData("auto_lesson", 2520, 1080)]
    public void The_battle_s_line_leaves_the_wave_counter_and_the_battle_buttons_free_at_every_shape(
        string lesson,
        int width,
        int height
    ) =>
        PreviewWindow.Show(
            new BattleScreenPreview(),
            lesson,
            new PixelSize(width, height),
            (BattleScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var text = ShownText(stage.UiScene);
                var bubble = ScreenGeometry.ScreenRect(text.SceneObject.GetRectTransform());
                AssertInside(bubble, width, height);
                foreach (var part in new[] { "Element Info", "Remote Hand", "Wave", "Auto", "Speed", "Pause" })
                    AssertClear(bubble, screen, part);
                AssertMessageFits(text);
            },
            settle: 10
        );

    // The arrow stood under the Auto button, pointing up at it, and lay over the health number of the enemy at the
    // right end of the line at every shape. It now points at the button from its left, in the empty top row between
    // the wave counter and the battle's buttons.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_auto_lesson_s_arrow_covers_no_bar_and_no_other_button_at_every_shape(int width, int height) =>
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "auto_lesson",
            new PixelSize(width, height),
            (BattleScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var bubble = ScreenGeometry.ScreenRect(ShownText(stage.UiScene).SceneObject.GetRectTransform());
                var bars = stage
                    .UiScene.RootObjects.SelectMany(root =>
                        root.GetComponentsInChildren<Quellmark.Client.Battle.Views.CharacterInfoView>(
                            includeInactive: false
                        )
                    )
                    .Where(view => view.HealthBar is not null)
                    .SelectMany(view =>
                        new[] { view.HealthBar!.SceneObject.GetRectTransform(), view.HealthBar.Text?.RectTransform }
                    )
                    .OfType<RectTransform>()
                    .Select(ScreenGeometry.ScreenRect)
                    .Where(box => box.Width > 0f && box.Height > 0f)
                    .ToList();
                Assert.NotEmpty(bars);
                var auto = ScreenGeometry.ScreenRect(
                    TutorialTargetLookup.FindDeepChild(screen.SceneObject, "Auto")!.GetRectTransform()!
                );
                foreach (var box in ArrowBoxes(stage))
                {
                    foreach (var bar in bars)
                        Assert.False(Meet(box, bar), $"the arrow's {box} covers a health bar at {bar}");
                    foreach (var part in new[] { "Element Info", "Wave", "Speed", "Pause" })
                        AssertClear(box, screen, part, "arrow");
                    Assert.False(Meet(box, bubble), $"the arrow's {box} meets the bubble {bubble}");
                    // It points at the button: it stands within a button's height of it.
                    var gap = Math.Max(
                        Math.Max(auto.XMin - box.XMax, box.XMin - auto.XMax),
                        Math.Max(auto.YMin - box.YMax, box.YMin - auto.YMax)
                    );
                    Assert.True(gap < auto.Height, $"the arrow's {box} stands {gap} px from the button {auto}");
                }
            },
            settle: 10
        );

    // The merge lesson's arrow stood still on the card to drag, so nothing showed where the card should go. The
    // lesson names the travelling arrow, which slides from that card to its twin and begins again; its tip passes
    // over nothing but the way between the two.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_merge_lesson_s_arrow_travels_from_the_card_to_drag_to_its_twin(int width, int height) =>
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "merge_lesson",
            new PixelSize(width, height),
            (BattleScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var arrow = Assert.IsType<TutorialArrowMove>(
                    stage
                        .UiScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TutorialArrow>())
                        .Single(candidate => candidate.SceneObject.ActiveInHierarchy && candidate.Data is not null)
                );
                var first = Assert.IsType<SceneObject>(arrow.Data.Target);
                var twin = Assert.IsType<SceneObject>(arrow.Data.Argument);
                Assert.NotNull(first.GetComponent<CardView>());
                Assert.NotNull(twin.GetComponent<CardView>());
                var from = ScreenGeometry.ScreenRect(first.GetRectTransform()).Center.X;
                var to = ScreenGeometry.ScreenRect(twin.GetRectTransform()).Center.X;
                Assert.True(Math.Abs(to - from) > 40f, $"the twins stand {from} and {to}, too close to tell apart");
                // Its tip lies on its centre; a way and the rests at both ends take under two seconds.
                var tips = new List<float>();
                for (var frame = 0; frame < 180; frame++)
                {
                    stage.Host.RunFrame();
                    tips.Add(ScreenGeometry.ScreenRect(arrow.SceneObject.GetRectTransform()).Center.X);
                }
                Assert.Contains(tips, tip => Math.Abs(tip - from) < 2f);
                Assert.Contains(tips, tip => Math.Abs(tip - to) < 2f);
                Assert.All(tips, tip => Assert.InRange(tip, Math.Min(from, to) - 2f, Math.Max(from, to) + 2f));
            },
            settle: 10
        );

    // Only the card the arrow starts on can be dragged. The arrow stayed on its twin through the rest that should
    // have held it on that card, from its second round on, so players pressed the twin and nothing moved.
    [Fact]
    public void The_merge_lesson_s_arrow_rests_on_the_card_to_drag_round_after_round() =>
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "merge_lesson",
            new PixelSize(1440, 1080),
            (BattleScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var arrow = Assert.IsType<TutorialArrowMove>(
                    stage
                        .UiScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TutorialArrow>())
                        .Single(candidate => candidate.SceneObject.ActiveInHierarchy && candidate.Data is not null)
                );
                var from = ScreenGeometry.ScreenRect(Assert.IsType<SceneObject>(arrow.Data.Target).GetRectTransform());
                var to = ScreenGeometry.ScreenRect(Assert.IsType<SceneObject>(arrow.Data.Argument).GetRectTransform());
                // The first round is passed over: the fault showed from the second one on.
                for (var frame = 0; frame < 150; frame++)
                    stage.Host.RunFrame();
                var onStart = 0;
                var onEnd = 0;
                for (var frame = 0; frame < 360; frame++)
                {
                    stage.Host.RunFrame();
                    var tip = ScreenGeometry.ScreenRect(arrow.SceneObject.GetRectTransform()).Center.X;
                    onStart += Math.Abs(tip - from.Center.X) < 2f ? 1 : 0;
                    onEnd += Math.Abs(tip - to.Center.X) < 2f ? 1 : 0;
                }
                Assert.True(onStart >= 2 * onEnd, $"the arrow stood {onStart} frames on the card, {onEnd} on its twin");
            },
            settle: 10
        );

    private static Shared.Definitions.Core.CharacterCoreDefinition FirstHero(ShippedLobby world)
    {
        var heroes = world.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Heroes>(readOnly: true);
        return heroes.GetHero(heroes.AllHeroes.First().Id)!.CharacterDefinition!;
    }

    // The hero's level-up window over the lobby, once it has settled.
    private static HeroUpgradeScreen OpenUpgrade(
        ShippedLobby world,
        Shared.Definitions.Core.CharacterCoreDefinition hero
    )
    {
        world.Run(world.Stage.Manager.Screen<HeroUpgradeScreen>().Open(new HeroUpgradeScreen.Args(hero, null)));
        world.Frames(10);
        return (HeroUpgradeScreen)world.Stage.ScreenOf(typeof(HeroUpgradeScreen))!;
    }

    // The ultimates lesson comes while the battle holds before the player's turn. Over the battle, under the wave
    // counter, it covered a warden's health number in the forest arena, whose back row stands tall; the band is
    // too narrow to take it at any shape. The hand is not dealt then, so the line stands in the hand's empty row,
    // under every figure and clear of every bar, the table's slots and the battle's buttons.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_ultimates_line_stands_in_the_empty_hand_row_clear_of_the_bars_and_the_table(
        int width,
        int height
    ) =>
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "tutorial",
            new PixelSize(width, height),
            (BattleScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var text = ShownText(stage.UiScene);
                var bubble = ScreenGeometry.ScreenRect(text.SceneObject.GetRectTransform());
                AssertInside(bubble, width, height);
                AssertMessageFits(text);
                Assert.Empty(screen.SceneObject.GetComponentsInChildren<CardView>(includeInactive: false));
                var hand = ScreenGeometry.ScreenRect(
                    TutorialTargetLookup.FindDeepChild(screen.SceneObject, "Local Hand")!.GetRectTransform()!
                );
                Assert.InRange(bubble.Center.Y, hand.YMin, hand.YMax);
                foreach (var part in new[] { "Local Table", "Element Info", "Wave", "Auto", "Speed", "Pause" })
                    AssertClear(bubble, screen, part);
                var bars = stage
                    .UiScene.RootObjects.SelectMany(root =>
                        root.GetComponentsInChildren<Quellmark.Client.Battle.Views.CharacterInfoView>(
                            includeInactive: false
                        )
                    )
                    .ToList();
                Assert.NotEmpty(bars);
                foreach (var bar in bars)
                {
                    var box = ScreenGeometry.ScreenRect(bar.HealthBar!.Text!.RectTransform);
                    Assert.False(Meet(bubble, box), $"the bubble {bubble} covers a health number at {box}");
                }
            },
            settle: 10
        );

    // The screen boxes of the shown tutorial arrow's drawn parts. The arrow is turned, so each part's corners come out
    // of the measure in either order.
    private static IEnumerable<Rect> ArrowBoxes(Orlune.UI.Preview.PreviewStage stage)
    {
        var arrow = stage
            .UiScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TutorialArrow>())
            .Single(candidate => candidate.SceneObject.ActiveInHierarchy);
        foreach (var drawn in arrow.SceneObject.GetComponentsInChildren<Pellar.UI.Image>())
        {
            var turned = ScreenGeometry.ScreenRect(drawn.SceneObject.GetRectTransform());
            yield return Rect.FromMinMax(
                new(Math.Min(turned.XMin, turned.XMax), Math.Min(turned.YMin, turned.YMax)),
                new(Math.Max(turned.XMin, turned.XMax), Math.Max(turned.YMin, turned.YMax))
            );
        }
    }

    private static bool Meet(Rect a, Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static TutorialText ShownText(Scene scene) =>
        scene
            .RootObjects.SelectMany(root => root.GetComponentsInChildren<TutorialText>())
            .Single(candidate => candidate.SceneObject.ActiveInHierarchy && candidate.Data is not null);

    // A bubble keeps a margin from the window's edges, so that its frame is never cut by them.
    private static void AssertInside(Rect bubble, int width, int height)
    {
        var margin = height * 0.015f;
        Assert.True(
            bubble.XMin >= margin
                && bubble.YMin >= margin
                && bubble.XMax <= width - margin
                && bubble.YMax <= height - margin,
            $"the bubble {bubble} comes within {margin} px of the window's edge"
        );
    }

    private static void AssertMessageFits(TutorialText text)
    {
        var label = text.TextLabel!.SceneObject.GetComponent<TextLabel>()!;
        var box = label.RectTransform.Rect;
        Assert.True(
            label.PreferredHeight <= box.Height + 0.5f,
            $"the message needs {label.PreferredHeight} of its box's {box.Height}"
        );
    }

    // Lays the step over the screen as the player meets it and answers its bubble's box on the screen.
    private static Rect Bubble(ShippedLobby world, UIScreen screen, string step)
    {
        TutorialPreviews.PointingStep(world.Stage, screen, "stage_main_gate", step);
        world.Frames(5);
        var text = world
            .Stage.UiScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TutorialText>())
            .Single(candidate => candidate.SceneObject.ActiveInHierarchy && candidate.Data is not null);
        return ScreenGeometry.ScreenRect(text.SceneObject.GetRectTransform());
    }

    private static void AssertClear(Rect bubble, UIScreen screen, string part, string what = "bubble")
    {
        var target =
            TutorialTargetLookup.FindDeepChild(screen.SceneObject, part)
            ?? throw new InvalidOperationException("No " + part + " on " + screen.GetType().Name);
        // A part the screen hides, such as the wave counter of a battle of one wave, cannot be covered.
        if (!target.ActiveInHierarchy)
            return;
        var box = ScreenGeometry.ScreenRect(target.GetComponent<RectTransform>()!);
        var overlaps =
            bubble.XMin < box.XMax && box.XMin < bubble.XMax && bubble.YMin < box.YMax && box.YMin < bubble.YMax;
        Assert.False(overlaps, $"the {what} {bubble} covers {part} {box}");
    }
}
