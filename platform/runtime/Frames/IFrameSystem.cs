namespace Pellar.Frames;

/// <summary>
/// An engine service that takes part in the frame (the event system, tweens, the renderer). Systems of one phase
/// run by ascending order; those with a negative order run before the component hooks of that phase.
/// </summary>
public interface IFrameSystem
{
    void Run(FramePhase phase);
}
