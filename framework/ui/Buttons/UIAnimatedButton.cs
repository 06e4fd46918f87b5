/*
 * Drives a spin-and-fade effect from one strength between 0 and 1 and a direction of 1, -1 or 0.
 * The start and stop methods only set the direction; OnUpdate then moves the strength and applies
 * it to the graphics' alpha and the spin speed. SetAnimatingNow skips the ramp and writes the end
 * state at once.
 */
using System.Numerics;
using Orlune.Pellar.Utils;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;

namespace Client.Meta.UI.Common;

/// <summary>A button decoration that spins some graphics and fades others out while an automatic mode is on.</summary>
public sealed class UIAnimatedButton : SceneComponent
{
    private float _animPower;
    private float _animDirection;

    [FromLayout]
    public Button? Button { get; set; }

    public Transform?[] Rotate { get; set; } = [];

    public Graphic?[] Fade { get; set; } = [];

    public bool StartOnEnable { get; set; }

    public bool StopOnDisable { get; set; } = true;

    public float FadeTimeSec { get; set; } = 0.1f;

    public float RotateSpeed { get; set; } = 30f;

    public float AnimPower => _animPower;

    public float AnimDirection => _animDirection;

    public event Action? OnClick
    {
        add => Button!.Clicked += value;
        remove => Button!.Clicked -= value;
    }

    public void SetAnimatingNow(bool isAnimating)
    {
        // Switching off leaves the direction at 0, where OnUpdate returns early, so the colours
        // and rotations have to be written here.
        _animPower = _animDirection = isAnimating ? 1f : 0f;
        foreach (var graphic in Fade)
            graphic!.Color = graphic.Color with { A = isAnimating ? 0f : 1f };
        foreach (var transform in Rotate)
            transform!.LocalRotation = Quaternion.Identity;
    }

    public void StartAnim() => _animDirection = 1f;

    public void StopAnim() => _animDirection = -1f;

    public void RunAnimation(bool isAuto) => _animDirection = isAuto ? 1f : -1f;

    protected override void OnCreated()
    {
        // Empty slots are dropped here; the null-forgiving loops over both arrays rely on it.
        Rotate = [.. Rotate.OfType<Transform>()];
        Fade = [.. Fade.OfType<Graphic>()];
    }

    protected override void OnEnabled()
    {
        if (StartOnEnable)
            SetAnimatingNow(true);
    }

    protected override void OnDisabled()
    {
        if (StopOnDisable)
            SetAnimatingNow(false);
    }

    protected override void OnUpdate()
    {
        if (_animDirection == 0f)
            return;
        var dt = Frame.Time.UnscaledDeltaTime;
        // With the default fade of 0.1 s, a frame of 0.02 s moves the strength by 0.2, so a full
        // ramp takes five such frames.
        _animPower = Math.Clamp(_animPower + dt * _animDirection / FadeTimeSec, 0f, 1f);
        // Only a finished fade-out comes to rest; at full strength the direction stays 1, so the
        // spin goes on.
        if (_animPower == 0f)
            _animDirection = 0f;
        foreach (var graphic in Fade)
            graphic!.Color = graphic.Color with { A = 1f - _animPower };
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(dt * _animPower * RotateSpeed));
        foreach (var transform in Rotate)
            transform!.LocalRotation *= turn;
    }
}
