namespace Shared.Contract;

/// <summary>The logic application root: the hosting contract together with the activator of logic objects.</summary>
public interface IGameApplication : IGameCoreApplication, ILogicActivator;
