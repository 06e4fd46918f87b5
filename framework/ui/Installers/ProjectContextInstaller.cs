namespace Orlune.Pellar.Installers;

/// <summary>The base of installers of the project-wide container; placed on a scene's context it refuses to install.</summary>
public abstract class ProjectContextInstaller<TDerived> : BaseInstaller<TDerived>
    where TDerived : ProjectContextInstaller<TDerived>
{
    public override void InstallBindings()
    {
        ThrowIfNotDerived();
        if (!Context.IsProject)
            throw new Exception(GetType().Name + " can be only used on ProjectContext container!");
        base.InstallBindings();
    }
}
