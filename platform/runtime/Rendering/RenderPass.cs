namespace Pellar.Rendering;

/// <summary>
/// One effect in a camera's frame: it runs at its <see cref="Event"/> and records blits and draws through the context.
/// A pass whose settings are neutral says so in <see cref="IsActive"/> and is skipped, costing nothing.
/// </summary>
public abstract class RenderPass(string name, RenderPassEvent passEvent)
{
    public string Name { get; } = name;

    public RenderPassEvent Event { get; set; } = passEvent;

    /// <summary>False when the pass would leave the picture as it is; the pipeline then does not run it.</summary>
    public abstract bool IsActive { get; }

    /// <summary>
    /// Called for every camera the pass applies to, before <see cref="IsActive"/> is asked, with the size of the
    /// picture the camera would draw into; a pass prepares its targets and publishes its values here, also in a
    /// frame where it then does not run.
    /// </summary>
    public virtual void Setup(Camera camera, System.Drawing.Size targetSize) { }

    /// <summary>Whether the pass runs for this camera; every camera by default.</summary>
    public virtual bool AppliesTo(Camera camera) => true;

    /// <summary>
    /// The rows at the top of <paramref name="viewport"/> that a command of <paramref name="transparent"/>, the
    /// camera's transparent queue as collected for this frame, wholly covers with colours of its own, where the pass
    /// vouches that nothing of the camera's picture under them is read before that command: the camera's backdrop and
    /// the queue's commands before it are then left out there. Asked only while the backdrop is all the camera's
    /// picture holds before the transparent queue; none by default.
    /// </summary>
    public virtual CoveredRows BackdropRowsHidden(
        Camera camera,
        DrawList transparent,
        System.Numerics.Matrix4x4 viewProjection,
        System.Drawing.Size viewport
    ) => CoveredRows.None;

    /// <summary>Records the pass's work for the camera being drawn.</summary>
    public abstract void Execute(RenderPassContext context);
}
