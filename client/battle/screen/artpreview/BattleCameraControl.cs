/*
 * Drives a preview scene's camera and hero line-up from sliders and number fields. On the first
 * frame it records where heroes and scenery stand, then wires each slider to a handler and runs
 * that handler once, so scene and fields agree from the start. Handlers take a position from 0 to
 * 1, turn it into a value with the matching limit pair, write it to the scene and print it in the
 * field. Hero handlers store offsets per hero, and one placing pass rebuilds the positions from
 * the recorded starts. Two flags decide which of the mock HUD, camera panel and hero panel is
 * visible.
 */
using System.Globalization;
using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen.ArtPreview;

/// <summary>
/// The art preview's camera desk: sliders and number fields for the camera's field of view, depth, pitch and
/// height and for the placing of the two hero groups, a mock-up of the battle HUD to frame them against, and a
/// reset of the camera. The scenery under "Environment" turns with the camera's pitch so that it keeps facing it.
/// </summary>
public sealed class BattleCameraControl : SceneComponent
{
    /// <summary>Scenery parts that never turn with the camera, nor do their direct children.</summary>
    public static readonly string[] IgnoreEnvName =
    [
        "Landscape",
        "Background",
        "Far Decorations",
        "Near Decorations",
        "Environment",
    ];

    // Per hero: where it stood at start and its offsets: x the left group's shift, y the right group's, z its own
    // depth shift and w its own sideways shift.
    private readonly Dictionary<SceneObject, (Vector3 Position, Vector4 Offsets)> _defaultPosChar = [];
    /// <summary>
    /// Local angles each turning part had at start; its Y and Z are kept while X follows the
    /// camera.
    /// </summary>
    private readonly Dictionary<Transform, Vector3> _envGroup = [];
    /// <summary>
    /// Holds the exact delegates added to the sliders, since an event lets go only of the same
    /// delegate it was given.
    /// </summary>
    private readonly List<(Slider Slider, Action<float> Handler)> _listened = [];

    // What each number field last showed, to show again after text that is not a number.
    private readonly Dictionary<InputField, string> _shown = [];
    /// <summary>
    /// The three defaults are taken after the sliders are set up, so a reset returns to values
    /// already held within the slider limits.
    /// </summary>
    private float _fovCameraDefault;
    private Vector3 _localPositionCameraDefault;
    private Quaternion _localRotationCameraDefault;
    /// <summary>
    /// Remembers which of the two panels is chosen, even while the mock HUD hides both.
    /// </summary>
    private bool _isCameraControlsActive = true;
    private bool _isFakeUIActive = true;

    public CameraComponent? Camera { get; set; }

    /// <summary>
    /// The index in this list is the hero's slot: 0 and 3 are moved by the sideways slider, 1 and 2
    /// by the depth slider.
    /// </summary>
    public List<SceneObject> LeftCharacterGroup { get; } = [];

    public List<SceneObject> RightCharacterGroup { get; } = [];

    public SceneObject? CameraControlsUIObj { get; set; }

    public SceneObject? CharControlsUIObj { get; set; }

    public SceneObject? FakeCoreUIObj { get; set; }

    public Button? SwitchControlsButton { get; set; }

    public Button? SwitchFakeUIButton { get; set; }

    public Button? ResetCameraButton { get; set; }

    /// <summary>
    /// X is the value at slider position 0 and Y the value at position 1, as in the other limits.
    /// Here a field of view of 50 sits at (50 - 20) / (80 - 20) = 0.5.
    /// </summary>
    public Vector2 FovSliderLimit { get; set; } = new(20f, 80f);

    public Vector2 DepthSliderLimit { get; set; } = new(-30f, -5f);

    public Vector2 PitchSliderLimit { get; set; } = new(-10f, 30f);

    public Vector2 HeightSliderLimit { get; set; } = new(-5f, 10f);

    public Vector2 GroupXSliderLimit { get; set; } = new(-3f, 3f);

    public Vector2 GroupYSliderLimit { get; set; } = new(-3f, 3f);

    /// <summary>
    /// Bounds a factor, not a distance: a factor of 1 leaves the hero at its start, and 0 and 2
    /// shift it by equal amounts in opposite directions.
    /// </summary>
    public Vector2 CharXSliderLimit { get; set; } = new(0f, 2f);

    public Vector2 CharYSliderLimit { get; set; } = new(0f, 2f);

    public Slider? FovSlider { get; set; }

    public InputField? FovField { get; set; }

    public Slider? DepthSlider { get; set; }

    public InputField? DepthField { get; set; }

    public Slider? PitchSlider { get; set; }

    public InputField? PitchField { get; set; }

    public Slider? HeightSlider { get; set; }

    public InputField? HeightField { get; set; }

    public Slider? CharYSlider { get; set; }

    public InputField? CharYField { get; set; }

    public Slider? CharXSlider { get; set; }

    public InputField? CharXField { get; set; }

    public Slider? GroupYSlider { get; set; }

    public InputField? GroupYField { get; set; }

    public Slider? GroupXSlider { get; set; }

    public InputField? GroupXField { get; set; }

    /// <summary>
    /// A value set before the first frame places the slider, which then overwrites it with the
    /// value clamped to the limits.
    /// </summary>
    public float GroupXOffsetValue { get; set; }

    public float GroupYOffsetValue { get; set; }

    /// <summary>
    /// Reports the chosen panel, not its visibility: it can be true while the mock HUD keeps the
    /// panel hidden.
    /// </summary>
    public bool IsCameraControlsActive => _isCameraControlsActive;

    /// <summary>
    /// The setup reads this before its first use of the camera component, so a missing camera stops
    /// it with this message.
    /// </summary>
    private Transform CameraTransform =>
        Camera?.SceneObject.Transform ?? throw new InvalidOperationException("The camera desk has no camera");

    /// <summary>The slider position of a value between two limits, 0 when the limits are equal.</summary>
    public static float SliderPosition(float value, Vector2 limit) =>
        limit.X == limit.Y ? 0f : Math.Clamp((value - limit.X) / (limit.Y - limit.X), 0f, 1f);

    /// <summary>The value of a slider position between two limits.</summary>
    public static float Lerp(float position, Vector2 limit) =>
        limit.X + Math.Clamp(position, 0f, 1f) * (limit.Y - limit.X);

    /// <summary>Reads a typed number, a comma standing for the decimal point; false for text that is not one.</summary>
    public static bool TryReadNumber(string text, out float number) =>
        float.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    protected override void OnFirstFrame()
    {
        // Must come before the sliders are set up, because their handlers compute offsets from
        // these starts. A hero listed twice simply overwrites its entry.
        foreach (var hero in LeftCharacterGroup.Concat(RightCharacterGroup))
            _defaultPosChar[hero] = (hero.Transform.Position, Vector4.Zero);
        // Also needed before the pitch slider is set up, whose first run already turns the
        // remembered parts.
        if (SceneObject.Scene?.Manager.Find("Environment") is { } environment)
            RememberEnvironment(environment);
        if (SwitchControlsButton is { } switchControls)
            switchControls.Clicked += SwitchControls;
        if (ResetCameraButton is { } reset)
            reset.Clicked += ResetCamera;
        if (SwitchFakeUIButton is { } switchFake)
            switchFake.Clicked += SwitchFakeUI;

        var camera = CameraTransform;
        Setup(FovSlider, SliderPosition(Camera!.Camera.FieldOfView, FovSliderLimit), OnFov);
        Setup(DepthSlider, SliderPosition(camera.LocalPosition.Z, DepthSliderLimit), OnDepth);
        Setup(PitchSlider, SliderPosition(camera.LocalEulerAngles.X, PitchSliderLimit), OnPitch);
        Setup(HeightSlider, SliderPosition(camera.Position.Y, HeightSliderLimit), OnHeight);
        // The two hero sliders start at position 1 rather than at one derived from the scene, so
        // their first run already shifts the heroes in the slots they cover.
        Setup(CharXSlider, 1f, OnCharX);
        Setup(CharYSlider, 1f, OnCharY);
        Setup(GroupYSlider, SliderPosition(GroupYOffsetValue, GroupYSliderLimit), OnGroupY);
        Setup(GroupXSlider, SliderPosition(GroupXOffsetValue, GroupXSliderLimit), OnGroupX);

        Field(FovField, text => ValueTyped(FovField, text, FovSlider, FovSliderLimit, OnFov));
        Field(DepthField, text => ValueTyped(DepthField, text, DepthSlider, DepthSliderLimit, OnDepth));
        Field(PitchField, text => ValueTyped(PitchField, text, PitchSlider, PitchSliderLimit, OnPitch));
        Field(HeightField, text => ValueTyped(HeightField, text, HeightSlider, HeightSliderLimit, OnHeight));
        Field(GroupXField, text => ValueTyped(GroupXField, text, GroupXSlider, GroupXSliderLimit, OnGroupX));
        Field(GroupYField, text => ValueTyped(GroupYField, text, GroupYSlider, GroupYSliderLimit, OnGroupY));
        // These two fields take a slider position from 0 to 1, unlike the six above, which take a
        // value in the units of their limits.
        Field(CharXField, text => PositionTyped(CharXField, text, CharXSlider, OnCharX));
        Field(CharYField, text => PositionTyped(CharYField, text, CharYSlider, OnCharY));

        // With its slider present, a camera starting at a field of view of 90 has been brought to
        // 80 by now under the default limits, and 80 is what a reset restores.
        _fovCameraDefault = Camera.Camera.FieldOfView;
        _localRotationCameraDefault = camera.LocalRotation;
        _localPositionCameraDefault = camera.LocalPosition;
        // Matches the initial flags: the mock HUD is up, so both panels are hidden, and the camera
        // panel is the one that appears first.
        CameraControlsUIObj?.SetActive(false);
        CharControlsUIObj?.SetActive(false);
        FakeCoreUIObj?.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        foreach (var (slider, handler) in _listened)
            slider.ValueChanged -= handler;
        _listened.Clear();
        if (ResetCameraButton is { } reset)
            reset.Clicked -= ResetCamera;
    }

    private void RememberEnvironment(SceneObject root)
    {
        foreach (var part in Walk(root))
        {
            // Only the part and its direct parent are checked, and the walk still goes deeper. In
            // Environment/Landscape/Rock/Leaf, Landscape and Rock stay still but Leaf is recorded
            // and turns.
            var ignored =
                IgnoreEnvName.Contains(part.Name) || part.Parent is { } parent && IgnoreEnvName.Contains(parent.Name);
            if (!ignored)
                _envGroup[part.Transform] = part.Transform.LocalEulerAngles;
        }
    }

    /// <summary>
    /// Yields the root first and then each child's whole subtree, lazily, as the caller iterates.
    /// </summary>
    private static IEnumerable<SceneObject> Walk(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children)
        foreach (var below in Walk(child))
            yield return below;
    }

    /// <summary>
    /// Without a slider the handler never runs here, so the scene keeps its value and the field
    /// stays unfilled.
    /// </summary>
    private void Setup(Slider? slider, float position, Action<float> handler)
    {
        if (slider is null)
            return;
        // Set before the listener is added, so this assignment cannot reach it; the direct call at
        // the end applies the position exactly once.
        slider.NormalizedValue = position;
        // The handlers take the slider's position, whatever range the slider was given.
        Action<float> listener = _ => handler(slider.NormalizedValue);
        slider.ValueChanged += listener;
        _listened.Add((slider, listener));
        handler(slider.NormalizedValue);
    }

    private static void Field(InputField? field, Action<string> handler)
    {
        if (field is not null)
            field.EndEdit += handler;
    }

    // A typed value in the slider's units: clamped to its limits, applied, and the slider follows.
    private void ValueTyped(InputField? field, string text, Slider? slider, Vector2 limit, Action<float> apply)
    {
        if (!TryRead(field, text, out var number))
            return;
        // A typed 100 for the field of view gives position 1 under the default limits, so 80 is
        // applied and the field is rewritten as 80.0.
        var position = SliderPosition(number, limit);
        if (slider is not null)
            slider.NormalizedValue = position;
        apply(position);
    }

    // A typed slider position: applied as typed, the slider set to it within 0..1.
    private void PositionTyped(InputField? field, string text, Slider? slider, Action<float> apply)
    {
        if (!TryRead(field, text, out var position))
            return;
        // The handler clamps the position when it computes the factor but prints it as received.
        apply(position);
        if (slider is not null)
            slider.NormalizedValue = Math.Clamp(position, 0f, 1f);
    }

    // Text that is not a number changes nothing; the field shows the value it showed before.
    private bool TryRead(InputField? field, string text, out float number)
    {
        if (TryReadNumber(text, out number))
            return true;
        // A field that has shown nothing yet is emptied.
        if (field is not null)
            field.Text = _shown.GetValueOrDefault(field, string.Empty);
        return false;
    }

    private void Show(InputField? field, float value, string format = "{0:F1}")
    {
        if (field is null)
            return;
        // Only the text is rounded: 43.26 is applied to the scene in full but shown as 43.3.
        // Committing that text again would apply 43.3.
        field.Text = string.Format(CultureInfo.InvariantCulture, format, value);
        _shown[field] = field.Text;
    }

    public void OnFov(float position)
    {
        var value = Lerp(position, FovSliderLimit);
        Camera!.Camera.FieldOfView = value;
        Show(FovField, value);
    }

    public void OnDepth(float position)
    {
        var value = Lerp(position, DepthSliderLimit);
        var camera = CameraTransform;
        camera.LocalPosition = camera.LocalPosition with { Z = value };
        Show(DepthField, value);
    }

    public void OnPitch(float position)
    {
        var value = Lerp(position, PitchSliderLimit);
        var camera = CameraTransform;
        camera.LocalEulerAngles = camera.LocalEulerAngles with { X = value };
        Show(PitchField, value);
        // Comes after the camera has been turned, because the scenery copies the angle read back
        // from it.
        TurnEnvironment();
    }

    /// <summary>
    /// Height is world Y while depth is local Z, so the two differ under a moved or turned parent.
    /// Setup and reset read the same spaces, and a change here must be made there too.
    /// </summary>
    public void OnHeight(float position)
    {
        var value = Lerp(position, HeightSliderLimit);
        var camera = CameraTransform;
        camera.Position = camera.Position with { Y = value };
        Show(HeightField, value);
    }

    public void OnGroupX(float position)
    {
        GroupXOffsetValue = Lerp(position, GroupXSliderLimit);
        // The groups mirror each other: a value of 1 moves left heroes by +1 on X and right heroes
        // by -1.
        foreach (var hero in LeftCharacterGroup)
            SetOffsets(hero, offsets => offsets with { X = GroupXOffsetValue });
        foreach (var hero in RightCharacterGroup)
            SetOffsets(hero, offsets => offsets with { Y = -GroupXOffsetValue });
        PlaceHeroes();
        Show(GroupXField, GroupXOffsetValue);
    }

    public void OnGroupY(float position)
    {
        // Not stored per hero: the placing pass reads this property directly, so both groups move
        // the same way in depth.
        GroupYOffsetValue = Lerp(position, GroupYSliderLimit);
        PlaceHeroes();
        Show(GroupYField, GroupYOffsetValue);
    }

    // The outer slots, 0 and 3, move sideways: towards the middle as the slider falls, slot 3 the other way.
    public void OnCharX(float position)
    {
        var t = Lerp(position, CharXSliderLimit);
        WalkSlots(
            [0, 3],
            (hero, slot) =>
                SetOffsets(
                    hero,
                    offsets =>
                    {
                        // The lookup cannot fail, as this runs only for heroes that have an entry.
                        // For a start X of -2 and position 0, the factor is 0 and the shift 3,
                        // taking slot 0 to X 1 and slot 3 to -5 before any group shift. At
                        // position 0.5 the shift is 0.
                        var shift = (1f - _defaultPosChar[hero].Position.X) * (1f - t);
                        return offsets with { W = slot == 3 ? -shift : shift };
                    }
                )
        );
        PlaceHeroes();
        Show(CharXField, position, "{0:F2}");
    }

    // The middle slots, 1 and 2, move in depth.
    public void OnCharY(float position)
    {
        // With a start Z of 0 and position 0.25, the factor is 0.5 and the hero moves by 1 * 0.5 =
        // 0.5 in depth.
        var t = Lerp(position, CharYSliderLimit);
        WalkSlots(
            [1, 2],
            (hero, _) =>
                SetOffsets(hero, offsets => offsets with { Z = (1f - _defaultPosChar[hero].Position.Z) * (1f - t) })
        );
        PlaceHeroes();
        Show(CharYField, position, "{0:F2}");
    }

    // The right group's length sets the walk; at each slot the right hero comes before the left one.
    private void WalkSlots(int[] slots, Action<SceneObject, int> visit)
    {
        for (var i = 0; i < RightCharacterGroup.Count; i++)
        {
            // Slots past the end of the right group are never reached, so a shorter line-up just
            // leaves them out.
            if (!slots.Contains(i))
                continue;
            visit(RightCharacterGroup[i], i);
            // Requires the left group to have a hero at every visited slot the right group has;
            // otherwise the index throws.
            visit(LeftCharacterGroup[i], i);
        }
    }

    private void SetOffsets(SceneObject hero, Func<Vector4, Vector4> change)
    {
        // The entry is a value tuple, so the changed copy has to be written back. Heroes added to
        // a group after the first frame have no entry and are passed over.
        if (_defaultPosChar.TryGetValue(hero, out var entry))
            _defaultPosChar[hero] = entry with { Offsets = change(entry.Offsets) };
    }

    private void PlaceHeroes()
    {
        foreach (var hero in RightCharacterGroup)
            Place(hero, right: true);
        foreach (var hero in LeftCharacterGroup)
            Place(hero, right: false);
    }

    private void Place(SceneObject hero, bool right)
    {
        if (!_defaultPosChar.TryGetValue(hero, out var entry))
            return;
        var (position, offsets) = entry;
        var group = right ? offsets.Y : offsets.X;
        // Built from the recorded start, never from the current position, so repeated calls do not
        // add up. A left hero starting at X 2 with group shift 1 and own shift -0.5 lands at 2.5;
        // height stays as recorded.
        hero.Transform.Position = new Vector3(
            position.X + group + offsets.W,
            position.Y,
            position.Z + offsets.Z + GroupYOffsetValue
        );
    }

    private void TurnEnvironment()
    {
        // Uses the camera's world pitch, so a tilt inherited from its parent counts as well. The
        // part's own starting X angle is replaced, not added to.
        var pitch = CameraTransform.EulerAngles.X;
        foreach (var (part, start) in _envGroup)
            part.LocalEulerAngles = new Vector3(pitch, start.Y, start.Z);
    }

    public void SwitchControls()
    {
        // While the mock HUD is up both panels are hidden, so the choice is left as it was.
        if (_isFakeUIActive)
            return;
        _isCameraControlsActive = !_isCameraControlsActive;
        CameraControlsUIObj?.SetActive(_isCameraControlsActive);
        CharControlsUIObj?.SetActive(!_isCameraControlsActive);
    }

    public void SwitchFakeUI()
    {
        _isFakeUIActive = !_isFakeUIActive;
        FakeCoreUIObj?.SetActive(_isFakeUIActive);
        // Hiding the HUD brings back whichever panel was chosen last, and showing it hides both
        // without changing that choice.
        CameraControlsUIObj?.SetActive(!_isFakeUIActive && _isCameraControlsActive);
        CharControlsUIObj?.SetActive(!_isFakeUIActive && !_isCameraControlsActive);
        SwitchControlsButton?.SceneObject.SetActive(!_isFakeUIActive);
    }

    public void ResetCamera()
    {
        var camera = CameraTransform;
        // The camera goes back first because the slider positions below are computed from it. Hero
        // offsets are not touched.
        camera.LocalPosition = _localPositionCameraDefault;
        camera.LocalRotation = _localRotationCameraDefault;
        Camera!.Camera.FieldOfView = _fovCameraDefault;
        Put(FovSlider, SliderPosition(_fovCameraDefault, FovSliderLimit));
        Put(DepthSlider, SliderPosition(camera.LocalPosition.Z, DepthSliderLimit));
        Put(PitchSlider, SliderPosition(camera.LocalEulerAngles.X, PitchSliderLimit));
        Put(HeightSlider, SliderPosition(camera.Position.Y, HeightSliderLimit));
        // Called directly so the scenery follows the reset even when there is no pitch slider.
        TurnEnvironment();
    }

    private static void Put(Slider? slider, float position)
    {
        if (slider is not null)
            slider.NormalizedValue = position;
    }
}
