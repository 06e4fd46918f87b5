/*
 * Drives the real download screen with a fake asset provider and silent analytics, so both of its
 * looks can be shown without fetching anything. Open binds the fakes, shows the screen and waits
 * until it is visible, which is all the idle state needs. For the downloading state it then clicks
 * the screen's own button, waits for the screen to hand its progress object to PreviewAssets, and
 * reports a share through it. Because the fake download never completes, the screen stays in that
 * state.
 */
using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Assets;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.Login;

namespace Quellmark.Client.Core.Downloads;

/// <summary>Opens the download offer alone: waiting for the player, and part-way through a download.</summary>
public sealed class DownloadResourcesScreenPreview : ScreenPreview<DownloadResourcesScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [DownloadResourcesScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, downloading: false)),
            new PreparedState("downloading", stage => Open(stage, downloading: true)),
        ];

    private static async Task Open(PreviewStage stage, bool downloading)
    {
        PreviewTexts.EnsureLoaded();
        var assets = new PreviewAssets();
        // Both bindings must exist before the screen is created, since its Construct method asks
        // for them. ScreensAnalyticEvents needs none, as the screen injects it optionally.
        stage.Container.BindInstance<IAssetProvider>(assets);
        stage.Container.BindInstance<IAssetBundlesAnalyticsEvents>(new NoBundleEvents());
        // Not awaited, because the result arrives only when the screen closes and the preview
        // keeps it open.
        stage
            .Manager.Screen<DownloadResourcesScreen, bool>()
            .ShowAndWaitResult<DownloadResourcesScreen, bool>()
            .Forget("preview");
        await Frame.Until(() => stage.ScreenOf(typeof(DownloadResourcesScreen)) is { State: ScreenState.Visible });
        if (!downloading)
            return;
        var screen = stage.ScreenOf(typeof(DownloadResourcesScreen))!;
        // The dialog's corner button is hidden by the layout, so the confirm button is the one
        // active match. Single throws if another active button is ever added.
        screen
            .SceneObject.GetComponentsInChildren<Button>()
            .Single(b => b.SceneObject.ActiveInHierarchy)
            .OnPointerClick(null!);
        // The screen waits 0.1 s after the click before it calls DownloadAllAssetsAsync, so the
        // progress object is not there at once.
        await Frame.Until(() => assets.Progress is not null);
        // The screen shows 0.42 × 486.3 = 204.246, rounded to 204.25, out of 486.3 mb.
        assets.Progress!.Report(0.42f);
    }

    /// <summary>486.3 MB still to fetch; a download reports what it is told and never ends.</summary>
    private sealed class PreviewAssets : IAssetProvider
    {
        public event Action? AllBundlesDownloaded;

        public event Action<string>? StartLoading;

        /// <summary>
        /// Null until the screen starts its download; Open uses that as the signal to go on.
        /// </summary>
        public IProgress<float>? Progress { get; private set; }

        public int LoadingsInProgress { get; set; }

        public string? ConfigHash => null;

        public bool BundleCacheCleared => false;

        public bool IsFullDownloaded => false;

        public long DownloadingSize => 486_300_000;

        public Task DownloadAllAssetsAsync(CancellationToken ct, IProgress<float>? progress)
        {
            Progress = progress;
            // Nothing keeps the completion source, so this task can never finish and the screen
            // never reaches its closing step.
            return new TaskCompletionSource().Task;
        }

        public Task UpdateDownloadingSizeAsync(CancellationToken ct) => Task.CompletedTask;

        public Task InitializeAsync(string? catalogPath, CancellationToken ct) => Unused();

        public Task InitializeCatalogAsync(string version, string configHash, CancellationToken ct) => Unused();

        public Task<T?> LoadByKeyAsync<T>(string key, string category)
            where T : class => throw Fail();

        public Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class => throw Fail();

        public Task<IReadOnlyList<T?>> LoadAsync<T>(IEnumerable<string> keys, string category)
            where T : class => throw Fail();

        public Task<IReadOnlyList<T>> LoadByLabelAsync<T>(AssetLabel label, string category)
            where T : class => throw Fail();

        public Task PreloadAsync(IReadOnlyList<string>? keys, CancellationToken ct) => Unused();

        public Task<bool> IsAssetsDownloaded(IEnumerable<string> keys, CancellationToken ct) => throw Fail();

        public void SetNeedClearCache() => throw Fail();

        public void Unload(string? key) => throw Fail();

        public void UnloadCategory(string category) => throw Fail();

        public bool IsKeyValid<T>(string key) => throw Fail();

        /// <summary>
        /// Throws directly instead of returning a failed task, so the caller gets the exception at
        /// the call, before any await. Both events are raised first.
        /// </summary>
        private Task Unused()
        {
            AllBundlesDownloaded?.Invoke();
            StartLoading?.Invoke(string.Empty);
            throw Fail();
        }

        /// <summary>
        /// Builds the exception without throwing it, so that members of different return types can
        /// share it in a throw expression.
        /// </summary>
        private static NotSupportedException Fail() => new("The download preview loads nothing.");
    }

    /// <summary>
    /// Accepts each analytics call and does nothing; the screen makes one of them when the button
    /// is clicked.
    /// </summary>
    private sealed class NoBundleEvents : IAssetBundlesAnalyticsEvents
    {
        public void SendBundlesError(
            string source,
            string errorMessage,
            long? size = null,
            float? sizeProgress = null
        ) { }

        public void SendBundlesLoaded(long size) { }

        public void SendLoadBundlesClick(long size) { }

        public void SendGetBundlesList(string name) { }

        public Task TrackBundlesLoading(IDownloadOperation download, long size, CancellationToken ct) =>
            Task.CompletedTask;
    }
}
