/*
 * Checks how pictures reach UI images through a sprite manager that knows a placeholder and two
 * sheets, one listing the sword and the other the shield. The constructor initializes a new
 * manager over a fake provider, so a test starts with both sheets unloaded. A test asks for a
 * picture, then lets a sheet in by name and expects the image to have changed. Only the sprite
 * reference test needs a host, because its request advances with frames.
 */
using System.Drawing;
using Orlune.Assets.Configs;
using Pellar.Assets;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Utils;

// The sprite manager is process-wide, so these run apart from the other interface tests.
[Collection(InterfaceStage.Name)]
public sealed class AddressableSpriteUtilsTests
{
    private static readonly AtlasRegion Placeholder = Region(1);
    private static readonly AtlasRegion Sword = Region(2);
    private static readonly AtlasRegion Shield = Region(3);

    private readonly Sheets _sheets = new();

    public AddressableSpriteUtilsTests()
    {
        var manager = new ClientSpriteManager(
            Placeholder,
            [
                new SpriteMapData(new AssetReference("weapons"), ["sword"]),
                new SpriteMapData(new AssetReference("armour"), ["shield"]),
            ]
        );
        manager.Initialize(_sheets);
    }

    [Fact]
    public void A_picture_whose_sheet_loads_shows_the_placeholder_until_then_and_is_cached_afterwards()
    {
        var image = NewImage();
        var holder = new SpriteGuidHolder("sword");

        // The request itself must put the placeholder up, as the sheet is still held back when the
        // next line looks.
        AddressableSpriteUtils.SetSpriteByGuid(image, holder);
        Assert.Equal(Placeholder, image.Sprite);

        _sheets.Finish("weapons");
        Assert.Equal(Sword, image.Sprite);
        Assert.True(image.SceneObject.ActiveSelf);
        Assert.Equal(Sword, holder.CachedSprite);
    }

    [Fact]
    public void A_late_sheet_leaves_an_image_that_was_given_another_picture_meanwhile_or_destroyed()
    {
        var reused = NewImage();
        var destroyed = NewImage();
        AddressableSpriteUtils.SetSpriteByGuid(reused, new SpriteGuidHolder("sword"));
        AddressableSpriteUtils.SetSpriteByGuid(destroyed, new SpriteGuidHolder("sword"));
        // The sword request is still open here, so the image has two sheets on the way and only
        // the last one asked for may fill it.
        AddressableSpriteUtils.SetSpriteByGuid(reused, new SpriteGuidHolder("shield"));
        destroyed.SceneObject.Destroy();

        // Both sword requests wait on this sheet. The reused image must keep the placeholder, and
        // the destroyed one must not make the late arrival throw.
        _sheets.Finish("weapons");
        Assert.Equal(Placeholder, reused.Sprite);
        _sheets.Finish("armour");
        Assert.Equal(Shield, reused.Sprite);
    }

    [Fact]
    public void No_holder_clears_the_picture_and_a_raw_image_shows_the_sheet_texture()
    {
        var image = NewImage();
        // A picture is set first, so that the null afterwards proves a clearing and not just an
        // untouched image.
        image.Sprite = Sword;
        AddressableSpriteUtils.SetSpriteByGuid(image, null);
        Assert.Null(image.Sprite);

        var raw = new SceneObject("Raw").AddComponent<RawImage>();
        AddressableSpriteUtils.SetTextureByGuid(raw, new SpriteGuidHolder("shield"));
        _sheets.Finish("armour");
        Assert.Equal(Shield.Texture, raw.Texture);
    }

    [Fact]
    public async Task A_sprite_reference_that_a_sheet_holds_is_shown_from_that_sheet_once_it_is_in()
    {
        using var headless = new HeadlessHost(new PixelSize(64, 64));
        var image = NewImage();

        // The reference names the sprite, not its sheet: "shield" has to be traced to "armour",
        // whose load is the one finished below.
        var shown = AddressableSpriteUtils.SetSpriteAsync(image, new SpriteReference(new AssetReference("shield")));
        headless.Step();
        Assert.False(shown.IsCompleted);
        _sheets.Finish("armour");
        headless.Step();
        await shown;

        Assert.Equal(Shield, image.Sprite);
    }

    private static Image NewImage() => new SceneObject("Image").AddComponent<Image>();

    /// <summary>
    /// The regions differ only in their texture id, which is what the comparisons tell apart.
    /// </summary>
    private static AtlasRegion Region(int id) =>
        new(new TextureHandle(id), new Rectangle(0, 0, 8, 8), Pellar.Rendering.UvRect.Full);

    /// <summary>Sprite sheets that load when the test says so.</summary>
    private sealed class Sheets : UnusedAssetProvider
    {
        private readonly Dictionary<string, TaskCompletionSource> _pending = [];

        public override async Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class
        {
            var key = reference.AssetGuid;
            // Requests for one sheet share a source, so a single Finish releases them together,
            // and a request made after it does not wait.
            if (!_pending.TryGetValue(key, out var pending))
                _pending[key] = pending = new TaskCompletionSource();
            await pending.Task;
            var sprite = key == "weapons" ? new ClientSpritesConfig.SpriteData("sword", Sword) : new("shield", Shield);
            return new ClientSpritesConfig([sprite]) as T;
        }

        /// <summary>
        /// The sheet must have been asked for already, otherwise the lookup throws, which also
        /// fails a test whose request never reached the provider.
        /// </summary>
        public void Finish(string key) => _pending[key].SetResult();
    }
}
