using Pellar.Frames;
using Pellar.Injection;

namespace Pellar.Hosting;

/// <summary>Ticks the project-wide container, and with it every scene's child container, once a frame.</summary>
internal sealed class ContainerTicker(Container container) : IFrameSystem
{
    /// <summary>Before the component updates, so that services have moved on when the components read them.</summary>
    public const int Order = -1000;

    public void Run(FramePhase phase) => container.Tick();
}
