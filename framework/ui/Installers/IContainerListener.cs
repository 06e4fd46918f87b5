using Pellar.Injection;

namespace Orlune.Pellar.Core;

/// <summary>Told when a container is installed and when it is torn down.</summary>
public interface IContainerListener
{
    void OnInstall(Container container);

    void OnUninstall(Container container);
}
