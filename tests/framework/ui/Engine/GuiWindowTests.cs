/*
 * Draws a set of debug controls over a scene in a real window, saves a picture and checks single
 * pixels of it. The work runs through the window thread's Run, which hands over the host. The
 * controls are drawn first so that their rectangles are known, then the pointer moves onto the
 * tooltip button, and after more steps the picture is taken. Sample points are derived from the
 * control rectangles, so they follow the layout if it moves.
 */
using System.Numerics;
using Orlune.Pellar.Utils;
using Orlune.UI.Tests.Screens;
using Pellar.Hosting;
using Pellar.Raylib;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.Tests.Rendering;
using Pellar.UI;
using Pellar.UI.Immediate;
using SkiaSharp;
using Color = Pellar.Graphics.Color;

namespace Orlune.UI.Tests.Engine;

/// <summary>The debug GUI drawn in a real window over a scene, with chosen pixels checked.</summary>
[Collection(ScreenCollection.Name)]
public sealed class GuiWindowTests
{
    [Fact]
    public void The_debug_controls_draw_over_the_scene_with_their_tints_and_a_tooltip()
    {
        // A machine that cannot open a window skips the test with the reason instead of failing
        // it.
        if (DisplayCheck.Problem() is { } problem)
            Assert.Skip(problem);
        using var window = new ScreenWindowTests.WindowThread();
        window.Run(host =>
        {
            var scene = host.Scenes.CreateScene("debug gui");
            var camera = new SceneObject("Camera");
            camera.MoveToScene(scene);
            camera.AddComponent<CameraComponent>().Camera.Background = PremultipliedColor.FromStraight(
                0.32f,
                0.36f,
                0.42f
            );
            var gui = ImmediateGui.For(host.Loop);
            var tab = 0;
            using var drawing = gui.Draw(() =>
            {
                GuiEx.Label("Battle tools", Color.White);
                tab = GuiEx.Toolbar(tab, ["Hand", "Heroes", "Log"], Color.White);
                GuiEx.Box("Turn 3 of fraction 1: 4 cards in hand, 2 heroes alive", Color.White);
                gui.BeginHorizontal();
                GuiEx.Button("Replace hand", Color.White);
                GuiEx.Button(new GuiContent("Skip turn"), new Color(1f, 0.75f, 0.6f));
                GuiEx.Tooltip("Replaces the hand of the side whose turn it is");
                gui.EndHorizontal();
                GuiEx.Error("The battle logic refused the request");
            });
            var driver = new UiDriver(host);
            // The control list is filled by drawing, so passes have to run before the rectangle of
            // the i button can be looked up.
            driver.Step(2);
            var info = gui.Controls.Single(c => c.Text == "i").Rect;
            var world = UiWorld.For(host.Loop);
            // The pointer goes 4 pixels in from the button's left edge, with y flipped because
            // screen points count up from the bottom. The picture counts down from the top like
            // the rectangles, so the samples below need no flip.
            world.Input.MoveToScreen(new Vector2(info.X + 4f, world.ScreenSize.Y - (info.Y + info.Height / 2f)));
            driver.Step(2);
            using var picture = driver.SavePicture(Path.Combine(Path.GetTempPath(), "quellmark-debug-gui.png"));
            SKColor At(float x, float y) => picture.GetPixel((int)x, (int)y);

            var toolbar = gui.Controls.Single(c => c.Text == "Hand").Rect;
            // Three pixels left of the first choice lies outside the button but still within the
            // toolbar's box, so the sample shows the box's own tint.
            var green = At(toolbar.X - 3f, toolbar.Y + toolbar.Height / 2f);
            Assert.True(green.Green > green.Red && green.Blue < 10, $"the toolbar's box is green: {green}");
            var error = gui.Controls.Single(c => c.Text.StartsWith("The battle", StringComparison.Ordinal)).Rect;
            var red = At(error.X + 3f, error.Y + 3f);
            Assert.True(red.Red > 2 * red.Green && red.Red > 2 * red.Blue, $"the error box is red: {red}");
            // The bottom right corner is clear of the controls and shows the camera's background:
            // 0.32, 0.36 and 0.42 times 255 round to 82, 92 and 107.
            var backdrop = At(picture.Width - 4, picture.Height - 4);
            TestPictures.AssertNear(new SKColor(82, 92, 107), backdrop, 3);
            // The tooltip lies below and right of the pointer, over what the flow drew there.
            var tip = At(info.X + 4f + 16f, info.Y + info.Height / 2f + 20f);
            Assert.True(tip.Red < 30 && tip.Blue < 30, $"the tooltip's panel is dark: {tip}");
        });
    }
}
