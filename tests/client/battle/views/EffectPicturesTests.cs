using Pellar.Hosting;
using Pellar.Rendering;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

public sealed class EffectPicturesTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(64, 64));

    public void Dispose() => _headless.Dispose();

    [Fact]
    public void A_battles_loading_packs_the_effects_pictures_and_leaves_the_arenas_haze_to_the_arena()
    {
        var graphics = RenderSystem.For(_headless.Loop);

        _headless.Await(EffectPictures.For(graphics).PrepareAsync());

        var names = graphics.Textures.PictureNames();
        Assert.Contains("effects 1", names);
        // The haze is drawn by the arena alone; packed among the effects it took a 1024x1024 texture no one drew.
        Assert.DoesNotContain(names, name => name.Contains(ArenaSetting.HazePicture, StringComparison.Ordinal));
        Assert.True(EffectPictures.For(graphics).Region("fire-hit").Width > 0);
    }
}
