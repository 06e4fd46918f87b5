/*
 * Checks the holder that loads a hero's lobby figure, and the figure's behaviour once it stands
 * there. A load goes from the hero's definition to its template key, through the provider to a
 * template, and ends as an instance under the holder, already set up for the holder's screen and
 * tap mode. The tests drive time by stepping a headless host and read the result from animation
 * track 0, the scene tree and the render properties. Host, scene, content and provider are new for
 * each test; only the rig is shared. The last test covers the background holder, which replaces
 * its content in a similar way.
 */
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Templates;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Rendering.Effects;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Characters;

public sealed class MetaCharacterRootViewTests : IDisposable
{
    /// <summary>
    /// Static, so the rig is read once for the class, while the pictures belong to one host's
    /// render system and are made again for each test.
    /// </summary>
    private static readonly SkeletonData Rig = RigReader.Load("biped");

    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;
    private readonly RigPictures _pictures;
    /// <summary>
    /// Two heroes name a lobby template; the third has none, which gives the tests a valid hero
    /// with nothing to load.
    /// </summary>
    private readonly FixtureDatabase _content = new ContentBuilder()
        .Hero("quessa", "_metaCasteln: lobby-quessa")
        .Hero("zolvey", "_metaCasteln: lobby-zolvey")
        .Hero("nameless")
        .Load();
    private readonly Provider _provider = new();

    public MetaCharacterRootViewTests()
    {
        _scene = _host.Scenes.CreateScene("Lobby");
        _pictures = RigPictures.For(RenderSystem.For(_host.Loop));
        // The key has to equal the hero's _metaCasteln value, or the provider finds nothing. The
        // last argument ends up as the skeleton's skin name, which is how tests tell the two
        // heroes apart on one rig.
        _provider.Templates["lobby-quessa"] = MetaCharacterTemplate.Create("lobby-quessa", Rig, _pictures, "quessa");
        _provider.Templates["lobby-zolvey"] = MetaCharacterTemplate.Create("lobby-zolvey", Rig, _pictures, "zolvey");
    }

    public void Dispose()
    {
        _content.Dispose();
        _host.Dispose();
    }

    /// <summary>Answers loads from its templates; a key it lacks loads nothing.</summary>
    private sealed class Provider : UnusedAssetProvider
    {
        public Dictionary<string, Template> Templates { get; } = [];

        /// <summary>
        /// Keys in the order they were asked for, misses included, so tests can tell a load that
        /// was skipped from one that found nothing.
        /// </summary>
        public List<string> Loads { get; } = [];

        /// <summary>
        /// Completes at once and ignores the category. A missing key, or a template asked for as
        /// another type, gives null and not an exception.
        /// </summary>
        public override Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class
        {
            Loads.Add(reference.RuntimeKey);
            return Task.FromResult(Templates.GetValueOrDefault(reference.RuntimeKey) as T);
        }
    }

    private CharacterDefinition Hero(string name) => _content.Get<CharacterDefinition>(name);

    /// <summary>
    /// The point type and tap mode are set before the holder enters the scene, and the figure
    /// loaded later is set up from them.
    /// </summary>
    private MetaCharacterRootView Holder(MetaCharacterViewPointType type, MetaCharacterTapMode mode = default)
    {
        var holder = new SceneObject("Holder").AddComponent<MetaCharacterRootView>();
        holder.Configure(type, mode);
        holder.SceneObject.MoveToScene(_scene);
        return holder;
    }

    /// <summary>
    /// True only when this call put a new figure in the holder; a hero already shown, a missing
    /// template or a hero without a key gives false.
    /// </summary>
    private bool Load(MetaCharacterRootView holder, string hero) =>
        _host.Await(holder.LoadCharacter(_provider, Hero(hero)));

    /// <summary>
    /// Null when track 0 is empty, which differs from a figure that is idling.
    /// </summary>
    private static string? Playing(MetaCharacterRootView holder) =>
        holder.Instance!.Animation!.State.GetCurrent(0)?.Name;

    /// <summary>
    /// The entry that follows the current one on track 0, or null when nothing is queued.
    /// </summary>
    private static string? Queued(MetaCharacterRootView holder) =>
        holder.Instance!.Animation!.State.GetCurrent(0)?.Next?.Name;

    [Fact]
    public void A_hero_loads_into_the_holder_idles_and_answers_a_tap()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);

        Assert.True(Load(holder, "quessa"));
        _host.Step();

        Assert.True(holder.IsLoaded);
        Assert.Same(holder.SceneObject, holder.Instance!.SceneObject.Parent);
        Assert.Equal(MetaCharacterViewPointType.MetaGameScreen, holder.Instance.CurrentPointType);
        Assert.Equal("quessa", holder.Instance.Animation!.Skeleton.Skin?.Name);
        Assert.Equal("Idle", Playing(holder));
        Assert.True(holder.Instance.Animation.State.GetCurrent(0)!.Loop);

        holder.Instance.Tap();

        Assert.Equal("Tap", Playing(holder));
        // A tap plays once with Idle queued behind it, so the figure returns to its loop without
        // another call.
        Assert.Equal("Idle", Queued(holder));
        _host.StepUntil(() => Playing(holder) == "Idle");
        Assert.True(holder.Instance.Animation.State.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void A_figure_stands_on_the_middle_of_its_holders_bottom_edge_as_tall_as_the_holder()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);
        var rect = holder.SceneObject.AddComponent<Pellar.UI.RectTransform>();
        rect.SizeDelta = new System.Numerics.Vector2(300f, 520f);

        Assert.True(Load(holder, "quessa"));
        _host.Step();

        // The local origin is the holder's middle, so the bottom edge lies at -520 / 2 = -260. The
        // scale maps FigureHeight units to the full 520.
        Assert.Equal(new System.Numerics.Vector3(0f, -260f, 0f), holder.Instance!.SceneObject.Transform.LocalPosition);
        var canvas = holder.Instance.Animation!.SceneObject.GetComponent<CanvasSkeleton>()!;
        Assert.Equal(520f / MetaCharacterTemplate.FigureHeight, canvas.Scale, 0.001f);

        // A holder that grows with the window takes its figure along.
        rect.SizeDelta = new System.Numerics.Vector2(300f, 780f);
        // One step is enough for the figure to follow the new size: its foot moves to -780 / 2 =
        // -390 and the scale grows by half, with no new load.
        _host.Step();
        Assert.Equal(-390f, holder.Instance.SceneObject.Transform.LocalPosition.Y, 0.001f);
        Assert.Equal(780f / MetaCharacterTemplate.FigureHeight, canvas.Scale, 0.001f);
    }

    [Fact]
    public void The_shown_hero_is_not_loaded_again_until_it_is_removed()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);
        Assert.True(Load(holder, "quessa"));

        // The holder sees that this hero is already shown and returns false before it asks the
        // provider, so the list still has one entry.
        Assert.False(Load(holder, "quessa"));
        Assert.Single(_provider.Loads);

        holder.RemoveCharacter();
        // The children are counted after a step, so that the removal has had a frame to take
        // effect.
        _host.Step();
        Assert.False(holder.IsLoaded);
        Assert.Empty(holder.SceneObject.Children);

        Assert.True(Load(holder, "quessa"));
        Assert.Equal(["lobby-quessa", "lobby-quessa"], _provider.Loads);
    }

    [Fact]
    public void A_new_hero_replaces_the_shown_one()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);
        Load(holder, "quessa");
        // Kept because Instance points to the new figure after the next load, and the old one must
        // be shown to be destroyed and not just detached.
        var first = holder.Instance!;

        Assert.True(Load(holder, "zolvey"));
        _host.Step();

        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Equal("zolvey", holder.Instance!.Animation!.Skeleton.Skin?.Name);
        Assert.Single(holder.SceneObject.Children);
    }

    [Fact]
    public void A_template_that_loads_nothing_is_reported_and_tried_again()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);
        var template = _provider.Templates["lobby-quessa"];
        _provider.Templates.Remove("lobby-quessa");

        // A null template ends the load with false and must not leave the hero marked as shown;
        // otherwise the second call would be skipped as a repeat.
        Assert.False(Load(holder, "quessa"));
        Assert.False(holder.IsLoaded);

        _provider.Templates["lobby-quessa"] = template;
        Assert.True(Load(holder, "quessa"));
        Assert.True(holder.IsLoaded);
        Assert.Equal(["lobby-quessa", "lobby-quessa"], _provider.Loads);
    }

    [Fact]
    public void A_hero_without_a_lobby_template_or_no_hero_loads_nothing()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);
        Load(holder, "quessa");

        // Without a key the provider is not asked at all, and neither this call nor the null hero
        // removes the figure that stands there. The single recorded load is the first hero's.
        Assert.False(Load(holder, "nameless"));
        Assert.False(_host.Await(holder.LoadCharacter(_provider, character: null)));

        Assert.True(holder.IsLoaded);
        Assert.Single(_provider.Loads);
    }

    [Fact]
    public void A_template_without_a_figure_fails_the_load()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);
        // The template exists but its node carries no figure component. Unlike a missing template,
        // which gives false, this throws.
        _provider.Templates["lobby-quessa"] = new Template("empty", () => new Node("Empty"));

        var error = Assert.Throws<InvalidOperationException>(() => Load(holder, "quessa"));

        Assert.Contains("required component not found", error.Message, StringComparison.Ordinal);
        Assert.False(holder.IsLoaded);
    }

    [Fact]
    public void A_holder_destroyed_while_loading_ends_the_load_as_cancelled()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);
        var pending = new TaskCompletionSource<Template?>();
        var provider = new Pending(pending.Task);

        // The order matters: the load starts and waits on the pending task, the holder is
        // destroyed and a frame passes, and only then does the template arrive. The load must
        // notice that its holder is gone and not build a figure.
        var load = holder.LoadCharacter(provider, Hero("quessa"));
        holder.SceneObject.Destroy();
        _host.Step();
        pending.SetResult(_provider.Templates["lobby-quessa"]);

        // ThrowsAny also accepts derived types such as TaskCanceledException.
        Assert.ThrowsAny<OperationCanceledException>(() => _host.Await(load));
    }

    /// <summary>
    /// Holds a load open until the test completes the task it was given, which the other provider
    /// cannot do because it answers at once.
    /// </summary>
    private sealed class Pending(Task<Template?> template) : UnusedAssetProvider
    {
        public override async Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class => await template as T;
    }

    [Fact]
    public void The_lobby_opens_after_its_delay_and_locks_taps_until_the_open_ends()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);
        Load(holder, "quessa");
        _host.Step();

        holder.PlayOpen();
        // The lock starts with the call and not with the animation: Open is still waiting for its
        // delay, Idle is playing, and a tap in between changes nothing.
        Assert.True(holder.Instance!.LockPlayTapAnimation);
        holder.Instance.Tap();
        Assert.Equal("Idle", Playing(holder));

        _host.StepUntil(() => Playing(holder) == "Open");
        Assert.Equal("Idle", Queued(holder));
        // The lock lifts once Open has given way to the queued Idle, so a tap cannot cut the
        // opening short.
        _host.StepUntil(() => !holder.Instance.LockPlayTapAnimation);
        Assert.Equal("Idle", Playing(holder));
    }

    [Fact]
    public void Resetting_the_lobby_hero_to_idle_drops_a_pending_open()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);
        Load(holder, "quessa");
        _host.Step();

        holder.PlayOpen();
        // PlayIdle has to undo both effects of PlayOpen, the pending start and the tap lock.
        // Dropping only the first would leave the hero deaf to taps.
        holder.PlayIdle();
        _host.StepFor(TimeSpan.FromSeconds(1));

        Assert.False(holder.Instance!.LockPlayTapAnimation);
        Assert.Equal("Idle", Playing(holder));
    }

    [Fact]
    public void The_lobby_hero_plays_a_random_idle_after_a_wait_from_its_range_and_idles_again()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);
        Load(holder, "quessa");
        holder.PlayIdle();

        // Half a second short of the shortest wait, so no random idle may have started, whatever
        // wait was drawn.
        _host.StepFor(TimeSpan.FromSeconds(MetaCharacterTemplate.RandomIdleRange.min - 0.5f));
        Assert.Equal("Idle", Playing(holder));

        // The random idle is the Tap animation, played here without a tap. The wait is random, so
        // the test steps until it comes, for at most 60 * 12 = 720 frames.
        _host.StepUntil(() => Playing(holder) == "Tap", maxFrames: 60 * 12);
        _host.StepUntil(() => Playing(holder) == "Idle");
    }

    [Fact]
    public void The_hero_screen_opens_on_the_first_tap_and_closes_when_taps_go_back_to_default()
    {
        var holder = Holder(MetaCharacterViewPointType.HeroScreen, MetaCharacterTapMode.TwoTaps);
        Load(holder, "quessa");
        // The hero screen's point carries a view of its own that holds the opened state and the
        // tap mode.
        var view = (MetaCharacterHeroView)holder.Instance!.CurrentCustomView!;

        holder.Instance.Tap();
        Assert.Equal("Open", Playing(holder));
        Assert.Equal("Idle", Queued(holder));
        Assert.True(view.IsOpened);

        // Once opened, a tap plays Tap and then queues Open in place of Idle.
        holder.Instance.Tap();
        Assert.Equal("Tap", Playing(holder));
        Assert.Equal("Open", Queued(holder));

        holder.SetMode(MetaCharacterTapMode.Default);
        // Going back to Default clears the opened state at once, while the Tap that is running is
        // not cut off.
        Assert.False(view.IsOpened);
        Assert.Equal("Tap", Playing(holder));
        Assert.Equal(MetaCharacterTapMode.Default, view.Mode);
    }

    [Fact]
    public void Each_screen_poses_the_figure_by_its_own_point()
    {
        var lobby = Holder(MetaCharacterViewPointType.MetaGameScreen);
        var result = Holder(MetaCharacterViewPointType.BattleResultScreen);
        Load(lobby, "quessa");
        Load(result, "quessa");

        // The lobby leaves the pivot unscaled, while the result screen shrinks it to 0.9 and
        // lowers it by 9 units. Both come from one template, so the pose depends on the point type
        // alone.
        Assert.Equal(System.Numerics.Vector3.One, lobby.Instance!.PointTrPivot!.Transform.LocalScale);
        var pivot = result.Instance!.PointTrPivot!.Transform;
        Assert.Equal(0.9f, pivot.LocalScale.X, 4);
        Assert.Equal(-9f, pivot.LocalPosition.Y, 4);
    }

    [Fact]
    public void Unavailable_heroes_are_blacked_out_without_their_parts_and_available_ones_restored()
    {
        var holder = Holder(MetaCharacterViewPointType.LabyrinthFloorInfoScreen);
        Load(holder, "quessa");
        var figure = holder.Instance!;
        var parts = figure.PointTrPivot!.FindChild("Parts")!;

        var canvas = figure.Animation!.SceneObject.GetComponent<CanvasSkeleton>()!;

        holder.SetUnavailable();
        // The first three values are the mix colour and the fourth its strength, so full black at
        // strength 1 hides the picture's own colours. The canvas tint stays opaque, which leaves a
        // visible silhouette.
        Assert.Equal(new(0f, 0f, 0f, 1f), MixColour(figure));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), canvas.Color);
        Assert.False(parts.ActiveSelf);
        Assert.True(figure.Renderer!.ActiveSelf);

        // Strength 0 switches the mix off, so its black no longer matters, and the canvas returns
        // to a white tint that changes nothing.
        holder.SetAvailable();
        Assert.Equal(new(0f, 0f, 0f, 0f), MixColour(figure));
        Assert.Equal(Color.White, canvas.Color);
        Assert.True(parts.ActiveSelf);

        // Half an overlay darkens by half; a fade goes into the tint's alpha.
        figure.SetOverlayColor(new Color(0f, 0f, 0f, 0.5f));
        figure.SetObjectAlpha(0.25f);
        // Black at strength 0.5 leaves 1 - 0.5 = 0.5 of each channel. The alpha is the fade's
        // 0.25; the overlay's own alpha does not enter it.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), canvas.Color);
    }

    private static System.Numerics.Vector4 MixColour(MetaCharacterView figure) =>
        figure.PropertyBlock!.PropertyBlock.GetVector(CharacterMetaPropertyBlock.ColorMixAlpha);

    [Fact]
    public void Pausing_holds_the_figure_and_resuming_lets_it_run()
    {
        var holder = Holder(MetaCharacterViewPointType.MetaGameScreen);
        Load(holder, "quessa");

        holder.SetCurrAnimPaused(true);
        // A pause sets the time scale to 0 and leaves the track as it is, so resuming goes on from
        // the same pose.
        Assert.Equal(0f, holder.Instance!.Animation!.TimeScale);
        holder.SetCurrAnimPaused(false);
        Assert.Equal(1f, holder.Instance.Animation.TimeScale);
    }

    [Fact]
    public void A_dialog_speaker_keeps_its_alpha_and_other_screens_reset_it()
    {
        var template = _provider.Templates["lobby-quessa"];
        var speaker = template.Instantiate<MetaCharacterView>();
        var figure = template.Instantiate<MetaCharacterView>();
        // Both figures start fully faded, so the alpha after Setup shows whether Setup reset it:
        // the dialog keeps 0 and the other screen returns to 1.
        speaker.SetObjectAlpha(0f);
        figure.SetObjectAlpha(0f);

        speaker.Setup(MetaCharacterViewPointType.DialogScreen, MetaCharacterTapMode.Default, true);
        figure.Setup(MetaCharacterViewPointType.GachaHeroScreen, MetaCharacterTapMode.Default, true);

        Assert.Equal(0f, Alpha(speaker));
        Assert.Equal(1f, Alpha(figure));
    }

    /// <summary>
    /// The fallback of -1 lies outside the alpha range, so a property that was never written cannot
    /// pass for a real 0 or 1.
    /// </summary>
    private static float Alpha(MetaCharacterView view) =>
        view.PropertyBlock!.PropertyBlock.GetFloat(CharacterMetaPropertyBlock.Alpha, -1f);

    [Fact]
    public void A_figures_fade_reaches_the_effects_it_tints()
    {
        var figure = _provider.Templates["lobby-quessa"].Instantiate<MetaCharacterView>();
        figure.SceneObject.MoveToScene(_scene);
        var glow = new SceneObject("Glow");
        var sprite = glow.AddComponent<SpriteComponent>();
        var effect = glow.AddComponent<VfxPropertyBlock>();
        effect.Renderer = sprite.Renderer;
        glow.MoveToScene(_scene);
        // The glow is not a child of the figure; this list is the only link by which the fade can
        // reach it.
        figure.PropertyBlock!.VfxForTint = [effect];

        figure.SetObjectAlpha(0.4f);
        // The effect's renderer is read after a step, which gives the effect a frame to pass the
        // tint on.
        _host.Step();

        Assert.Equal(0.4f, Alpha(figure));
        Assert.Equal(0.4f, sprite.Renderer.Properties!.GetFloat(VfxPropertyBlock.ContextTintAlpha, -1f));
    }

    [Fact]
    public void A_figure_enabled_before_set_up_starts_its_idle_at_set_up()
    {
        var template = _provider.Templates["lobby-quessa"];
        var view = template.Instantiate<MetaCharacterView>();
        view.SceneObject.MoveToScene(_scene);
        // Entering the scene starts nothing on its own: before Setup the figure has no point type
        // to act on and track 0 is empty. Setup then starts Idle at once, with no step between.
        Assert.Null(view.Animation!.State.GetCurrent(0));

        view.Setup(MetaCharacterViewPointType.BattleResultScreen, MetaCharacterTapMode.Default, true);

        Assert.Equal("Idle", view.Animation.State.GetCurrent(0)?.Name);
    }

    [Fact]
    public void A_new_lobby_background_replaces_the_old_one_at_the_holders_origin()
    {
        var holder = new SceneObject("Background").AddComponent<MetaBackgroundRootView>();
        holder.SceneObject.MoveToScene(_scene);
        // The template's node sits off the origin on purpose, so a zero position at the end proves
        // that the holder resets it.
        var camp = new Template(
            "lobby-camp",
            () => new Node("Camp").With<MetaBackgroundView>().Do(o => o.Transform.LocalPosition = new(5f, 6f, 0f))
        );

        var first = holder.ReplaceBackground(camp);
        // The same template is used twice, and still gives a new instance that takes the place of
        // the first.
        var second = holder.ReplaceBackground(camp);
        _host.Step();

        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Same(second.SceneObject, Assert.Single(holder.SceneObject.Children));
        Assert.Equal(System.Numerics.Vector3.Zero, second.Transform.LocalPosition);
    }
}
