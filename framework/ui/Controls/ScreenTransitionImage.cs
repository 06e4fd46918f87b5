using Orlune.Pellar.Utils;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>
/// A full-screen image that dissolves away the captured picture of the screen beneath: <see cref="Dissolve"/> runs
/// from 0 (the picture whole, so the image cannot be told from the screen) to 1 (dissolved away, showing what lies
/// under the image). The picture goes to a raw image beside it and to its material as "_SourceTex", what is left of
/// it to its colour's alpha and the progress to the material as "_Dissolve".
/// </summary>
public sealed class ScreenTransitionImage : SceneComponent
{
    public const string TransitionShaderName = "UI/Transition";

    public static readonly int DissolvePropId = ShaderProperty.Id("_Dissolve");
    public static readonly int SourceTexPropId = ShaderProperty.Id("_SourceTex");

    private float _dissolve;
    private bool _shouldRun;

    public float Dissolve
    {
        get => _dissolve;
        set
        {
            _dissolve = value;
            UpdateTransitionMaterial(false);
        }
    }

    public ScreenTransitionSource? Source { get; private set; }

    private Graphic? Graphic => SceneObject.GetComponent<Graphic>();

    /// <summary>Switches the image to another captured picture, moving its use from the old source to the new.</summary>
    public void SetSource(ScreenTransitionSource? source)
    {
        if (ReferenceEquals(source, Source))
            return;
        if (IsActiveAndEnabled)
            Source?.Unuse();
        Source = source;
        UpdateTransitionMaterial(true);
        if (IsActiveAndEnabled)
            Source?.Use();
    }

    /// <summary>True when there is something to draw: the image is shown and its source has a picture.</summary>
    public bool Validate() => IsActiveAndEnabled && Graphic is { } && Source?.TransitionScreen is not null;

    protected override void OnEnabled()
    {
        Source?.Use();
        UpdateTransitionMaterial(true);
    }

    protected override void OnFirstFrame()
    {
        if (Graphic?.Material is { } material && material.Shader.Name != TransitionShaderName)
            PellarLogger.Cat.LogWarning(
                "Screen Transition Image requires a material using the \"" + TransitionShaderName + "\" shader"
            );
        UpdateTransitionMaterial(true);
    }

    protected override void OnUpdate()
    {
        _shouldRun = Validate();
        if (_shouldRun)
            UpdateTransitionMaterial(false);
    }

    // The source's picture is re-read late in the frame: a resized window gives it a new size.
    protected override void OnLateUpdate()
    {
        if (_shouldRun && Source != null)
            UpdateTransitionMaterial(true);
    }

    protected override void OnDisabled() => Source?.Unuse();

    private void UpdateTransitionMaterial(bool withTexture)
    {
        var graphic = Graphic;
        if (graphic is null)
            return;
        if (withTexture && Source?.TransitionScreen is { } screen)
        {
            if (graphic is RawImage raw && raw.Texture != screen.Handle)
                raw.Texture = screen.Handle;
            if (graphic.Material is { } material && material.GetTexture(SourceTexPropId) != screen.Handle)
                material.SetTexture(SourceTexPropId, screen.Handle);
        }
        SyncMaterialProperty(graphic, DissolvePropId, _dissolve);
    }

    // Written only on a real change, so that an unchanged progress costs no redraw.
    private static void SyncMaterialProperty(Graphic graphic, int id, float value)
    {
        if (graphic.Material is { } material && MathF.Abs(material.GetFloat(id, float.NaN) - value) is not <= 0.0001f)
            material.SetFloat(id, value);
        var shown = 1f - value;
        if (MathF.Abs(graphic.Color.A - shown) > 0.0001f)
            graphic.Color = graphic.Color with { A = shown };
    }
}
