namespace Shared.Core;

/// <summary>The base of every stored model: a document class that fills in its own defaults after each load.</summary>
public abstract class ModuleModelBase : IModuleModel
{
    public abstract void Prepare();
}
