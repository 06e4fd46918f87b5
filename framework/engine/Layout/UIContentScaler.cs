/*
 * Stretches a target transform by the ratio of the topmost canvas's size to the reference size.
 * Scaling happens at once on enabling and again in each late update, so canvas resizes are
 * followed. The canvas is looked up lazily and kept until the component is disabled.
 */
using System.Numerics;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>Scales a transform by how the root canvas's size compares with a reference size, every frame while on.</summary>
public sealed class UIContentScaler : SceneComponent
{
    private Transform? _scalingTransform;
    private float _referenceSizeWidth = 1125f;
    private float _referenceSizeHeight = 2436f;
    private bool _isEnabled;
    private Canvas? _rootCanvas;

    public Transform? ScalingTransform
    {
        get => _scalingTransform;
        set => _scalingTransform = value;
    }

    public Vector2 ReferenceSize
    {
        get => new(_referenceSizeWidth, _referenceSizeHeight);
        set => (_referenceSizeWidth, _referenceSizeHeight) = (value.X, value.Y);
    }

    protected override void OnEnabled()
    {
        _isEnabled = true;
        Scale();
    }

    protected override void OnLateUpdate()
    {
        if (_isEnabled)
            Scale();
    }

    protected override void OnDisabled()
    {
        // Dropping the canvas makes the next enabling look it up again, in case the target then
        // sits under another one.
        _rootCanvas = null;
        _isEnabled = false;
    }

    private void Scale()
    {
        var target = _scalingTransform ?? Transform;
        _rootCanvas ??= target.SceneObject.GetTopmostCanvas();
        if (_rootCanvas?.SceneObject.GetComponent<RectTransform>() is not { } canvasRect)
            return;
        var size = canvasRect.SizeDelta;
        // The axes scale independently: a 2250 by 2436 canvas against the default reference gives
        // (2, 1, 1).
        target.LocalScale = new Vector3(size.X / _referenceSizeWidth, size.Y / _referenceSizeHeight, 1f);
    }
}
