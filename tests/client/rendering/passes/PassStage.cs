using System.Drawing;
using System.Numerics;
using Pellar;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.BackgroundBlur;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Tests.Rendering.Passes;

/// <summary>
/// A headless loop with one camera drawn by the game's renderer, listing the features a test gives it. Building a
/// frame records the passes' steps, which the tests read as "source > target (material)" lines by texture name.
/// </summary>
internal sealed class PassStage : IDisposable
{
    private readonly HeadlessHost _host = new(new PixelSize(1920, 1080));
    private readonly RenderFrame _frame = new();
    private Scene? _scene;

    public PassStage(params RenderFeature[] features)
    {
        ProcessReset.Run();
        ShaderGlobals.Reset();
        Graphics = RenderSystem.For(_host.Loop);
        Camera = new Camera("battle");
        Graphics.Pipeline.AddCamera(Camera);
        Renderer = GameRenderer.For(_host.Loop);
        Renderer.AddCamera(Camera);
        // The screen's width is read when the passes are made, as on the first frame of a game.
        Graphics.Pipeline.Build(_frame, Screen);
        Renderer.SetFeatures(features);
    }

    public Size Screen { get; set; } = new(1920, 1080);

    public RenderSystem Graphics { get; }

    public Camera Camera { get; }

    public GameRenderer Renderer { get; }

    /// <summary>
    /// Puts a quad before the camera, drawn with the sprite shader: opaque, its picture then holds more than its
    /// backdrop; otherwise it is the backdrop.
    /// </summary>
    public MeshRenderer AddQuad(bool backdrop)
    {
        var white = PremultipliedColor.White;
        var quad = new MeshRenderer
        {
            Mesh = new Mesh(
                [
                    new Vertex(new Vector3(-1f, 1f, 5f), Vector2.Zero, white),
                    new Vertex(new Vector3(1f, 1f, 5f), Vector2.UnitX, white),
                    new Vertex(new Vector3(1f, -1f, 5f), Vector2.One, white),
                    new Vertex(new Vector3(-1f, -1f, 5f), Vector2.UnitY, white),
                ],
                [0, 1, 2, 0, 2, 3]
            ),
            Material = new Material(Graphics.Shaders.Get("sprite"), backdrop ? "backdrop" : "opaque")
            {
                RenderQueue = backdrop ? Material.TransparentQueue : 2000,
                Blend = BlendMode.Opaque,
            },
            Backdrop = backdrop,
        };
        Graphics.Pipeline.World.Add(quad);
        return quad;
    }

    /// <summary>
    /// Puts the battle's blur plane before the camera, across the whole view and reaching above it, at full focus:
    /// wholly opaque above the lower third of its height.
    /// </summary>
    public void AddBlurPlane()
    {
        var white = PremultipliedColor.White;
        Graphics.Pipeline.World.Add(
            new MeshRenderer
            {
                Mesh = new Mesh(
                    [
                        new Vertex(new Vector3(-20f, 20f, 4f), Vector2.Zero, white),
                        new Vertex(new Vector3(20f, 20f, 4f), Vector2.UnitX, white),
                        new Vertex(new Vector3(20f, -5f, 4f), Vector2.One, white),
                        new Vertex(new Vector3(-20f, -5f, 4f), Vector2.UnitY, white),
                    ],
                    [0, 1, 2, 0, 2, 3]
                ),
                Material = new Material(Graphics.Shaders.Get(BlurPlaneCover.ShaderName), "blur plane"),
            }
        );
        ShaderGlobals.Values.SetFloat(ShaderProperty.Id("_BattleFocusProgress"), 1f);
        ShaderGlobals.Values.SetVector(ShaderProperty.Id("_BlurPlaneAlphaSettings"), new Vector4(0.05f, 0.35f, 0f, 0f));
    }

    /// <summary>A scene of the loop for the objects a test places, made on first use.</summary>
    public Scene Scene => _scene ??= _host.Scenes.CreateScene("arena");

    /// <summary>Runs one frame of the loop, in which the renderer takes up a quality level asked for.</summary>
    public void Step() => _host.Step();

    public IReadOnlyList<RenderStep> Build()
    {
        Graphics.Pipeline.Build(_frame, Screen);
        Graphics.Pipeline.FinishFrame(new HeadlessRenderBackend(Graphics.Textures, Screen));
        return _frame.Steps;
    }

    /// <summary>
    /// The passes' blits as "source > target" by texture name, a material's name after a colon; the camera's own
    /// copy onto the screen is left out.
    /// </summary>
    public List<string> Blits()
    {
        var lines = new List<string>();
        foreach (var step in Build())
            if (step.Kind == RenderStepKind.Blit && step.Target is { } target)
                lines.Add($"{NameOf(step.Source)} > {NameOf(target)}" + (step.Material is { } m ? ": " + m.Name : ""));
        return lines;
    }

    /// <summary>The name of the texture the camera's copy onto the screen reads, as of the last build.</summary>
    public string ScreenSource() =>
        NameOf(_frame.Steps.Last(step => step.Kind == RenderStepKind.Blit && step.Target is null).Source);

    public string NameOf(TextureHandle handle)
    {
        var texture = Graphics.Textures.Get(handle);
        return texture.Name.StartsWith("temporary", StringComparison.Ordinal) ? "camera" : texture.Name;
    }

    /// <summary>Whether a texture of that name is held.</summary>
    public bool Has(string name) =>
        Enumerable.Range(0, 4096).Any(i => Graphics.Textures.TryGet(new TextureHandle(i)) is { } t && t.Name == name);

    public Texture Named(string name) =>
        Enumerable
            .Range(0, 4096)
            .Select(i => Graphics.Textures.TryGet(new TextureHandle(i)))
            .Last(t => t is not null && t.Name == name)!;

    public void Dispose()
    {
        Renderer.Dispose();
        _host.Dispose();
        ShaderGlobals.Reset();
        ProcessReset.Run();
    }
}
