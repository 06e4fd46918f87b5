namespace Orlune.Pellar.Installers;

/// <summary>The base of installers of a scene's container.</summary>
public abstract class SceneInstaller<TDerived> : BaseInstaller<TDerived>
    where TDerived : SceneInstaller<TDerived>;
