using Pellar.Hosting;
using Pellar.Rendering;
using Quellmark.Client.Battle.Core.Play;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

public sealed class EffectRibbonsTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(64, 64));

    public void Dispose() => _headless.Dispose();

    [Fact]
    public void A_battles_loading_draws_every_ribbon_the_heroes_effects_show_and_sends_each_up_ahead()
    {
        var graphics = RenderSystem.For(_headless.Loop);
        var ribbons = EffectRibbons.For(graphics);
        var shown = HeroEffectTemplates
            .Keys.SelectMany(key =>
                HeroEffectTemplates
                    .Find(key)
                    .SceneObject.GetComponentsInChildren<EffectLine>(includeInactive: true)
                    .Select(line => line.Picture)
            )
            .Distinct()
            .ToArray();
        Assert.NotEmpty(shown);
        Assert.All(shown, picture => Assert.False(ribbons.IsDrawn(picture), picture + " was drawn before the loading"));
        var arena = BattleScenes.Arena("battle/ember", "ember", isMainScene: true);

        _headless.Await(arena.Prepare!());

        Assert.All(
            shown,
            picture => Assert.True(ribbons.IsDrawn(picture), picture + " was left for its first showing")
        );
        var ahead = new List<TextureHandle>();
        graphics.Textures.DrainUploadsAhead(ahead);
        Assert.All(shown, picture => Assert.Contains(ribbons.Texture(picture), ahead));
    }
}
