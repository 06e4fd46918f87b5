using Orlune.Assets.Contracts;
using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar;
using Pellar.Animation;
using Pellar.Assets;
using Pellar.Frames;
using Pellar.Hosting;
using Pellar.Preferences;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Meta.Dialogs;
using Shared.Definitions.Meta.Dialogs;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Dialogs;

/// <summary>
/// The dialog screen on a headless stage over a small made-up game: two speakers, two background views, one
/// background scene with a camera and a "Stage" animation, and a skip confirmation that answers as told.
/// </summary>
internal sealed class DialogWorld : IDisposable
{
    public const string Grove = "dialog/grove";

    /// <summary>A scene background whose view has no animator to play its "Stage" with.</summary>
    public const string StillGrove = "dialog/still-grove";

    private readonly string _folder = Directory.CreateTempSubdirectory("dialogs-").FullName;
    private readonly FixtureDatabase _content;

    public DialogWorld(params (string Name, string Frames)[] dialogs)
    {
        Headless = new HeadlessHost(new PixelSize(1280, 720));
        Stage = new PreviewStage(Headless.Host);
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        Orlune.Localization.Public.StaticLocalization.LocalizeStaticKeys(typeof(TimeScaleTypeKeys));
        CutSceneDialogScreen.IsAuto.Value = false;
        CutSceneDialogScreen.AutoDialogSpeed.Value = DialogTimeScaleType.X1;
        var builder = new ContentBuilder()
            .Item(nameof(DialogSpeakerDefinition), "sage", "_casteln: test/speaker-sage", "_name: { key: Sage }")
            .Item(nameof(DialogSpeakerDefinition), "rogue", "_casteln: test/speaker-rogue", "_name: { key: Rogue }");
        foreach (var (name, frames) in dialogs)
            builder.Item(nameof(DialogDefinition), name, $"_frames: {frames}");
        _content = builder.Load();
        Headless.Scenes.Define(CutSceneDialogScreen.Scene());
        Headless.Scenes.Define(GroveScene());
        Headless.Scenes.Define(StillGroveScene());
        Stage.Container.BindInstance<IGameDatabase>(_content.Database);
        Stage.Container.BindInstance<IAssetProvider>(Assets);
        Stage.Container.BindInstance<ISystemDialog>(Confirm);
        Stage.Container.BindInstance<ILoadingScreen>(Loading);
        Stage.Container.BindInstance<ISceneLoader>(new SceneLoader(Assets, Headless.Scenes, Stage.Container));
    }

    public HeadlessHost Headless { get; }

    public PreviewStage Stage { get; }

    public TemplateAssets Assets { get; } = new();

    public SkipConfirmation Confirm { get; } = new();

    /// <summary>The loading screen, down unless a test puts it up.</summary>
    public LoadingCover Loading { get; } = new();

    public CutSceneDialogScreen Screen => (CutSceneDialogScreen)Stage.ScreenOf(typeof(CutSceneDialogScreen))!;

    public DialogSpeakerDefinition Speaker(string name) => _content.Get<DialogSpeakerDefinition>(name);

    public bool IsOpen => Stage.ScreenOf(typeof(CutSceneDialogScreen)) is { State: not ScreenState.Hidden };

    /// <summary>Opens a dialog, as its opener does, without stepping a frame; the task ends as the screen closes.</summary>
    public Task Start(string dialog) =>
        Stage
            .Manager.Screen<CutSceneDialogScreen>()
            .OpenAndWait(new CutSceneDialogScreen.Args(_content.Get<DialogDefinition>(dialog).Id));

    /// <summary>Opens a dialog and steps frames until its first line waits; the opening's task is answered.</summary>
    public Task Open(string dialog)
    {
        var opening = Start(dialog);
        Headless.StepUntil(() => opening.IsCompleted || IsWaiting, 1200);
        if (opening.IsFaulted)
            throw opening.Exception!;
        Assert.True(IsWaiting, "the dialog's first line did not come");
        return opening;
    }

    /// <summary>Moves on from the waiting line and steps frames until the next one waits or the dialog ends.</summary>
    public void Next()
    {
        Screen.NextClick();
        Until(() => !Screen.IsWaitingForNext);
        Until(() => Screen.IsWaitingForNext || !IsOpen);
    }

    // A line waits for its art and glyphs, drawn on the pool, which a busy machine holds back in real time while the
    // frames run on: the wait has the host's wall-time floor.
    public void Until(Func<bool> condition, int limit = 1200)
    {
        try
        {
            Headless.StepUntil(condition, limit);
        }
        catch (TimeoutException)
        {
            Assert.Fail("the dialog did not come to the expected state");
        }
    }

    public void Frames(int count) => Headless.Step(count);

    private bool IsWaiting =>
        Stage.ScreenOf(typeof(CutSceneDialogScreen)) is CutSceneDialogScreen { IsWaitingForNext: true };

    public bool IsSceneLoaded(string name) => Headless.Scenes.LoadedScenes.Any(scene => scene.Name == name);

    public void Dispose()
    {
        Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget("dialog test");
        Frames(10);
        Stage.Dispose();
        Headless.Dispose();
        _content.Dispose();
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }

    // A scene background: its camera and an animator whose "Stage" state plays for a fifth of a second.
    private static SceneDefinition GroveScene() =>
        new(
            Grove,
            () =>
            {
                var root = new SceneObject("Grove");
                var camera = root.AddComponent<CameraComponent>();
                var animator = root.AddComponent<Animator>();
                animator.Controller = new AnimatorController
                {
                    Name = "Grove",
                    DefaultState = "Stage",
                    Parameters = [new AnimatorParameter { Name = "Stage", Kind = AnimatorParameterKind.Int }],
                    States =
                    [
                        new AnimatorState
                        {
                            Name = "Stage",
                            Clip = new AnimationClip { Name = "Stage", Length = 0.2f },
                        },
                    ],
                };
                root.AddComponent<CutSceneView>().Wire(camera, animator);
                return new Node(root);
            }
        );

    private static SceneDefinition StillGroveScene() =>
        new(
            StillGrove,
            () =>
            {
                var root = new SceneObject("Still Grove");
                root.AddComponent<CutSceneView>().Wire(root.AddComponent<CameraComponent>(), animator: null);
                return new Node(root);
            }
        );

    /// <summary>The loading screen over the stage: up or down, as it was last told.</summary>
    internal sealed class LoadingCover : ILoadingScreen
    {
        public bool IsVisible { get; private set; }

        public bool IsBarVisible => IsVisible;

        public Task ShowAsync(bool instant = false, CancellationToken ct = default)
        {
            IsVisible = true;
            return Task.CompletedTask;
        }

        public Task HideAsync(bool instant = false, CancellationToken ct = default)
        {
            IsVisible = false;
            return Task.CompletedTask;
        }

        public void SetContentVisible(bool v) { }

        public void Report(float value) { }
    }

    /// <summary>The test's assets: a figure per speaker and a picture per background, each a plain template.</summary>
    internal sealed class TemplateAssets : Quellmark.Client.Tests.Fixtures.UnusedAssetProvider
    {
        private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal)
        {
            ["test/speaker-sage"] = Speaker("sage"),
            ["test/speaker-rogue"] = Speaker("rogue"),
            ["test/bg-a"] = Background("bg-a"),
            ["test/bg-b"] = Background("bg-b"),
        };

        /// <summary>Adds an empty view under <paramref name="key"/>.</summary>
        public void Add(string key) => _templates[key] = Background(key);

        public override Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class => Task.FromResult(_templates.GetValueOrDefault(reference.AssetGuid) as T);

        private static Template Speaker(string name) =>
            new(
                name,
                () =>
                {
                    var root = new SceneObject(name);
                    var pivot = new SceneObject("Dialog Pivot", root);
                    root.AddComponent<DialogSpeakerView>().Wire(null, pivot, ["Calm"]);
                    return new Node(root);
                }
            );

        private static Template Background(string name) => new(name, () => Ui.Box(name).Fill());
    }

    /// <summary>The skip confirmation: counts its questions and gives the answer it was told to.</summary>
    internal sealed class SkipConfirmation : Quellmark.Client.Tests.Fixtures.AnsweringSystemDialog
    {
        private TaskCompletionSource<DialogResult>? _pending;

        public int Asked { get; private set; }

        /// <summary>The answer given at once; none keeps the question open until <see cref="Answer"/>.</summary>
        public DialogResult? Reply { get; set; } = DialogResult.Ok;

        public void Answer(DialogResult result) => _pending?.TrySetResult(result);

        /// <summary>Whether a question waits for its answer.</summary>
        public bool IsOpen => _pending is { Task.IsCompleted: false };

        /// <summary>Whether a close leaves the question standing, as a box still coming up may.</summary>
        public bool IgnoresClose { get; set; }

        // A box closed without a button answers none of its buttons.
        public override void Close()
        {
            if (!IgnoresClose)
                _pending?.TrySetResult(default);
        }

        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            Asked++;
            if (Reply is { } reply)
                return Task.FromResult(reply);
            _pending = new TaskCompletionSource<DialogResult>();
            return _pending.Task;
        }
    }
}
