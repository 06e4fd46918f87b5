using Pellar.Animation.Timeline;
using Pellar.Scenes;
using Quellmark.Client.Meta.Gacha;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Summon;
using Shared.Definitions.Skills;
using Shared.Logic.Meta.Modules;
using State = Quellmark.Client.Meta.Gacha.GachaOpenScreen.WindowState;

namespace Quellmark.Client.Tests.Meta.Summoning;

/// <summary>The opening movie of a summon, as the reveal plays it in its own scene.</summary>
[Collection(InterfaceStage.Name)]
public sealed class GachaMovieTests : IDisposable
{
    private readonly SummonWorld _world = new();

    public void Dispose() => _world.Dispose();

    // One hero of each rarity the shipped game has, from the commonest up.
    private GachaModule.GachaBannerOpenResult Result(RarityType rarity) =>
        new(
            new CharacterMetaData(
                _world
                    .World.Profile.Database.All<CharacterCoreDefinition>()
                    .First(hero => hero.Rarity == rarity && hero.MetaCasteln.IsSet),
                false,
                null,
                SceneSlotIndexType.Any
            )
        )
        {
            IsNew = true,
        };

    private GachaOpenScreen Reveal(params RarityType[] rarities) =>
        _world.Reveal(
            new GachaOpenScreen.Args
            {
                Banner = _world.Banner(GachaBannerType.Standard),
                OpenResults = [.. rarities.Select(Result)],
            }
        );

    private static GachaView Movie(GachaOpenScreen screen) =>
        screen
            .Figures.Values.First(figure => figure is not null)!
            .SceneObject.Scene!.RootObjects.Select(root =>
                root.GetComponentInChildren<GachaView>(includeInactive: true)
            )
            .First(view => view is not null)!;

    private static TimelineDirector Director(GachaView movie) => movie.SceneObject.GetComponent<TimelineDirector>()!;

    // The rarity whose effect an appear item lit up with, read from the effect's template ("Burst 3", "Beam 3").
    private static int? LitRarity(GachaCharacterAppearView item) =>
        item.SceneObject.ActiveSelf
        && item.SceneObject.FindChild("Vfx")?.Children.FirstOrDefault()?.Template?.Name is { } name
            ? int.Parse(name[(name.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture)
            : null;

    // A lone common hero has no movie: the reveal goes straight to the hero and no timeline starts. A lone hero of
    // a higher rarity plays the single movie, with no appear items, for its whole length.
    [Theory]
    [InlineData(RarityType.Common, false)]
    [InlineData(RarityType.Rare, true)]
    public void A_single_hero_plays_the_single_movie_unless_it_is_common(RarityType rarity, bool movie)
    {
        var screen = Reveal(rarity);
        var view = Movie(screen);

        if (!movie)
        {
            _world.Until(() => screen.Phase != State.GachaMovie, frames: 20);
            Assert.Null(Director(view).Timeline);
            return;
        }
        Assert.Equal("Single", Director(view).Timeline!.Name);
        Assert.True(Director(view).IsPlaying);
        _world.World.Frames(120);
        Assert.Equal(State.GachaMovie, screen.Phase);
        Assert.All(view.Items, item => Assert.False(item.SceneObject.ActiveSelf));
        _world.Until(() => screen.Phase != State.GachaMovie, frames: 60);
    }

    // Ten heroes play the multiple movie with only the highest rarity's lights unmuted, and one appear item per hero
    // lights up inside the window, the highest rarity first and the commonest last.
    [Fact]
    public void Ten_heroes_light_up_one_item_each_from_the_highest_rarity_down()
    {
        var screen = Reveal(
            RarityType.Common,
            RarityType.Rare,
            RarityType.Common,
            RarityType.SuperSuperRare,
            RarityType.Rare,
            RarityType.Common,
            RarityType.SuperRare,
            RarityType.Common,
            RarityType.Rare,
            RarityType.Common
        );
        var view = Movie(screen);
        var timeline = Director(view).Timeline!;
        var chosen = view.GetColor(RarityType.SuperSuperRare)!.TrackName;

        Assert.Equal("Multiple", timeline.Name);
        Assert.All(timeline.Groups, group => Assert.Equal(group.Name != chosen, group.Muted));

        var order = new List<int>();
        var lit = new HashSet<GachaCharacterAppearView>();
        for (var frame = 0; frame < 150 && screen.Phase == State.GachaMovie; frame++)
        {
            foreach (var item in view.Items)
                if (!lit.Contains(item) && LitRarity(item) is { } rarity)
                {
                    lit.Add(item);
                    order.Add(rarity);
                }
            _world.World.Frames(1);
        }

        Assert.Equal([3, 2, 1, 1, 1, 0, 0, 0, 0, 0], order);
    }

    // A skip hides the opening view: the timeline stops, the cover hides and the items still to light never do.
    [Fact]
    public void Skipping_the_movie_stops_it_and_no_item_lights_up_after()
    {
        var screen = Reveal([.. Enumerable.Repeat(RarityType.Rare, 10)]);
        var view = Movie(screen);
        _world.World.Frames(45);
        Assert.All(view.Items, item => Assert.False(item.SceneObject.ActiveSelf));

        screen.SkipButton.OnPointerClick(null!);
        _world.Until(() => screen.Phase != State.GachaMovie, frames: 30);
        _world.World.Frames(120);

        Assert.False(Director(view).IsPlaying);
        Assert.False(view.SceneObject.FindChild("Fader")!.ActiveSelf);
        Assert.All(view.Items, item => Assert.Null(LitRarity(item)));
    }

    private static SceneObject Named(SceneComponent owner, string name) =>
        owner
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .First(part => part.SceneObject.Name == name)
            .SceneObject;

    private static GachaHeroPresentationView Stage(GachaOpenScreen screen) =>
        screen
            .Figures.Values.First(figure => figure is not null)!
            .SceneObject.Scene!.RootObjects.Select(root =>
                root.GetComponentInChildren<GachaHeroPresentationView>(includeInactive: true)
            )
            .First(view => view is not null)!;

    // A hero grows from its start as a silhouette, then moves on to its final stop while its colour comes back and
    // the white flash over the backdrop of its rarity fades out. A skip in the middle of the flash puts the flash out
    // at once and leaves the figure where it stopped.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hero_is_revealed_by_the_flash_and_a_skip_puts_the_flash_out(bool skip)
    {
        var screen = _world.Reveal(
            new GachaOpenScreen.Args
            {
                Banner = _world.Banner(GachaBannerType.Standard),
                OpenResults = [Result(RarityType.SuperRare), Result(RarityType.Rare)],
                SkipMovie = true,
            }
        );
        var stage = Stage(screen);
        var flash = stage.Flash!;
        var point = stage.RefPoint.Transform;
        var finalStop = Named(stage, "Final Stop").Transform;

        // Most of the way through the flash's fading out, 3 s into the hero.
        _world.World.Frames(180);
        Assert.InRange(flash.Color.A, 0.05f, 0.95f);
        if (skip)
        {
            var stopped = point.LocalPosition;
            screen.SkipButton.OnPointerClick(null!);
            _world.World.Frames(3);

            Assert.Equal(0f, flash.Color.A);
            Assert.Equal(State.Result, screen.Phase);
            _world.World.Frames(60);
            Assert.Equal(0f, flash.Color.A);
            Assert.True(System.Numerics.Vector3.Distance(stopped, point.LocalPosition) < 25f);
            return;
        }
        _world.World.Frames(40);

        Assert.Equal(0f, flash.Color.A);
        Assert.Equal(finalStop.LocalPosition, point.LocalPosition);
        Assert.Equal(State.PresentHeroWait, screen.Phase);
        Assert.Null(stage.Figure);
    }
}
