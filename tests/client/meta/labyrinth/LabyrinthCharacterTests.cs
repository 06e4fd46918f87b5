/*
 * Checks when the squad's marker swaps its token for a loaded battle figure and which animations
 * it queues for each stance. Marker() builds the marker's nodes by hand in a headless scene,
 * Show() runs SetCharacter to its end, and Queue() reads back the animation names. Provider hands
 * out templates from a dictionary and can hold a load back through Gate, which lets a test destroy
 * the marker in the middle of one.
 */
using Pellar.Assets;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Meta.Labyrinth.Map;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Labyrinth;

/// <summary>The squad's marker: the first hero's battle figure standing on the map in the squad's stance.</summary>
public sealed class LabyrinthCharacterTests : IDisposable
{
    /// <summary>
    /// Static, so the rig is read once and shared by the tests of this class.
    /// </summary>
    private static readonly SkeletonData Rig = RigReader.Load("biped");

    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;
    /// <summary>
    /// Two heroes that differ in their figure: the constructor registers a template for
    /// "battle-quessa" and none for "battle-missing", so the second hero's load yields null.
    /// </summary>
    private readonly FixtureDatabase _content = new ContentBuilder()
        .Hero("quessa", "_casteln: battle-quessa")
        .Hero("nameless", "_casteln: battle-missing")
        .Load();
    private readonly Provider _provider = new();

    public LabyrinthCharacterTests()
    {
        _scene = _host.Scenes.CreateScene("Map");
        var pictures = RigPictures.For(RenderSystem.For(_host.Loop));
        // The dictionary key has to equal the runtime key of the hero's asset reference, or the
        // load finds nothing.
        _provider.Templates["battle-quessa"] = BattleCharacterTemplate.Create("battle-quessa", Rig, pictures, null, []);
    }

    public void Dispose()
    {
        _content.Dispose();
        _host.Dispose();
    }

    private sealed class Provider : UnusedAssetProvider
    {
        public Dictionary<string, Template> Templates { get; } = [];

        /// <summary>When set, loads wait for it, as a load from a slow disk does.</summary>
        public TaskCompletionSource? Gate { get; set; }

        public override async Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class
        {
            // Read once at the start of a load; without a gate the load completes synchronously.
            if (Gate is { } gate)
                await gate.Task;
            // An unknown key, or a template asked for as another type, gives null instead of an
            // exception.
            return Templates.GetValueOrDefault(reference.RuntimeKey) as T;
        }
    }

    private LabyrinthCharacter Marker()
    {
        var root = new SceneObject("Squad");
        root.AddComponent<RectTransform>();
        var token = new SceneObject("Token", root);
        var figure = new SceneObject("Figure", root);
        figure.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(150f);
        var marker = root.AddComponent<LabyrinthCharacter>();
        marker.Token = token;
        marker.RootView = root;
        marker.CharacterRootView = figure.AddComponent<CharacterRootView>();
        // Moved into the scene last, so the marker's references are already set when it enters.
        root.MoveToScene(_scene);
        return marker;
    }

    /// <summary>
    /// Waits for the whole change, so the assertions after it see the finished state.
    /// </summary>
    private void Show(LabyrinthCharacter marker, string hero, bool battle, bool loose) =>
        _host.Await(
            marker.SetCharacter(
                _provider,
                _content.Get<CharacterDefinition>(hero),
                active: true,
                battle,
                loose,
                animate: true
            )
        );

    private static List<string> Queue(LabyrinthCharacter marker)
    {
        var names = new List<string>();
        // Follows track 0 from the entry playing now through those queued behind it; entries that
        // were already replaced do not appear.
        for (var entry = marker.CharacterRootView!.Instance!.Actor.Animation!.State.GetCurrent(0); entry is not null; )
        {
            names.Add(entry.Name);
            entry = entry.Next;
        }
        return names;
    }

    [Fact]
    public void The_figure_stands_in_place_of_the_token_and_takes_the_squads_stance_as_it_changes()
    {
        var marker = Marker();

        Show(marker, "quessa", battle: false, loose: false);
        Assert.True(marker.FigureShown);
        Assert.False(marker.Token!.ActiveSelf);
        Assert.Equal(["Idle"], Queue(marker));

        Show(marker, "quessa", battle: true, loose: false);
        // Entering battle plays the drawing-in clip once before the fighting idle.
        Assert.Equal(["Idle_Fight_In", "Idle_Fight"], Queue(marker));
        Show(marker, "quessa", battle: true, loose: true);
        // The squad is already in its battle stance, so the entry clip is not repeated; the loose
        // plays a hit between two fighting idles.
        Assert.Equal(["Idle_Fight", "Hit", "Idle_Fight"], Queue(marker));
    }

    [Fact]
    public void A_hero_whose_figure_does_not_load_and_a_squad_without_heroes_keep_the_token()
    {
        var marker = Marker();
        // A figure stands first, so the failed load has to take it down and bring the token back,
        // not merely leave the token as it was.
        Show(marker, "quessa", battle: false, loose: false);

        Show(marker, "nameless", battle: false, loose: false);
        Assert.False(marker.FigureShown);
        Assert.True(marker.Token!.ActiveSelf);

        Show(marker, "quessa", battle: false, loose: false);
        // The figure is shown again beforehand for the same reason; a null hero is a squad without
        // heroes.
        _host.Await(marker.SetCharacter(_provider, null, active: true, false, false, animate: false));
        Assert.False(marker.FigureShown);
        Assert.True(marker.Token.ActiveSelf);
    }

    [Fact]
    public void A_figure_that_loads_after_the_map_is_gone_is_dropped_quietly()
    {
        var marker = Marker();
        // Must be set before SetCharacter, which would otherwise get its template at once and
        // leave no load pending.
        _provider.Gate = new TaskCompletionSource();
        var showing = marker.SetCharacter(
            _provider,
            _content.Get<CharacterDefinition>("quessa"),
            active: true,
            battle: false,
            playLoose: false,
            animate: false
        );

        marker.SceneObject.Destroy();
        // Lets the destruction take effect before the gate opens, so the load resumes with the
        // marker already gone.
        _host.Step(2);
        _provider.Gate.SetResult();
        _host.Step(2);

        // The task must end as cancelled, not faulted; if it did fault, its exception becomes the
        // assertion's message.
        Assert.True(showing.IsCanceled, showing.Exception?.ToString());
    }
}
