/*
 * Follows a picture request from the call to the image: the load starts on a later frame, keeps
 * the screen's gate closed while it runs, and is shown, dropped or shared depending on what
 * happened meanwhile. A fake provider holds each load until the test finishes or fails it, and the
 * headless host's steps let the loaders act on the result. Images are created under the object
 * that carries the gate, so their loaders count towards its readiness. Awaiting a request after
 * the last step shows that the caller is released in each outcome.
 */
using System.Drawing;
using Orlune.Assets.Configs;
using Orlune.UI.Screens;
using Pellar.Assets;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Utils;

// The sprite manager, through which the loads reach their provider, is process-wide, so these run apart.
[Collection(InterfaceStage.Name)]
public sealed class UIAsyncLoaderTests : IDisposable
{
    private static readonly AtlasRegion Sword = Region(2);
    private static readonly AtlasRegion Shield = Region(3);

    private readonly HeadlessHost _headless = new(new PixelSize(320, 180));
    private readonly Pictures _pictures = new();
    private readonly Gate _gate;
    private readonly Scene _scene;

    // Each test names its own pictures, so that loads another test left held are never shared.
    private readonly string _prefix = Guid.NewGuid().ToString("N");

    public UIAsyncLoaderTests()
    {
        // No placeholder and no sheets are given, so a reference goes to the provider under its
        // own key and an image without a picture has null.
        new ClientSpriteManager(null, []).Initialize(_pictures);
        _scene = _headless.Scenes.CreateScene("pictures");
        var screen = new SceneObject("Screen");
        screen.MoveToScene(_scene);
        _gate = screen.AddComponent<Gate>();
    }

    public void Dispose() => _headless.Dispose();

    [Fact]
    public async Task A_picture_loads_from_the_next_frame_and_holds_its_screen_until_it_is_in()
    {
        var image = NewImage();
        var shown = AddressableSpriteUtils.SetSpriteAsync(image, Ref("sword"));
        Assert.Equal(0, _pictures.Loads(Key("sword")));

        // The call only notes the request. The provider is asked during this step, which is why
        // the count goes from 0 to 1.
        _headless.Step();
        Assert.Equal(1, _pictures.Loads(Key("sword")));
        Assert.False(_gate.Ready);
        Assert.False(shown.IsCompleted);

        _pictures.Finish(Key("sword"), Sword);

        // The result is in, but the image and the gate are checked only after a further frame.
        _headless.Step();
        await shown;
        Assert.Equal(Sword, image.Sprite);
        Assert.True(_gate.Ready);
    }

    [Fact]
    public async Task A_newer_request_wins_and_the_older_one_completes_without_touching_the_image()
    {
        var image = NewImage();
        var first = AddressableSpriteUtils.SetSpriteAsync(image, Ref("sword"));
        _headless.Step();
        var second = AddressableSpriteUtils.SetSpriteAsync(image, Ref("shield"));
        _headless.Step();
        // The older caller is released as soon as it is overtaken, although its load is still
        // pending.
        Assert.True(first.IsCompleted);

        // The results arrive in the reverse order of the requests, so a loader that applied
        // whatever came last would show the sword.
        _pictures.Finish(Key("shield"), Shield);
        _pictures.Finish(Key("sword"), Sword);
        _headless.Step();
        await second;
        Assert.Equal(Shield, image.Sprite);
        // Only the overtaken picture is given back, as the shield is still on the image.
        Assert.Equal([Key("sword")], _pictures.Unloaded);

        // Two requests in one frame: the first never starts a load.
        var third = AddressableSpriteUtils.SetSpriteAsync(image, Ref("axe"));
        // An empty reference also counts as a newer request. With hideIsEmpty it switches the
        // object off besides clearing the picture.
        var fourth = AddressableSpriteUtils.SetSpriteAsync(image, SpriteReference.None, hideIsEmpty: true);
        _headless.Step();
        await Task.WhenAll(third, fourth);
        Assert.Equal(0, _pictures.Loads(Key("axe")));
        Assert.Null(image.Sprite);
        Assert.False(image.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task A_destroyed_image_completes_its_request_and_releases_the_load()
    {
        var image = NewImage();
        var shown = AddressableSpriteUtils.SetSpriteAsync(image, Ref("sword"));
        _headless.Step();
        // The load has started and can't be taken back, so its result arrives below for an image
        // that no longer exists and has to be unloaded.
        image.SceneObject.Destroy();
        _headless.Step();
        await shown;

        _pictures.Finish(Key("sword"), Sword);

        _headless.Step();
        Assert.Null(image.Sprite);
        Assert.Equal([Key("sword")], _pictures.Unloaded);
        // A loader that stayed registered and unready would keep the screen waiting for good.
        Assert.True(_gate.Ready);
    }

    [Fact]
    public async Task Images_asking_for_one_picture_share_its_load_and_a_raw_image_shows_its_texture()
    {
        var image = NewImage();
        var raw = NewRaw();
        var shown = AddressableSpriteUtils.SetSpriteAsync(image, Ref("sword"));
        // This call hands back no task, so the raw image is checked after the step that also
        // completes the sprite request.
        AddressableSpriteUtils.SetTexture(raw, Ref("sword"));
        _headless.Step();
        Assert.Equal(1, _pictures.Loads(Key("sword")));

        _pictures.Finish(Key("sword"), Sword);

        _headless.Step();
        await shown;
        Assert.Equal(Sword.Texture, raw.Texture);
    }

    [Fact]
    public void A_callback_asked_again_while_its_picture_loads_is_called_once_and_the_others_still_are()
    {
        var loader = NewImage().SceneObject.AddComponent<UIAsyncLoader>();
        var calls = new List<string>();
        // The callbacks are kept in variables because the loader has to recognise the same
        // delegate when it is passed a second time.
        Action<object?> cell = _ => calls.Add("cell");
        Action<object?> badge = _ => calls.Add("badge");
        loader.SetAssetReference(Ref("sword").Asset, cell);
        loader.SetAssetReference(Ref("sword").Asset, badge);
        loader.SetAssetReference(Ref("sword").Asset, cell);

        // The result is supplied without a step before it, which works whether or not the load has
        // begun, as the source is created by whichever side comes first.
        _pictures.Finish(Key("sword"), Sword);
        _headless.Step();

        Assert.Equal(1, _pictures.Loads(Key("sword")));
        // The names are sorted before comparing, so the order of the two calls is left open.
        Assert.Equal(["badge", "cell"], calls.Order());
    }

    [Fact]
    public async Task A_failed_load_clears_and_hides_the_image_without_failing_the_caller()
    {
        var image = NewImage();
        // The image starts with a picture, so the failure must remove it and not merely leave the
        // image empty.
        image.Sprite = Shield;
        var shown = AddressableSpriteUtils.SetSpriteAsync(image, Ref("sword"), hideIsEmpty: true);
        _headless.Step();

        _pictures.Fail(Key("sword"));

        _headless.Step();
        await shown;
        Assert.Null(image.Sprite);
        Assert.False(image.SceneObject.ActiveSelf);
        // A result of an unexpected type is not treated like a failed load: the callback throws
        // when it is handed a string.
        Assert.Throws<InvalidCastException>(() => AddressableSpriteUtils.OnCompleteTexture(NewRaw())("text"));
    }

    private string Key(string name) => _prefix + name;

    private SpriteReference Ref(string name) => new(Key(name));

    private Image NewImage()
    {
        var image = new SceneObject("Image").AddComponent<Image>();
        image.SceneObject.SetParent(_gate.SceneObject);
        return image;
    }

    private RawImage NewRaw()
    {
        var raw = new SceneObject("Raw").AddComponent<RawImage>();
        raw.SceneObject.SetParent(_gate.SceneObject);
        return raw;
    }

    private static AtlasRegion Region(int id) =>
        new(new TextureHandle(id), new Rectangle(0, 0, 8, 8), Pellar.Rendering.UvRect.Full);

    /// <summary>A screen's preload gate that is ready when all its loaders are.</summary>
    private sealed class Gate : SceneComponent, IUIScreenPreloadLocker
    {
        /// <summary>
        /// A set, so a loader that registers twice counts once and a single Unregister removes it.
        /// </summary>
        private readonly HashSet<IUIAsyncLoader> _loaders = [];

        /// <summary>
        /// Worked out anew on each read, so OnChange has nothing to do. With no loaders registered
        /// it is true.
        /// </summary>
        public bool Ready => _loaders.All(loader => loader.IsReady);

        public void Register(IUIAsyncLoader loader) => _loaders.Add(loader);

        public void Unregister(IUIAsyncLoader loader) => _loaders.Remove(loader);

        public void OnChange() { }

        public Task WaitReady() => Task.CompletedTask;
    }

    /// <summary>Pictures that load when the test says so, counting each load and unload.</summary>
    private sealed class Pictures : UnusedAssetProvider
    {
        private readonly Dictionary<string, TaskCompletionSource<object?>> _pending = [];
        private readonly Dictionary<string, int> _loads = [];

        public List<string> Unloaded { get; } = [];

        /// <summary>
        /// The count rises when the load is asked for, not when it ends. The continuation is to run
        /// within Finish or Fail, so no thread switch is needed before the next step. After Fail,
        /// reading Result throws, and the returned task is faulted as well.
        /// </summary>
        public override Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class
        {
            var key = reference.RuntimeKey;
            _loads[key] = Loads(key) + 1;
            return Pending(key)
                .Task.ContinueWith(task => task.Result as T, TaskContinuationOptions.ExecuteSynchronously);
        }

        public override void Unload(string? key) => Unloaded.Add(key ?? string.Empty);

        public int Loads(string key) => _loads.GetValueOrDefault(key);

        /// <summary>
        /// A key can be finished or failed only once, as a second attempt to complete its source
        /// throws.
        /// </summary>
        public void Finish(string key, AtlasRegion sprite) => Pending(key).SetResult(sprite);

        public void Fail(string key) => Pending(key).SetException(new IOException("bundle is damaged"));

        private TaskCompletionSource<object?> Pending(string key) =>
            _pending.TryGetValue(key, out var pending) ? pending : _pending[key] = new();
    }
}
