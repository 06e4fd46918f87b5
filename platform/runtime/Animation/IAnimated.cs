using Pellar.Frames;

namespace Pellar.Animation;

/// <summary>A component that the animation system moves on once a frame while it is enabled.</summary>
internal interface IAnimated
{
    /// <summary>The frame it was last moved in, so that one disabled and enabled again mid-frame moves once.</summary>
    long SteppedFrame { get; set; }

    void Step(FrameTime time);
}
