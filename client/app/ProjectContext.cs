using Pellar.Injection;

namespace Quellmark.Client.App;

/// <summary>
/// The project-wide container, built on first access by the factory the executable gives it: the container runs
/// the project installers once, and lives until the process ends.
/// </summary>
public static class ProjectContext
{
    private static Func<Container>? _factory;
    private static Container? _container;
    private static Task? _ready;
    private static Action? _prepare;

    static ProjectContext() =>
        Pellar.ProcessReset.Register(() =>
        {
            _factory = null;
            _container = null;
            _ready = null;
            _prepare = null;
        });

    /// <summary>
    /// Sets how the container is built; the executable calls this before the first scene loads. <paramref name="ready"/>
    /// completes once what the factory takes from worker threads is made: the entry point lets frames go by until then,
    /// so that the frame that builds the container does not stop to wait for the workers. <paramref name="prepare"/>,
    /// if given, is the frame-thread part of the building that needs nothing of the container: the entry point runs
    /// it a frame before the factory, so that the two do not fall into one frame.
    /// </summary>
    public static void Configure(Func<Container> factory, Task? ready = null, Action? prepare = null)
    {
        _factory = factory;
        _ready = ready;
        _prepare = prepare;
    }

    /// <summary>
    /// Runs the preparation given to <see cref="Configure"/>, once; building the container runs it first if nobody
    /// has.
    /// </summary>
    public static void Prepare()
    {
        var prepare = _prepare;
        _prepare = null;
        prepare?.Invoke();
    }

    /// <summary>Whether building the container now would find every piece it takes from the workers made.</summary>
    public static bool IsReady => _ready is null || _ready.IsCompleted;

    public static Container Instance => _container ??= Build();

    private static Container Build()
    {
        var factory = _factory ?? throw new InvalidOperationException("The project context is not configured");
        Prepare();
        return factory();
    }
}
