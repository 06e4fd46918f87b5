using Pellar.Frames;

namespace Pellar.Animation;

/// <summary>A component that the animation system moves on once a frame while it is enabled.</summary>
internal interface IAnimated
{
    void Step(FrameTime time);
}
