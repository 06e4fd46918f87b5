using Pellar.Injection;

namespace Orlune.Pellar.Installers;

/// <summary>An installer of a context: it binds services into the context's container when the context builds.</summary>
public abstract class ContextInstaller
{
    private InstallerContext? _context;

    /// <summary>The context this installer belongs to; set before any installer of it binds.</summary>
    public InstallerContext Context =>
        _context ?? throw new InvalidOperationException(GetType().Name + " is not part of a context");

    public Container Container => Context.Container;

    public abstract void InstallBindings();

    internal void Attach(InstallerContext context) => _context = context;
}
