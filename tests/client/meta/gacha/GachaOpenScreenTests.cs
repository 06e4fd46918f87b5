/*
 * Drives the summon reveal screen frame by frame through its phases: the movie, each hero being
 * presented, the wait for a tap, and the result grid. Each test builds the screen's arguments,
 * reveals it in a shared summon world, presses its buttons directly and runs frames until the
 * expected phase comes. Flags in the arguments shorten the path by leaving out the movie or going
 * straight to the results. The tests also check what surrounds the screen: the notice lock, the
 * logged events and the hero preview opened from a tile.
 */
using Pellar.UI;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Modules;
using State = Quellmark.Client.Meta.Gacha.GachaOpenScreen.WindowState;

namespace Quellmark.Client.Tests.Meta.Summoning;

/// <summary>
/// xUnit runs the tests of one collection one after another, so they do not run on the interface
/// stage at the same time as other classes of that collection.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class GachaOpenScreenTests : IDisposable
{
    private readonly SummonWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Arguments for a ten-hero pull on the standard banner. Tests change them before the reveal,
    /// for example to swap the results or leave out the movie.
    /// </summary>
    private GachaOpenScreen.Args Ten(bool lockSkip = false) =>
        new()
        {
            Banner = _world.Banner(GachaBannerType.Standard),
            OpenResults = _world.Pull(10),
            LockSkip = lockSkip,
        };

    [Fact]
    public void Skipping_the_movie_and_then_the_heroes_ends_on_ten_tiles_and_frees_the_notices()
    {
        // The test takes the lock itself, and the screen is expected to release it.
        _world.Notices.Lock(NotificationLockSource.Gacha);
        var screen = _world.Reveal(Ten());

        Assert.Equal(State.GachaMovie, screen.Phase);
        Assert.True(screen.SkipButton.SceneObject.ActiveSelf);
        screen.SkipButton.OnPointerClick(null!);
        // The first skip ends only the movie. Either presentation phase is accepted, because the
        // hero may already be waiting for its tap when the condition is checked.
        _world.Until(() => screen.Phase is State.PresentingHero or State.PresentHeroWait);
        // The lock must outlast the movie and the heroes; it is released on reaching the results,
        // before the screen closes.
        Assert.True(_world.Notices.IsLocked);
        screen.SkipButton.OnPointerClick(null!);
        _world.Until(() => screen.Phase == State.Result);

        Assert.Equal(10, screen.ResultsList.Count);
        Assert.True(screen.ResultPanel.ActiveSelf);
        Assert.False(screen.PresentHeroPanel.ActiveSelf);
        Assert.False(_world.Notices.IsLocked);
        Assert.Contains("Summon_Result", _world.Events);
        // The close button may appear later than the result phase begins, so this waits for it
        // instead of asserting at once.
        _world.Until(() => screen.CloseButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Taps_at_any_moment_go_on_without_an_error()
    {
        var screen = _world.Reveal(Ten());

        // A tap on every frame: the next button counts only once a hero has been presented.
        var frame = 0;
        _world.Until(
            () => screen.Phase == State.Result,
            () =>
            {
                screen.NextButton.OnPointerClick(null!);
                // Skips on frames 0, 7, 14 and so on, each just after a tap in the same frame, so
                // both inputs meet in whatever phase the screen is in.
                if (frame++ % 7 == 0)
                    screen.SkipButton.OnPointerClick(null!);
            },
            frames: 2400
        );

        Assert.Equal(State.Result, screen.Phase);
        Assert.Equal(10, screen.ResultsList.Count);
    }

    // A presentation cut short by a skip or a tap left its hero on the stage behind the tiles: a black silhouette
    // on a white ground, half hidden by the cards.
    [Theory]
    [InlineData(GachaBannerType.Standard, true)]
    [InlineData(GachaBannerType.Standard, false)]
    [InlineData(GachaBannerType.Starter, false)]
    public void The_results_stand_over_the_covered_scene_however_the_heroes_were_cut_short(
        GachaBannerType banner,
        bool skip
    )
    {
        var args = Ten();
        args.Banner = _world.Banner(banner);
        args.SkipMovie = true;
        // The starter banner is tested with three heroes, and its results have a panel of their
        // own.
        if (banner == GachaBannerType.Starter)
            args.OpenResults = [.. args.OpenResults.Take(3)];
        var screen = _world.Reveal(args);
        // Waits until a figure really stands on the stage. Cutting in earlier could leave nothing
        // to hide, and the last assertion would prove nothing.
        _world.Until(() => screen.Figures.Values.Any(figure => figure?.SceneObject.ActiveInHierarchy == true));

        _world.Until(
            () => screen.Phase == State.Result,
            () =>
            {
                if (skip)
                    screen.SkipButton.OnPointerClick(null!);
                screen.NextButton.OnPointerClick(null!);
            },
            frames: 2400
        );
        // Half a second more at 60 frames a second, so that a figure shown late by an interrupted
        // presentation would be caught.
        _world.World.Frames(30);

        Assert.True(
            banner == GachaBannerType.Starter ? screen.StarterResultPanel.ActiveSelf : screen.ResultPanel.ActiveSelf
        );
        // A figure entry can be null, which counts as hidden.
        Assert.All(screen.Figures.Values, figure => Assert.False(figure?.SceneObject.ActiveInHierarchy ?? false));
    }

    [Fact]
    public void The_next_hero_waits_for_the_tap_and_the_skip_button_never_shows_on_the_last_hero()
    {
        var args = Ten(lockSkip: false);
        args.OpenResults = _world.Pull(2);
        args.SkipMovie = true;
        var screen = _world.Reveal(args);

        _world.Until(() => screen.Phase == State.PresentHeroWait);
        Assert.True(screen.SkipButton.SceneObject.ActiveSelf);
        var first = screen.HeroNameText.Text?.ToString();
        // One second without a tap: the screen must not move on by itself.
        _world.World.Frames(60);
        Assert.Equal(State.PresentHeroWait, screen.Phase);

        screen.NextButton.OnPointerClick(null!);
        // The phase has to be seen leaving the wait first. Otherwise the next line could be met by
        // the first hero's wait, and the name would be checked too early.
        _world.Until(() => screen.Phase == State.PresentingHero);
        _world.Until(() => screen.Phase == State.PresentHeroWait);

        Assert.False(screen.SkipButton.SceneObject.ActiveSelf);
        Assert.Equal(
            args.OpenResults[1].GetCharacter()!.CharacterDefinition!.LocName.ToString(),
            screen.HeroNameText.Text?.ToString()
        );
        Assert.NotNull(first);
    }

    // A tap counted 1.2 s into a card, while the stage still showed the hero as a silhouette: a player who tapped at
    // once saw no hero in colour, and a single hero's reveal closed on its silhouette.
    [Fact]
    public void A_tap_goes_on_only_once_the_stage_has_revealed_the_hero_and_the_hint_shows_from_then()
    {
        var screen = _world.Reveal(new GachaOpenScreen.Args { OpenResults = _world.Pull(1), SkipMovie = true });
        // Picks the moment when the next button is already there but the hero is still being
        // presented, which is when an early tap could arrive.
        _world.Until(() => screen.Phase == State.PresentingHero && screen.NextButton.SceneObject.ActiveSelf);
        var figure = Assert.Single(screen.Figures.Values)!;
        // An overlay alpha of 1 covers the figure fully, making it a silhouette; 0 leaves its own
        // colours. The wait phase must not begin before the overlay has gone, within a tolerance
        // of 0.01.
        Assert.Equal(1f, figure.OverlayColor.A);
        Assert.False(screen.TapHint.ActiveSelf);

        _world.Until(() => screen.Phase == State.PresentHeroWait);

        Assert.Equal(0f, figure.OverlayColor.A, 0.01f);
        Assert.True(screen.TapHint.ActiveSelf);
    }

    [Fact]
    public void A_single_hero_closes_the_reveal_after_the_tap()
    {
        var args = new GachaOpenScreen.Args { OpenResults = _world.Pull(1), SkipMovie = true };
        var screen = _world.Reveal(args);
        _world.Until(() => screen.Phase == State.PresentHeroWait);

        screen.NextButton.OnPointerClick(null!);
        // A lone hero has no grid to go on to: the tap closes the screen, and the result event
        // must still be logged.
        _world.Until(() => !_world.IsShown(typeof(GachaOpenScreen)));

        Assert.Contains("Summon_Result", _world.Events);
    }

    [Fact]
    public void The_presented_heros_name_and_title_start_clear_of_the_element_badge()
    {
        var screen = _world.Reveal(new GachaOpenScreen.Args { OpenResults = _world.Pull(1), SkipMovie = true });
        _world.Until(() => screen.Phase == State.PresentHeroWait);

        var parts = screen.PresentHeroPanel.GetComponentsInChildren<RectTransform>(includeInactive: true);
        // Single makes the test fail if a part is missing or its name occurs twice. World
        // rectangles let parts with different parents be compared.
        Rect Of(string name) => parts.Single(part => part.SceneObject.Name == name).GetWorldRect();
        var badge = Of("Element");

        // The left edge of each text must be at or beyond the badge's right edge. The text's name
        // is the failure message, so it shows which one overlaps.
        Assert.All(new[] { "Hero Name", "Hero Title" }, text => Assert.True(Of(text).XMin >= badge.XMax, text));
    }

    // "Tap to continue" means anywhere: a tap on the name card, a third of the window's width, must reach the
    // next button under it.
    [Fact]
    public void The_name_card_lets_a_tap_through_to_the_next_button_under_it()
    {
        var screen = _world.Reveal(new GachaOpenScreen.Args { OpenResults = _world.Pull(1), SkipMovie = true });
        _world.Until(() => screen.Phase == State.PresentHeroWait);

        var card = screen
            .PresentHeroPanel.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Single(part => part.SceneObject.Name == "Name Card")
            .SceneObject;
        // A graphic stops a tap only if it is a raycast target and the canvas groups above it
        // allow raycasts. Collecting names makes a failure list the parts in the way.
        var catching = card.GetComponentsInChildren<Graphic>(includeInactive: true)
            .Where(graphic => graphic.RaycastTarget && CanvasGroup.AllowsRaycasts(graphic.SceneObject))
            .Select(graphic => graphic.SceneObject.Name)
            .ToList();

        Assert.Empty(catching);
        // Letting the tap through helps only if the button is there to receive it.
        Assert.True(screen.NextButton.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Closing_during_the_movie_starts_no_later_phase_and_frees_the_notices()
    {
        _world.Notices.Lock(NotificationLockSource.Gacha);
        var screen = _world.Reveal(Ten(lockSkip: true));
        Assert.False(screen.SkipButton.SceneObject.ActiveSelf);

        screen.Close();
        _world.Until(() => !_world.IsShown(typeof(GachaOpenScreen)));
        // Five seconds at 60 frames a second, time for a leftover step of the movie to start the
        // next phase. The phase must still be the movie's, with no figures left.
        _world.World.Frames(300);

        Assert.Equal(State.GachaMovie, screen.Phase);
        Assert.False(_world.Notices.IsLocked);
        Assert.Empty(screen.Figures);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_tile_previews_its_hero_unless_the_opener_locks_the_details(bool lockDetails)
    {
        var args = Ten();
        args.LockHeroDetails = lockDetails;
        var screen = _world.Reveal(args);
        // Two skips reach the grid, one for the movie and one for the heroes. The wait between
        // them keeps the second from being spent on the movie.
        screen.SkipButton.OnPointerClick(null!);
        _world.Until(() => screen.Phase is State.PresentingHero or State.PresentHeroWait);
        screen.SkipButton.OnPointerClick(null!);
        _world.Until(() => screen.Phase == State.Result);

        var tile = screen.ResultsList.GetElement(3)!;
        tile.OnTap();
        // Gives the hero screen two seconds to open, so that its absence in the locked case means
        // something.
        _world.World.Frames(120);

        var heroScreen = _world.World.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Hero.HeroScreen));
        if (lockDetails)
        {
            Assert.False(_world.IsShown(typeof(Quellmark.Client.Meta.Hero.HeroScreen)));
            return;
        }
        var shown = Assert.IsType<Quellmark.Client.Meta.Hero.HeroScreen>(heroScreen);
        Assert.Equal(Quellmark.Client.Meta.Hero.HeroScreen.WindowMode.SingleHeroPreview, shown.Arguments!.Mode);
        // Tile 3 must preview result 3, so the grid keeps the order of the results.
        Assert.Same(args.OpenResults[3].GetCharacter()!.CharacterDefinition, shown.Arguments.Hero);
    }

    // A tile flashes a moment after it sets off, while it is still flying in, and then comes to rest in its place.
    [Fact]
    public void A_result_tile_flashes_while_it_flies_in_and_then_rests_in_place()
    {
        var args = Ten();
        // Goes to the grid without the movie or the heroes, so the first tile is caught early in
        // its flight.
        args.ShowResultsOnly = true;
        var screen = _world.Reveal(args);
        _world.Until(() => screen.Phase == State.Result);
        var tile = screen.ResultsList.GetElement(0)!;
        var animRoot = tile.SceneObject.FindChild("Anim Root")!;
        var flash = animRoot.FindChild("Flash")!;
        var root = animRoot.GetComponent<RectTransform>()!;

        _world.Until(() => flash.ActiveSelf);

        // The zero position is the tile's resting place, so any other value means it is still on
        // its way. The flight must end on exactly zero for the next wait to finish.
        Assert.NotEqual(default, root.AnchoredPosition);
        _world.Until(() => root.AnchoredPosition == default);
        Assert.True(flash.ActiveSelf);
    }
}
