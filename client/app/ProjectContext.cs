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

    static ProjectContext() =>
        Pellar.ProcessReset.Register(() =>
        {
            _factory = null;
            _container = null;
        });

    /// <summary>Sets how the container is built; the executable calls this before the first scene loads.</summary>
    public static void Configure(Func<Container> factory) => _factory = factory;

    public static Container Instance =>
        _container ??= (_factory ?? throw new InvalidOperationException("The project context is not configured"))();
}
