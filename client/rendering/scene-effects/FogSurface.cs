/*
 * Gathers the enabled fog sources into two arrays and writes them, with this surface's look, into
 * shader values shared by the whole renderer. The work hangs on the static FogSourceChanged event,
 * which the component listens to from creation to destruction; UpdateShaderData can also be called
 * directly. Setting a property such as Color writes nothing by itself and shows only after the
 * next such call. As the values are global, the last surface to publish sets them.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Rendering.SceneEffects;

/// <summary>
/// A surface of fog: it publishes its colour, texture and up to ten fog sources as global shader values whenever a
/// source comes or goes. Moving a source changes nothing until the sources change.
/// </summary>
public sealed class FogSurface : SceneComponent
{
    public const int MaxFogSourceCount = 10;

    public static readonly int FogSourcePosition = ShaderProperty.Id("_FogSourcePosition");
    public static readonly int FogSourceSettings = ShaderProperty.Id("_FogSourceSettings");
    public static readonly int FogSourceCount = ShaderProperty.Id("_FogSourceCount");
    public static readonly int FogColor = ShaderProperty.Id("_FogColor");
    public static readonly int FogTexture = ShaderProperty.Id("_FogTexture");
    public static readonly int FogTextureSettings1 = ShaderProperty.Id("_FogTextureSettings1");
    public static readonly int FogTextureSettings2 = ShaderProperty.Id("_FogTextureSettings2");

    /// <summary>
    /// Filled afresh on each publish and kept between them, so publishing allocates no arrays;
    /// index i in both arrays belongs to the same source.
    /// </summary>
    private readonly Vector4[] _sourcePosition = new Vector4[MaxFogSourceCount];
    private readonly Vector4[] _sourceSettings = new Vector4[MaxFogSourceCount];

    public Color Color { get; set; } = Color.White;

    public TextureHandle Texture { get; set; } = TextureHandle.White;

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureScrollSpeed { get; set; }

    public float TextureContrast { get; set; } = 1f;

    public float TextureMult { get; set; } = 1f;

    public float TextureAdd { get; set; }

    protected override void OnCreated() => FogSurfaceSource.FogSourceChanged += UpdateShaderData;

    // Unsubscribed when destroyed, so that a surface of an unloaded scene no longer publishes.
    protected override void OnDestroyed() => FogSurfaceSource.FogSourceChanged -= UpdateShaderData;

    public void UpdateShaderData()
    {
        var sources = FogSurfaceSource.FogSourceList;
        if (sources.Count == 0)
            return;
        // Sources past the limit are left out in list order: with twelve enabled, the ten that
        // joined earliest are published.
        var count = Math.Min(sources.Count, MaxFogSourceCount);
        for (var i = 0; i < count; i++)
        {
            _sourcePosition[i] = sources[i].GetPosition();
            _sourceSettings[i] = sources[i].GetSettings();
        }
        var globals = ShaderGlobals.Values;
        // The arrays go out at full length, and slots past the count may hold values of sources
        // since gone. After a drop from five sources to three, slots 3 and 4 are stale, and only
        // the count of 3 sent below tells.
        globals.SetVectorArray(FogSourcePosition, _sourcePosition);
        globals.SetVectorArray(FogSourceSettings, _sourceSettings);
        globals.SetFloat(FogSourceCount, count);
        globals.SetColor(FogColor, new Vector4(Color.R, Color.G, Color.B, Color.A));
        globals.SetTexture(FogTexture, Texture);
        globals.SetVector(
            FogTextureSettings1,
            new Vector4(TextureScale.X, TextureScale.Y, TextureScrollSpeed.X, TextureScrollSpeed.Y)
        );
        globals.SetVector(FogTextureSettings2, new Vector4(TextureContrast, TextureMult, TextureAdd, 0f));
    }
}
