using System.Drawing;
using System.Numerics;
using Pellar.Logging;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// The pass of one of the game's effects. Once per camera and frame the renderer calls <see cref="OnCameraSetup"/>,
/// then <see cref="Execute"/> when <see cref="ShouldRun"/> holds, then <see cref="OnCameraCleanup"/>. A pass that
/// records nothing costs nothing: a camera whose passes all stand still draws straight to the screen.
/// </summary>
public abstract class GameRenderPass : IDisposable
{
    protected GameRenderPass(string profilerTag) => ProfilerTag = profilerTag;

    /// <summary>The name the pass's work goes under in frame statistics and logs.</summary>
    public string ProfilerTag { get; }

    /// <summary>The point in the camera's frame where the pass runs.</summary>
    public RenderPassEvent RenderPassEvent { get; set; } = RenderPassEvent.AfterRenderingTransparents;

    /// <summary>The pass's run condition, read after the camera set-up; false records nothing.</summary>
    public abstract bool ShouldRun { get; }

    /// <summary>(Re)allocates the pass's targets and publishes its values for this camera.</summary>
    public virtual void OnCameraSetup(in RenderingData renderingData) { }

    /// <summary>
    /// Whether the pass, run before the transparent queue, samples the camera's picture, which then must hold the whole
    /// backdrop. Passes that draw into targets of their own, or draw the backdrop again for themselves, do not.
    /// </summary>
    public virtual bool ReadsBackdropPicture => true;

    /// <summary>
    /// The rows at the top of <paramref name="viewport"/> that a command of the camera's transparent queue covers
    /// wholly with colours of its own, so that its backdrop and the queue's commands before it need not be drawn there
    /// (<see cref="RenderPass.BackdropRowsHidden"/>); the renderer leaves them out only while no other pass before the
    /// queue reads the picture. None by default.
    /// </summary>
    public virtual CoveredRows BackdropRowsHidden(DrawList transparent, Matrix4x4 viewProjection, Size viewport) =>
        CoveredRows.None;

    /// <summary>Records the pass's steps into the camera's frame.</summary>
    public abstract void Execute(RenderPassContext context, in RenderingData renderingData);

    /// <summary>Forgets the camera's targets.</summary>
    public virtual void OnCameraCleanup() { }

    /// <summary>Releases every temporary target of the pass that exists.</summary>
    public abstract void Dispose();

    /// <summary>
    /// A material that draws a whole picture over a target: it replaces what the target held, since a target kept from
    /// frame to frame still holds the last frame's picture, which blending would let show through.
    /// </summary>
    protected internal static Material? CreatePictureMaterial(ShaderLibrary shaders, string shaderName) =>
        CreateMaterial(shaders, shaderName, BlendMode.Opaque);

    /// <summary>
    /// A material for a shader looked up by name, or null, with the reason logged, when the shader cannot be read;
    /// the pass then draws nothing. <paramref name="blend"/> says how what it draws meets what the target holds.
    /// </summary>
    protected internal static Material? CreateMaterial(
        ShaderLibrary shaders,
        string shaderName,
        BlendMode blend = BlendMode.Premultiplied
    )
    {
        try
        {
            return new Material(shaders.Get(shaderName)) { Blend = blend };
        }
        catch (ShaderException missing)
        {
            LogSink.Error($"[Rendering] {shaderName}: {missing.Message}");
            return null;
        }
    }
}
