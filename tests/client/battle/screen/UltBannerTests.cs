/*
 * Measures the parts of the ult banner against the window and against each other in several window
 * shapes. Each test starts a host without a window, opens a preview stage on it, builds the banner
 * under a canvas with a ScreenFit and puts that canvas in a scene. The host must step before any
 * rectangle is read, so that the sizes are those of a finished layout.
 */
using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>The ult banner in windows of every shape the game opens in.</summary>
[Collection(InterfaceStage.Name)]
public sealed class UltBannerTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_ult_band_and_its_edge_span_the_window_from_side_to_side(int width, int height)
    {
        using var host = new HeadlessHost(new PixelSize(width, height));
        // The stage lends the kit its art.
        using var stage = new Orlune.UI.Preview.PreviewStage(host.Host);
        var canvas = Ui.Canvas("Hud", CastersLayout.UltCaster(out _)).With<ScreenFit>().Object;
        canvas.MoveToScene(host.Scenes.CreateScene("hud"));
        host.Step();

        // The width is read from the canvas and not from the test's pixels, so both sides of the
        // comparison are in canvas units. The closing 1 is an int and means one decimal place.
        var window = canvas.GetComponent<RectTransform>()!.Rect.Width;
        foreach (var part in new[] { "Band", "Edge" })
            Assert.Equal(window, canvas.FindNamed(part)!.GetComponent<RectTransform>()!.Rect.Width, 1);
    }

    // The gold line stood 29 units below the band: the banner art leaves 10 of its 96 rows clear under its fill.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void The_gold_line_and_the_picture_stand_on_the_band_as_drawn(int width, int height)
    {
        using var host = new HeadlessHost(new PixelSize(width, height));
        using var stage = new Orlune.UI.Preview.PreviewStage(host.Host);
        var canvas = Ui.Canvas("Hud", CastersLayout.UltCaster(out _)).With<ScreenFit>().Object;
        canvas.MoveToScene(host.Scenes.CreateScene("hud"));
        // The object is switched on before the step, so that the step lays it out with the rest.
        canvas.FindNamed("Player")!.SetActive(true);
        host.Step();

        var band = canvas.FindNamed("Band")!.GetComponent<RectTransform>()!.GetWorldRect();
        // The drawn bottom lies above YMin: 10 units up for a band 96 units high, 20 for one of
        // 192. The edge is held to it by its centre, the picture by its lower side. The closing 1f
        // is a float, so it means a tolerance of one unit and not a number of decimals.
        var drawnBottom = band.YMin + band.Height * 10f / 96f;
        Assert.Equal(drawnBottom, canvas.FindNamed("Edge")!.GetComponent<RectTransform>()!.GetWorldRect().Center.Y, 1f);
        Assert.Equal(drawnBottom, canvas.FindNamed("Picture")!.GetComponent<RectTransform>()!.GetWorldRect().YMin, 1f);
    }
}
