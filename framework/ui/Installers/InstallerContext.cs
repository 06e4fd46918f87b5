using Pellar.Injection;

namespace Orlune.Pellar.Installers;

/// <summary>
/// One container with the installers that fill it: the project-wide context that lives for the whole run, or the
/// context of one loaded scene. Installing runs each installer's bindings in order; the container's own
/// initialisation and disposal then reach the installers, which bind themselves.
/// </summary>
public sealed class InstallerContext
{
    private readonly IReadOnlyList<ContextInstaller> _installers;

    private InstallerContext(Container container, bool isProject, IReadOnlyList<ContextInstaller> installers)
    {
        Container = container;
        IsProject = isProject;
        _installers = installers;
    }

    public Container Container { get; }

    /// <summary>True for the project-wide context, false for a scene's.</summary>
    public bool IsProject { get; }

    public IReadOnlyList<ContextInstaller> Installers => _installers;

    /// <summary>Installs the project-wide context into the root container; the caller initialises the container.</summary>
    public static InstallerContext InstallProject(Container container, params ContextInstaller[] installers) =>
        Install(new InstallerContext(container, isProject: true, installers));

    /// <summary>Installs a scene's context into the scene's child container.</summary>
    public static InstallerContext InstallScene(Container container, params ContextInstaller[] installers) =>
        Install(new InstallerContext(container, isProject: false, installers));

    /// <summary>The install step of a scene definition: a fresh set of installers for every load of the scene.</summary>
    public static Action<Container> ForScene(Func<IEnumerable<ContextInstaller>> installers) =>
        container => InstallScene(container, [.. installers()]);

    private static InstallerContext Install(InstallerContext context)
    {
        foreach (var installer in context._installers)
            installer.Attach(context);
        foreach (var installer in context._installers)
            installer.InstallBindings();
        return context;
    }
}
