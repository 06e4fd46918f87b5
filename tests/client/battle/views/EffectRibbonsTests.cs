using Pellar.Application;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Splines;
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

    [Fact]
    public void A_glow_laid_past_its_beams_ends_fades_out_at_both_and_the_beam_at_its_far_end()
    {
        var maw = (GorlmawLaserVfx)HeroEffectTemplates.Find(HeroEffectTemplates.GorlmawBeam);
        var glows = maw.BezierSplinesGlow.Select(Ribbon).ToArray();
        var beams = maw.BezierSplines.Select(Ribbon).ToArray();
        Assert.NotEmpty(glows);
        Assert.NotEmpty(beams);

        // Laid beyond the jaw and the foe, the glow's ends stand in the open: a hard edge there shows as a box.
        foreach (var glow in glows)
        {
            Assert.InRange(EndAlpha(glow, first: true), 0, 8);
            Assert.InRange(EndAlpha(glow, first: false), 0, 8);
        }
        // Mid-sweep the beam ends in the air between two foes, so it thins out there; it leaves the jaw at full.
        foreach (var beam in beams)
        {
            Assert.InRange(EndAlpha(beam, first: false), 0, 24);
            Assert.InRange(EndAlpha(beam, first: true), 200, 255);
        }
    }

    [Fact]
    public void Korvaths_lance_rises_out_of_the_point_it_left_from_rather_than_starting_square()
    {
        var lance = (KorvathLaserVfx)HeroEffectTemplates.Find(HeroEffectTemplates.KorvathLance);
        var beams = lance.BezierSplines.Select(Ribbon).ToArray();
        Assert.NotEmpty(beams);

        // The lance stays where his hand was as it left, and the hand swings on, so its start stands in the open.
        foreach (var beam in beams)
            Assert.InRange(EndAlpha(beam, first: true), 0, 8);
    }

    private static string Ribbon(SplineComponent spline) => spline.SceneObject.GetComponent<EffectLine>()!.Picture;

    // The most opaque pixel of the picture's first or last column, which the ribbon lays at its start or its end.
    private int EndAlpha(string picture, bool first)
    {
        var file = Path.Combine(AppFacts.ContentPath, "art", "effects", picture + ".svg");
        using var bitmap = RenderSystem.For(_headless.Loop).Pictures.Rasterize(file, EffectPictures.Scale);
        var column = first ? 0 : bitmap.Width - 1;
        return Enumerable.Range(0, bitmap.Height).Max(row => (int)bitmap.GetPixel(column, row).Alpha);
    }
}
