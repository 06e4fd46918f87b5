/*
 * Works the camera desk through its slider handlers, text fields and panel switches, and checks
 * what happens to the camera, the heroes and the scenery. The constructor builds a small scene by
 * hand, wires it to the desk and steps the host, so that the desk has started before a test
 * touches it. A typed value goes through submit, text, deselect and a step, in that order. Slider
 * handlers take a position from 0 to 1, which the desk turns into a value of its own.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen.ArtPreview;

namespace Quellmark.Client.Tests.Battle.Screen.ArtPreview;

/// <summary>
/// The art preview's camera desk on a headless host: a camera, four heroes a side standing one unit apart, and
/// scenery under "Environment" with one part that turns and one that never does.
/// </summary>
public sealed class BattleCameraControlTests : IDisposable
{
    private readonly HeadlessHost _host = new(new PixelSize(1280, 720), TimeSpan.FromSeconds(0.02));
    private readonly BattleCameraControl _desk;
    private readonly SceneObject _turning;
    private readonly SceneObject _fixed;

    public BattleCameraControlTests()
    {
        // Set before the desk exists, so that an await in its code resumes on the host's loop, on
        // the thread of the test.
        SynchronizationContext.SetSynchronizationContext(_host.Loop.Context);
        var scene = _host.Scenes.CreateScene("art-preview");
        var root = new SceneObject("Preview");
        root.MoveToScene(scene);
        var camera = new SceneObject("Camera", root).AddComponent<CameraComponent>();
        camera.Camera.FieldOfView = 40f;
        // The scenery is not handed to the desk, which has to find it in the scene by itself.
        var environment = new SceneObject("Environment");
        environment.MoveToScene(scene);
        var landscape = new SceneObject("Landscape", environment);
        // The hill is as deep under "Environment" as the tree, so its depth is not what keeps it
        // still: it stands under a part that the desk ignores.
        _fixed = new SceneObject("Hill", landscape);
        // The direct children of "Environment" are skipped too, so the tree stands in a group.
        _turning = new SceneObject("Tree", new SceneObject("Props", environment));
        // The turn of 30 about Y lets the pitch test see that a new X angle leaves the other axis
        // alone.
        _turning.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        _desk = root.AddComponent<BattleCameraControl>();
        _desk.Camera = camera;
        // Left heroes stand at x -1 to -4 and right heroes at 1 to 4, slot 0 nearest the middle.
        // The hero test works its expected places out from these numbers.
        for (var i = 0; i < 4; i++)
        {
            _desk.LeftCharacterGroup.Add(Hero(root, -1f - i, i));
            _desk.RightCharacterGroup.Add(Hero(root, 1f + i, i));
        }
        // Pitch and Hero Y get a slider but no field, so the desk must also run with some of its
        // controls unset.
        _desk.FovSlider = Slider(root, "FOV");
        _desk.FovField = new SceneObject("FOV Field", root).AddComponent<InputField>();
        _desk.PitchSlider = Slider(root, "Pitch");
        _desk.CharXSlider = Slider(root, "Hero X");
        _desk.CharXField = new SceneObject("Hero X Field", root).AddComponent<InputField>();
        _desk.CharYSlider = Slider(root, "Hero Y");
        _desk.CameraControlsUIObj = new SceneObject("Camera Panel", root);
        _desk.CharControlsUIObj = new SceneObject("Hero Panel", root);
        _desk.FakeCoreUIObj = new SceneObject("HUD", root);
        // The steps come after all the wiring. The desk then fills its fields from the scene, and
        // the typed-text test relies on finding a value there.
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    private static SceneObject Hero(SceneObject root, float x, int slot)
    {
        var hero = new SceneObject("Hero " + slot, root);
        hero.Transform.Position = new Vector3(x, 0f, 0.5f);
        return hero;
    }

    private static Slider Slider(SceneObject root, string name)
    {
        var slider = new SceneObject(name, root).AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    /// <summary>
    /// The share is (value - min) / (max - min), held to 0..1: 50 in 20..80 gives 30 / 60 = 0.5,
    /// while 100 would give 1.33 and stops at 1. Equal limits would divide by zero, so they give 0
    /// whatever the value.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 5f, 0f)]
    [InlineData(50f, 5f, 5f, 0f)]
    [InlineData(50f, 20f, 80f, 0.5f)]
    [InlineData(100f, 20f, 80f, 1f)]
    [InlineData(0f, 20f, 80f, 0f)]
    public void A_value_sits_at_its_share_of_the_limits_and_equal_limits_give_zero(
        float value,
        float min,
        float max,
        float position
    ) => Assert.Equal(position, BattleCameraControl.SliderPosition(value, new Vector2(min, max)), 4);

    [Fact]
    public void A_field_of_view_typed_with_a_comma_is_applied_and_moves_the_slider()
    {
        var field = _desk.FovField!;
        field.OnSubmit(null!);
        field.Text = "45,5";
        field.OnDeselect(null!);
        _host.Step();

        Assert.Equal(45.5f, _desk.Camera!.Camera.FieldOfView, 3);
        // The desk's limits here are 20 to 80, so 45.5 puts the slider at 25.5 / 60 = 0.425. The
        // field is then rewritten with a point in place of the comma.
        Assert.Equal((45.5f - 20f) / 60f, _desk.FovSlider!.NormalizedValue, 3);
        Assert.Equal("45.5", field.Text);
    }

    [Theory]
    [InlineData(false, "12,a")]
    [InlineData(true, "lots")]
    public void Text_that_is_not_a_number_changes_nothing_and_the_field_shows_its_value_again(bool hero, string text)
    {
        var (field, slider) = hero ? (_desk.CharXField!, _desk.CharXSlider!) : (_desk.FovField!, _desk.FovSlider!);
        var shown = field.Text;
        var position = slider.NormalizedValue;
        // ToList takes the positions now; a lazy query would read them after the edit and compare
        // the heroes with themselves.
        var heroes = _desk.LeftCharacterGroup.Select(h => h.Transform.Position).ToList();

        field.OnSubmit(null!);
        field.Text = text;
        field.OnDeselect(null!);
        _host.Step();

        // Without this check, a field that was empty before and after would pass as unchanged.
        Assert.NotEmpty(shown);
        Assert.Equal(shown, field.Text);
        Assert.Equal(position, slider.NormalizedValue);
        Assert.Equal(40f, _desk.Camera!.Camera.FieldOfView, 3);
        Assert.Equal(heroes, _desk.LeftCharacterGroup.Select(h => h.Transform.Position));
    }

    [Fact]
    public void The_panels_switch_only_once_the_hud_mock_up_is_hidden()
    {
        // While the HUD mock-up is shown, the switch is ignored: the camera panel stays the chosen
        // one, and stays hidden.
        _desk.SwitchControls();
        Assert.True(_desk.IsCameraControlsActive);
        Assert.False(_desk.CameraControlsUIObj!.ActiveSelf);

        // Hiding the mock-up brings up the chosen panel, and from then on SwitchControls swaps the
        // two.
        _desk.SwitchFakeUI();
        Assert.False(_desk.FakeCoreUIObj!.ActiveSelf);
        Assert.True(_desk.CameraControlsUIObj.ActiveSelf);
        _desk.SwitchControls();
        Assert.False(_desk.CameraControlsUIObj.ActiveSelf);
        Assert.True(_desk.CharControlsUIObj!.ActiveSelf);
    }

    [Fact]
    public void Hero_sliders_move_only_the_outer_slots_sideways_and_the_middle_ones_in_depth()
    {
        _desk.OnCharX(0f);
        _desk.OnCharY(0f);

        // In the sums below x0 is each slot's own starting x. Left slot 3 starts at -4, so 1 - x0
        // is 5 and it goes to -9; right slot 0 starts at 1, so its move is 0.
        float[] left = [.. _desk.LeftCharacterGroup.Select(h => h.Transform.Position.X)];
        float[] right = [.. _desk.RightCharacterGroup.Select(h => h.Transform.Position.X)];
        float[] depth = [.. _desk.RightCharacterGroup.Select(h => h.Transform.Position.Z)];
        // Slot 0 moves by (1 - x0) and slot 3 by its negative, with t at the limit's start (0).
        Assert.Equal([-1f + 2f, -2f, -3f, -4f - 5f], left);
        Assert.Equal([1f + 0f, 2f, 3f, 4f + 3f], right);
        // At position 0 the middle slots go from depth 0.5 to 1, while the outer ones keep their
        // 0.5.
        Assert.Equal([0.5f, 1f, 1f, 0.5f], depth);
    }

    [Fact]
    public void A_pitch_change_turns_the_scenery_but_not_the_ignored_parts_or_their_children()
    {
        // The handler is called with the slider's position, not with degrees: 0.75 has to come out
        // as a pitch of 20.
        _desk.OnPitch(0.75f);

        Assert.Equal(20f, _turning.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(30f, _turning.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(0f, _fixed.Transform.LocalEulerAngles.X, 2);
    }
}
