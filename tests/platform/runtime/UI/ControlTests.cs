/*
 * Checks toggles, sliders and mesh effects on a laid-out canvas. The tests build controls under
 * the stage's root and step a frame so that their rectangles are in place. The toggle and drag
 * tests then send pointer input through a driver, while the others change properties and step
 * again. Positions are in pixels with the screen's centre at (960, 540).
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.UI;

namespace Pellar.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void Toggles_of_a_group_keep_one_on_and_flip_on_taps()
    {
        using var stage = new UiStage();
        var group = stage.Root.AddComponent<ToggleGroup>();
        // The toggles are 100 wide and stand 200 apart, so a tap can hit only one of them.
        var toggles = new[] { -200f, 0f, 200f }.Select((x, i) => MakeToggle(stage, $"Tab{i}", x, group)).ToArray();
        toggles[0].IsOn = true;
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);

        driver.Tap(toggles[2].SceneObject);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // Without switching off allowed, the last one on stays on.
        driver.Tap(toggles[2].SceneObject);
        Assert.True(toggles[2].IsOn);

        // Lifts the rule just checked: the same tap that left the toggle on now switches it off
        // and clears its mark.
        group.AllowSwitchOff = true;
        driver.Tap(toggles[2].SceneObject);
        Assert.All(toggles, t => Assert.False(t.IsOn));
        Assert.Equal(Color.Clear, toggles[2].Mark!.StateTint);
    }

    // A 400-wide slider centred on screen runs from x 760 to 1160; a whole-number slider snaps its handle.
    [Theory]
    [InlineData(SlideDirection.LeftToRight, false, 860f, 0.25f, 860f)]
    [InlineData(SlideDirection.RightToLeft, false, 860f, 0.75f, 860f)]
    [InlineData(SlideDirection.LeftToRight, true, 870f, 3f, 880f)]
    public void A_slider_follows_the_finger_along_its_track(
        SlideDirection direction,
        bool whole,
        float x,
        float expected,
        float handleX
    )
    {
        using var stage = new UiStage();
        var track = UiStage.Centered(stage.Root, "Track", 400, 40);
        track.SceneObject.AddComponent<Image>();
        var handle = UiStage.Centered(track.SceneObject, "Handle", 20, 40);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.HandleRect = handle;
        slider.Direction = direction;
        if (whole)
        {
            slider.MaxValue = 10f;
            slider.WholeNumbers = true;
        }
        stage.Frame();
        var driver = new UiDriver(stage.Headless.Host);

        // The drag starts away from the handle's expected place, and the value follows the point
        // of release. At 860 the finger is 100 of 400 along, so 0.25, or 0.75 when counted from
        // the right. With whole numbers 870 gives 2.75, which rounds to 3 and puts the handle at
        // 760 + 3 * 40 = 880.
        driver.Drag(new Vector2(1100, 540), new Vector2(x, 540), steps: 3);

        Assert.Equal(expected, slider.Value, 0.001f);
        Assert.Equal(handleX, ScreenGeometry.ScreenCenter(handle).X, 0.5f);
    }

    // A count picker changes its range under a value that stays, as a buy dialog does from one item to the next; the
    // handle must move to where that value now lies.
    [Fact]
    public void A_slider_handle_follows_a_new_range_under_an_unchanged_value()
    {
        using var stage = new UiStage();
        var track = UiStage.Centered(stage.Root, "Track", 400, 40);
        track.SceneObject.AddComponent<Image>();
        var handle = UiStage.Centered(track.SceneObject, "Handle", 20, 40);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.HandleRect = handle;
        slider.Value = 1f;
        stage.Frame();
        Assert.Equal(1160f, ScreenGeometry.ScreenCenter(handle).X, 0.5f);

        slider.MinValue = 1f;
        slider.MaxValue = 2f;
        // The same number as before, yet it has gone from the top of the range to the bottom, so
        // the handle must cross the whole track.
        slider.Value = 1f;
        stage.Frame();
        Assert.Equal(760f, ScreenGeometry.ScreenCenter(handle).X, 0.5f);

        // The maximum goes up first so that 3 is within range when it is set. It then comes down
        // to 3 with no frame between, and the handle must end at the right; a place kept from the
        // 1 to 5 range would be the middle.
        slider.MaxValue = 5f;
        slider.Value = 3f;
        slider.MaxValue = 3f;
        stage.Frame();
        Assert.Equal(3f, slider.Value);
        Assert.Equal(1160f, ScreenGeometry.ScreenCenter(handle).X, 0.5f);
    }

    [Fact]
    public void A_mesh_effect_reworks_the_mesh_which_is_rebuilt_only_when_something_changed()
    {
        using var stage = new UiStage();
        var rect = UiStage.Centered(stage.Root, "Shaded", 100, 100);
        var image = rect.SceneObject.AddComponent<Image>();
        var effect = rect.SceneObject.AddComponent<DarkenBottom>();
        stage.Frame(3);
        // Three frames but one run: an unchanged mesh is kept.
        Assert.Equal(1, effect.Runs);

        image.Color = Color.Red;
        stage.Frame(2);
        rect.SizeDelta = new Vector2(120, 100);
        stage.Frame(2);
        // One more run for the colour and one for the size, although two frames followed each
        // change.
        Assert.Equal(3, effect.Runs);

        var colours = stage.Canvas.DrawList.Vertices.ToArray().Select(v => (v.Position.Y, v.Color)).ToArray();
        // The list runs y downwards, so the bottom corners are the larger y.
        Assert.All(colours.Where(c => c.Y > 540), c => Assert.Equal(0, c.Color.R));
        Assert.All(colours.Where(c => c.Y < 540), c => Assert.Equal(255, c.Color.R));
    }

    /// <summary>
    /// Builds a toggle with its own image as the surface to tap. The mark lies over the centre,
    /// where a tap lands, so it is taken out of hit testing.
    /// </summary>
    private static Toggle MakeToggle(UiStage stage, string name, float x, ToggleGroup group)
    {
        var rect = UiStage.Rect(stage.Root, name, new(0.5f), new(0.5f), new(0.5f), new(x, 0), new(100, 100));
        rect.SceneObject.AddComponent<Image>();
        var mark = UiStage.Centered(rect.SceneObject, "Mark", 50, 50).SceneObject.AddComponent<Image>();
        mark.RaycastTarget = false;
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.Mark = mark;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// Counts how often the mesh is built and blackens its lower half, so one effect shows both
    /// when it ran and that its result reached the draw list.
    /// </summary>
    private sealed class DarkenBottom : SceneComponent, IMeshModifier
    {
        public int Runs { get; private set; }

        public void ModifyMesh(MeshBuilder mesh, Graphic graphic)
        {
            Runs++;
            // Taken by reference so that the colour is written into the mesh itself. Here y runs
            // upwards from the centre, so negative values are the bottom, the reverse of the draw
            // list.
            foreach (ref var vertex in mesh.Vertices)
                if (vertex.Position.Y < 0f)
                    vertex.Color = default;
        }
    }
}
