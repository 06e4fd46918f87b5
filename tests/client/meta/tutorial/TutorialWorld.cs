/*
 * Builds what a tutorial processor needs in a test around a headless 1280 by 720 host: fixture
 * definitions, a screen, the overlay view, a meta host started from the same definitions and a
 * recording request sender. The constructor wires these in the order they depend on each other and
 * ends with one frame. A test then scripts Steps, lets time pass with Frames and reads the outcome
 * from StateOf or SentNames. The request sender and the device preferences are set through static
 * members, so two worlds alive at once would overwrite each other's.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Pellar.Hosting;
using Pellar.Scenes;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Notifications.Providers;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>
/// The tutorial on a headless stage: the real overlay, a player's host that answers the stage requests as the
/// server would, a skip question the test answers, and steps whose behaviour each test scripts.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the definitions are loaded by the
    /// time Start needs them. The two stages hold the same three steps and differ only in
    /// _makeSnapshot.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .Item(
            "TutorialGlobalDefinition",
            "tutorial_globals",
            "_stepAutoLockTime: 0.5",
            "_stepAutoLockMessageTime: 1",
            "_stepFinishDelay: 0.3"
        )
        .Add("intro", Stage(snapshot: false))
        .Add("saved", Stage(snapshot: true))
        .Load();

    private readonly string _folder = Directory.CreateTempSubdirectory("tutorial-").FullName;

    public TutorialWorld()
    {
        // The preferences file lies in this world's own temporary folder, which Dispose deletes,
        // so values stored by one test don't carry into the next.
        Orlune.Pellar.LocalStorage.DevicePreferences.Use(
            new Pellar.Preferences.PreferencesStore(Path.Combine(_folder, "prefs.json"))
        );
        Headless = new HeadlessHost(new PixelSize(1280, 720));
        Orlune.UI.Look.Kit.Use(Orlune.UI.Look.KitArt.For(Headless.Host));
        var scene = Headless.Scenes.CreateScene("tutorial");
        Screen = new SceneObject("Screen");
        Screen.MoveToScene(scene);
        View = TutorialView.Template.Instantiate<TutorialView>();
        View.SceneObject.MoveToScene(scene);
        // A constructor can't await, so the headless host runs the start to its end here; Server
        // and the processor below need the finished host.
        Host = Headless.Await(Start());
        Server = new HostRequestSender(Host);
        Sender = new HeldSender(Server, hold: false);
        RequestExtensions.NetworkSender = Sender;
        Rays = new WorldRayCasterManager();
        var screens = CallRecorder<IScreenManager>.Create();
        var locker = CallRecorder<IScreenLocker>.Create();
        // LockScope has to hand back something disposable, so it gets a scope that does nothing;
        // other calls are answered with null.
        locker.Recorder.Answer = (name, _) => name == nameof(IScreenLocker.LockScope) ? new Released() : null;
        var analytics = CallRecorder<IAnalyticsService>.Create();
        Processor = new TutorialProcessor(
            [Steps],
            View,
            screens.Proxy,
            locker.Proxy,
            new TutorialAnalyticsEvents(analytics.Proxy),
            new Hosts(Host),
            Rays,
            Dialog
        );
        Headless.Step();
    }

    public HeadlessHost Headless { get; }

    public SceneObject Screen { get; }

    public TutorialView View { get; }

    public MetaHost Host { get; }

    public HostRequestSender Server { get; }

    public HeldSender Sender { get; }

    public WorldRayCasterManager Rays { get; }

    public ScriptedSteps Steps { get; } = new();

    public SkipQuestion Dialog { get; } = new();

    public TutorialProcessor Processor { get; }

    public TutorialStageDefinition Intro => _data.Get<TutorialStageDefinition>("intro");

    public TutorialStageDefinition Saved => _data.Get<TutorialStageDefinition>("saved");

    /// <summary>
    /// A stage with no stored data counts as Unseen, so tests can compare states without a null
    /// check.
    /// </summary>
    public TutorialStageState StateOf(TutorialStageDefinition stage) =>
        Host.GetModule<TutorialModule>(readOnly: true).GetStageData(stage)?.State ?? TutorialStageState.Unseen;

    /// <summary>
    /// Reads from Server, which sits behind Sender, and reduces requests to type names so that a
    /// test can compare a sequence without building requests.
    /// </summary>
    public IEnumerable<string> SentNames => Server.Sent.Select(request => request.GetType().Name);

    /// <summary>A button on the screen under the overlay, as a step's target.</summary>
    public SceneObject Button(string name)
    {
        var button = Pellar.UI.Ui.Button(name, Pellar.Graphics.Color.White).Object;
        button.SetParent(Screen);
        return button;
    }

    public TutorialStepContext Context(CancellationToken ct = default) => new(View, Rays.GetRayCasters(), Host, ct);

    public void Frames(int count = 1) => Headless.Step(count);

    public void Dispose()
    {
        // The processor goes first, while the host, view and definitions it was built on still
        // exist.
        Processor.Dispose();
        RequestExtensions.NetworkSender = null;
        Headless.Dispose();
        _data.Dispose();
        // Without recursive, Directory.Delete throws on a folder that still holds a file such as
        // prefs.json.
        Directory.Delete(_folder, recursive: true);
    }

    private async Task<MetaHost> Start()
    {
        var meta = await ClientMeta.Start(_data.Database);
        return await meta.Host();
    }

    /// <summary>
    /// The two dollar signs make only double braces interpolate, so the single braces around each
    /// step are literal text. The flag is spelled out because C# would print a bool as True or
    /// False.
    /// </summary>
    private static string Stage(bool snapshot) =>
        $$"""
            class: TutorialStageDefinition
            _makeSnapshot: {{(snapshot ? "true" : "false")}}
            _hardTutorial: true
            _elements:
              - { name: first, class: TutorialStepDelayDefinition, _canBeSkipped: true }
              - { name: second, class: TutorialStepDelayDefinition, _canBeSkipped: true }
              - { name: third, class: TutorialStepDelayDefinition }
            """;

    private sealed class Released : IDisposable
    {
        public void Dispose() { }
    }
}
