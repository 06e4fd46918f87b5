/*
 * Renders the transition overlay with a software backend and judges it by the pixel at the centre
 * of the picture. The constructor puts a plain red screen and the overlay into one scene and draws
 * once. The tests measure the veil's colour, start Show or Hide, draw frames and compare the pixel
 * with a mix computed from the current Dissolve value. Each Draw also runs a stage frame, so
 * drawing moves the animation on.
 */
using System.Drawing;
using Orlune.UI.TransitionScreen;
using Pellar.Rendering;
using Pellar.UI;
using SkiaSharp;
using Color = Pellar.Graphics.Color;

namespace Orlune.UI.Tests.Misc.Effects;

/// <summary>
/// The transition overlay drawn in software over a screen of one colour: while it dissolves, what it shows is the
/// picture of the screen beneath, taken as it stands, and not its veil.
/// </summary>
public sealed class TransitionPictureTests : IDisposable
{
    private static readonly Size Screen = new(64, 36);

    private readonly Stage _stage = new();
    private readonly RenderSystem _graphics;
    private readonly HeadlessRenderBackend _backend;
    private readonly Image _screen;
    private readonly TransitionView _view;

    public TransitionPictureTests()
    {
        // Layout and rasteriser must agree on the size, so it is given both to the stage's backend
        // here and to the drawing backend below.
        _stage.Headless.Backend.ScreenSize = new(Screen.Width, Screen.Height);
        _graphics = RenderSystem.For(_stage.Headless.Loop);
        // The interface must go into the same pipeline that Draw renders, or the captured picture
        // would lack it.
        UiWorld.For(_stage.Headless.Host).Pipeline = _graphics.Pipeline;
        _backend = new HeadlessRenderBackend(_graphics.Textures, Screen, rasterise: true);
        var screen = Ui.Image(Color.Red).Fill();
        _screen = screen.Component;
        Ui.Canvas("Screen", screen).Object.MoveToScene(_stage.Scene);
        var overlay = Look.Kit.Transition();
        overlay.Object.MoveToScene(_stage.Scene);
        _view = overlay.Object.GetComponent<TransitionView>()!;
        Draw();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Showing_dissolves_the_screen_that_goes_into_the_veil()
    {
        // Measured before Show, because Veil switches the view's content on and off itself.
        var ink = Veil();
        _view.TransitionDuration = 1f;
        var showing = _view.Show(instant: false);

        var first = Draw();
        // Twenty frames, plus the one drawn next, land inside the one-second transition; the range
        // check below proves it is neither at its start nor at its end.
        Step(20);
        var halfway = Draw();

        // The first frame is the screen itself; halfway, half of it is left over the veil.
        Assert.Equal(SKColors.Red, first);
        // Dissolve is read from the image rather than worked out from the frame count, so the
        // check holds whatever easing is used.
        AssertNear(Mix(SKColors.Red, ink, _view.TransitionImage!.Dissolve), halfway);
        Assert.InRange(_view.TransitionImage.Dissolve, 0.2f, 0.8f);
        _stage.Headless.Await(showing);
        Assert.Equal(ink, Draw());
    }

    [Fact]
    public void Hiding_lifts_the_veil_off_the_screen_that_came_in_the_meantime()
    {
        var ink = Veil();
        _stage.Headless.Await(_view.Show(instant: true));
        // Changed while the veil covers the screen: a picture kept from before would mix in red
        // and fail the comparison below.
        _screen.Color = Color.Blue;
        _view.TransitionDuration = 1f;
        var hiding = _view.Hide(instant: false);

        Step(20);
        var halfway = Draw();

        AssertNear(Mix(SKColors.Blue, ink, _view.TransitionImage!.Dissolve), halfway);
        Assert.InRange(_view.TransitionImage.Dissolve, 0.2f, 0.8f);
        _stage.Headless.Await(hiding);
        Assert.Equal(SKColors.Blue, Draw());
    }

    [Fact]
    public void The_picture_is_taken_only_while_the_overlay_dissolves_and_follows_the_screen_size()
    {
        _view.TransitionDuration = 1f;
        var showing = _view.Show(instant: false);
        var resized = new Size(48, 48);
        // Both backends change size in mid-transition, before the next Draw, so that the capture
        // has to follow.
        _stage.Headless.Backend.ScreenSize = new(resized.Width, resized.Height);
        _backend.ScreenSize = resized;
        Draw();
        var source = _view.TransitionImage!.Source!;

        Assert.Equal(resized, new Size(source.TransitionScreen!.Width, source.TransitionScreen.Height));
        _stage.Headless.Await(showing);
        Assert.False(source.Enabled);
        // A fresh frame is built after the transition has ended, so any copy step in it could only
        // come from a source still in use.
        var after = new RenderFrame();
        _graphics.Pipeline.Build(after, resized);
        Assert.DoesNotContain(after.Steps, step => step.Kind == RenderStepKind.CopyScreen);
    }

    // The veil's own colour: the overlay shown with its picture off.
    private SKColor Veil()
    {
        // The content is activated directly instead of through Show, so no dissolve is involved.
        // The root is then switched off and one more frame drawn, so that the caller starts with
        // the overlay hidden.
        _view.Prepare();
        _view.Content!.SetActive(true);
        var ink = Draw();
        _view.ViewRoot!.SetActive(false);
        Draw();
        return ink;
    }

    /// <summary>
    /// One pixel is enough because screen and veil are each of a single colour at the centre. The
    /// capture is disposed once the pixel has been copied out.
    /// </summary>
    private SKColor Draw()
    {
        _stage.Frame();
        _graphics.Pipeline.Render(_backend, new RenderFrame());
        using var picture = _backend.Capture();
        return picture.GetPixel(picture.Width / 2, picture.Height / 2);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Draw();
    }

    /// <summary>
    /// Blends from shown at 0 to under at 1. For example, 255 over 55 at 0.25 gives 191.25 + 13.75
    /// = 205.
    /// </summary>
    private static SKColor Mix(SKColor shown, SKColor under, float dissolve)
    {
        byte Channel(byte a, byte b) => (byte)MathF.Round(a * (1f - dissolve) + b * dissolve);
        return new SKColor(
            Channel(shown.Red, under.Red),
            Channel(shown.Green, under.Green),
            Channel(shown.Blue, under.Blue)
        );
    }

    /// <summary>
    /// Allows 3 steps a channel for rounding in the blend. The bounds are computed as int, so 0 - 3
    /// and 255 + 3 do not wrap as bytes would.
    /// </summary>
    private static void AssertNear(SKColor expected, SKColor actual)
    {
        Assert.InRange(actual.Red, expected.Red - 3, expected.Red + 3);
        Assert.InRange(actual.Green, expected.Green - 3, expected.Green + 3);
        Assert.InRange(actual.Blue, expected.Blue - 3, expected.Blue + 3);
    }
}
