using Pellar.Injection;
using Pellar.Templates;

namespace Pellar.Scenes;

/// <summary>
/// A scene written in code: its name and one builder per root object. Loading runs one builder a frame, so that a
/// large scene shows progress and does not stall the frame.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, params Func<Node>[] roots)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Roots = roots;
    }

    public string Name { get; }

    public IReadOnlyList<Func<Node>> Roots { get; }

    /// <summary>
    /// Work the builders need done first, such as drawing their pictures on a worker thread; a load waits for it
    /// before it runs the first builder.
    /// </summary>
    public Func<Task>? Prepare { get; init; }

    /// <summary>Binds the scene's own services into its child container, before its objects are injected.</summary>
    public Action<Container>? Install { get; init; }

    /// <summary>
    /// Whether the scene's objects wake, and so first draw, a frame after its container has been built, rather than in
    /// the same frame: for a scene whose services take long to build and whose first frame draws much for the first
    /// time. The container's services are made, and its tickables tick, in the frame between.
    /// </summary>
    public bool WakesAFrameAfterItsServices { get; init; }
}
