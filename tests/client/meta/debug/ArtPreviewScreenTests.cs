/*
 * Checks the art preview that opens from the lobby: which arena buttons stand under each mode,
 * their colours, and the scenes a press hands on. The constructor binds the fakes and opens the
 * lobby, and xUnit builds a new instance for each test, so no test sees another's lobby or loads.
 * A test clicks the lobby's AnimPreview mode, waits in Visible for the screen and reads its
 * buttons through Shown. A press ends in the recorded dev tool flow, which writes its argument to
 * _loaded.
 */
using Orlune.UI.Types;
using Pellar.Graphics;
using Pellar.UI;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Debug;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.RegimeSystem;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Tests.Meta.Debug;

/// <summary>The lobby's art preview: a mode and an arena are picked, and the arena's scenes of that mode open.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ArtPreviewScreenTests : IDisposable
{
    /// <summary>
    /// Four modes, one more than the three distinct colours the first test expects, so the last one
    /// shows the colours starting over.
    /// </summary>
    private static readonly ArtPreviewConfig.PreviewMode[] FourModes =
    [
        new("Look", "battle/look"),
        new("Light", "battle/light"),
        new("Camera", "battle/camera"),
        new("Again", "battle/again"),
    ];

    private readonly HeroPickerWorld _world = new();
    /// <summary>
    /// One entry for each LoadBattleArtPreview call, holding that call's first argument; the
    /// recorder in the constructor fills it.
    /// </summary>
    private readonly List<string?[]> _loaded = [];
    private readonly MetaGameScreen _lobby;

    /// <summary>
    /// Scenes and bindings are all in place before the lobby opens on the last lines, and a single
    /// navigation object answers for both of its interfaces.
    /// </summary>
    public ArtPreviewScreenTests()
    {
        var stage = _world.World.Stage;
        _world.World.Headless.Scenes.Define(MetaGameScreen.Scene());
        _world.World.Headless.Scenes.Define(ArtPreviewScreen.Scene());
        var navigation = new StayingNavigation();
        stage.Container.BindInstance<IMetaNavigationController>(navigation);
        stage.Container.BindInstance<IRegimesController>(navigation);
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        stage.Container.BindInstance(new MetaGameConfig { ArtPreviewConfig = new() { Modes = FourModes } });
        var (flow, recorder) = CallRecorder<IDevToolFlowController>.Create();
        // Every call gets a completed task, so whoever awaits the flow goes on at once, but only
        // LoadBattleArtPreview leaves a trace in _loaded.
        recorder.Answer = (method, args) =>
        {
            if (method == nameof(IDevToolFlowController.LoadBattleArtPreview))
                _loaded.Add((string?[])args![0]!);
            return Task.CompletedTask;
        };
        stage.Container.BindInstance(flow);
        _world.World.Run(stage.Manager.Screen<MetaGameScreen>().Open());
        _lobby = stage.Manager.GetLastFromStack<MetaGameScreen>()!;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Steps one frame at a time, at most 300, until the preview's state is Visible. The type check
    /// then fails the test if no such screen exists.
    /// </summary>
    private ArtPreviewScreen Visible()
    {
        for (
            var i = 0;
            i < 300 && _world.World.Stage.ScreenOf(typeof(ArtPreviewScreen)) is not { State: ScreenState.Visible };
            i++
        )
            _world.World.Frames(1);
        return Assert.IsType<ArtPreviewScreen>(_world.World.Stage.ScreenOf(typeof(ArtPreviewScreen)));
    }

    // The arena buttons shown under each mode's caption, in order.
    private static List<(string Title, List<Button> Buttons)> Shown(ArtPreviewScreen screen) =>
        [
            .. screen
                .SceneObject.GetComponentsInChildren<TextLabel>()
                .Where(label => label.SceneObject.Name == ArtPreviewScreen.ModeTitleName)
                .Select(label =>
                    (
                        label.Text,
                        label
                            .SceneObject.Parent!.GetComponentsInChildren<Button>()
                            .Where(button => button.SceneObject.ActiveInHierarchy)
                            .ToList()
                    )
                ),
        ];

    [Fact]
    public void Every_mode_lists_every_arena_and_the_colours_come_round_again_at_the_fourth_mode()
    {
        _lobby.DebugBattleClick(MetaGameScreen.DebugBattleMode.AnimPreview, allowDuplicateChars: false);
        var shown = Shown(Visible());
        var arenas = _world.World.Profile.Database.All<ArenaDefinition>().Select(a => a.ArenaName).ToList();

        Assert.Equal(FourModes.Select(mode => mode.Title.ToString()), shown.Select(mode => mode.Title));
        // Green, yellow, magenta, then green again: the fourth mode, index 3, is expected to take
        // the colour of index 0. The yellow's parts are 235/255 and 4/255.
        Color[] colours =
        [
            new(0f, 1f, 0f, 1f),
            new(1f, 0.92156863f, 0.015686275f, 1f),
            new(1f, 0f, 1f, 1f),
            new(0f, 1f, 0f, 1f),
        ];
        // The title check above has already proved that there are four entries, so colours[m]
        // stays in range.
        for (var m = 0; m < shown.Count; m++)
        {
            var buttons = shown[m].Buttons;
            Assert.Equal(arenas, buttons.Select(b => b.SceneObject.GetComponentInChildren<TextLabel>()!.Text));
            Assert.All(buttons, b => Assert.Equal(colours[m], b.SceneObject.GetComponent<Image>()!.Color));
        }
    }

    [Fact]
    public void A_pressed_arena_opens_its_scenes_with_the_modes_logic_scene_and_closing_opens_nothing()
    {
        _lobby.DebugBattleClick(MetaGameScreen.DebugBattleMode.AnimPreview, allowDuplicateChars: false);
        var arena = _world.World.Profile.Database.All<ArenaDefinition>().First();
        // Index 2 is the "Camera" mode and button 0 the first arena in database order, which is
        // why battle/camera is the logic scene expected below.
        Shown(Visible())[2].Buttons[0].OnSubmit(null!);
        _world.World.Frames(5);

        Assert.Equal([arena.GetScenes("battle/camera")], _loaded);

        _lobby.DebugBattleClick(MetaGameScreen.DebugBattleMode.AnimPreview, allowDuplicateChars: false);
        var screen = Visible();
        // Building with no modes leaves no captions, so Shown comes back empty and the screen is
        // closed without any arena to press.
        screen.Build([]);
        _world.World.Frames(1);
        Assert.Empty(Shown(screen));
        screen.CloseAsync(ScreenAnimFlag.DisableAll);
        _world.World.Frames(5);
        // The single entry is the one from the first press, so neither reopening nor closing has
        // loaded anything.
        Assert.Single(_loaded);
    }
}
