namespace Shared.Core;

/// <summary>Registers one group of logic services.</summary>
public interface IContainerInstaller
{
    void Install(IContainerBuilder containerBuilder);
}
