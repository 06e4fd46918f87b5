using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen.ArtPreview;

namespace Quellmark.Client.Tests.Battle.Screen.ArtPreview;

/// <summary>
/// The art preview's own scene on a headless host: its desk works the scene's camera and hero slots through the
/// sliders, fields and buttons the scene gives it.
/// </summary>
public sealed class BattleArtPreviewSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(new PixelSize(1280, 720), TimeSpan.FromSeconds(0.02));
    private readonly SceneObject _root;
    private readonly BattleCameraControl _desk;

    public BattleArtPreviewSceneTests()
    {
        SynchronizationContext.SetSynchronizationContext(_host.Loop.Context);
        Kit.Use(KitArt.For(_host.Host));
        _root = BattleArtPreviewScene.Build();
        _root.MoveToScene(_host.Scenes.CreateScene(BattleArtPreviewScene.Name));
        _desk = _root.GetComponent<BattleCameraControl>()!;
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    private T Find<T>(string name)
        where T : SceneComponent =>
        _root.GetComponentsInChildren<T>(includeInactive: true).Single(part => part.SceneObject.Name == name);

    private Transform Camera => _desk.Camera!.SceneObject.Transform;

    // What each row's value moves: the camera, or one slot object of a side (slots 0 to 3 in slot order).
    private float Measure(string name) =>
        name switch
        {
            "FOV" => _desk.Camera!.Camera.FieldOfView,
            "Depth" => Camera.LocalPosition.Z,
            "Pitch" => Camera.LocalEulerAngles.X,
            "Height" => Camera.Position.Y,
            "Group X" => _desk.RightCharacterGroup[0].Transform.Position.X,
            "Group Y" => _desk.LeftCharacterGroup[0].Transform.Position.Z,
            "Hero X" => _desk.LeftCharacterGroup[3].Transform.Position.X,
            "Hero Y" => _desk.RightCharacterGroup[2].Transform.Position.Z,
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };

    // Types into a field of the panel that holds it, opened by the desk's buttons as a developer does.
    private void Type(string name, string text)
    {
        var heroes =
            name.StartsWith("Group", StringComparison.Ordinal) || name.StartsWith("Hero", StringComparison.Ordinal);
        if (_desk.FakeCoreUIObj!.ActiveSelf)
            Find<Button>("Switch HUD").OnSubmit(null!);
        if (heroes == _desk.IsCameraControlsActive)
            Find<Button>("Switch Controls").OnSubmit(null!);
        var field = Find<InputField>(name + " Field");
        field.OnSubmit(null!);
        field.Text = text;
        field.OnDeselect(null!);
        _host.Step();
    }

    [Fact]
    public void The_scene_opens_with_the_camera_where_a_battle_has_it_and_only_the_hud_outline_shown()
    {
        Assert.Equal(30f, Measure("FOV"), 3);
        Assert.Equal(-13f, Measure("Depth"), 3);
        Assert.Equal(1.9f, Measure("Height"), 3);
        Assert.Equal("30.0", Find<InputField>("FOV Field").Text);
        Assert.True(_desk.FakeCoreUIObj!.ActiveSelf);
        Assert.False(_desk.CameraControlsUIObj!.ActiveSelf);
        Assert.False(_desk.CharControlsUIObj!.ActiveSelf);
        Assert.False(_desk.SwitchControlsButton!.SceneObject.ActiveSelf);
        // The heroes stand in their battle slots at the hero sliders' start.
        Assert.Equal(
            [1f, 1f],
            [Find<Slider>("Hero X Slider").NormalizedValue, Find<Slider>("Hero Y Slider").NormalizedValue]
        );
        Assert.Equal(1.5f, Measure("Group X"), 3);
    }

    [Theory]
    [InlineData(16f / 9f, 30f)]
    [InlineData(21f / 9f, 30f)]
    [InlineData(4f / 3f, 39.32f)]
    public void A_window_narrower_than_16_9_widens_the_view_to_keep_the_field_s_width(float aspect, float expected) =>
        Assert.Equal(expected, BattleArtPreviewScene.FieldOfView(aspect), 2);

    // The scene's limits: FOV 15..60, depth -26..-6, pitch -10..30, height 0..8, groups -3..3, heroes 0..1. The slots
    // stand where a battle's do: right slot 0 at x 1.5, left slot 0 at z 2.6, left slot 3 at x -5.3, right slot 2 at
    // z 2.9.
    [Theory]
    [InlineData("FOV", "45,5", 45.5f, 0.6778f)]
    [InlineData("FOV", "90", 60f, 1f)]
    [InlineData("Depth", "-16", -16f, 0.5f)]
    [InlineData("Pitch", "10", 10f, 0.5f)]
    [InlineData("Height", "2", 2f, 0.25f)]
    [InlineData("Group X", "1.5", 0f, 0.75f)]
    [InlineData("Group Y", "-4", 2.6f - 3f, 0f)]
    // A typed hero position is the slider's own: slot 3 moves by -(1 - x0)(1 - t).
    [InlineData("Hero X", "0.5", -5.3f - 6.3f * 0.5f, 0.5f)]
    [InlineData("Hero X", "2", -5.3f, 1f)]
    [InlineData("Hero Y", "0", 1f, 0f)]
    public void A_typed_value_moves_the_camera_or_the_heroes_and_puts_its_slider_at_the_matching_place(
        string name,
        string text,
        float expected,
        float position
    )
    {
        Type(name, text);

        Assert.Equal(expected, Measure(name), 3);
        Assert.Equal(position, Find<Slider>(name + " Slider").NormalizedValue, 3);
    }

    [Theory]
    [InlineData("FOV", 0.5f, 37.5f, "37.5")]
    [InlineData("Depth", 0.25f, -21f, "-21.0")]
    [InlineData("Height", 1f, 8f, "8.0")]
    [InlineData("Group X", 0f, 4.5f, "-3.0")]
    [InlineData("Hero Y", 0.25f, 2.9f - 1.9f * 0.75f, "0.25")]
    public void A_moved_slider_applies_its_value_and_writes_it_into_its_field(
        string name,
        float position,
        float expected,
        string shown
    )
    {
        Find<Slider>(name + " Slider").NormalizedValue = position;

        Assert.Equal(expected, Measure(name), 3);
        Assert.Equal(shown, Find<InputField>(name + " Field").Text);
    }

    [Fact]
    public void The_buttons_show_the_panels_in_turn_and_reset_puts_the_camera_back()
    {
        Find<Button>("Switch HUD").OnSubmit(null!);
        Assert.False(_desk.FakeCoreUIObj!.ActiveSelf);
        Assert.True(_desk.CameraControlsUIObj!.ActiveSelf);
        Assert.True(_desk.SwitchControlsButton!.SceneObject.ActiveSelf);
        Find<Button>("Switch Controls").OnSubmit(null!);
        Assert.False(_desk.CameraControlsUIObj.ActiveSelf);
        Assert.True(_desk.CharControlsUIObj!.ActiveSelf);

        Type("FOV", "50");
        Type("Pitch", "20");
        Type("Height", "6");
        Find<Button>("Reset Camera").OnSubmit(null!);

        Assert.Equal(30f, Measure("FOV"), 3);
        Assert.Equal(1.9f, Measure("Height"), 3);
        Assert.Equal(15f / 45f, Find<Slider>("FOV Slider").NormalizedValue, 3);
        Assert.Equal(1.9f / 8f, Find<Slider>("Height Slider").NormalizedValue, 3);
    }
}
