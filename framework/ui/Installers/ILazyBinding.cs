using Pellar.Injection;

namespace Orlune.Pellar.Installers;

/// <summary>A late slot that is filled from a container once that container exists.</summary>
public interface ILazyBinding
{
    void Resolve(Container? container);
}
