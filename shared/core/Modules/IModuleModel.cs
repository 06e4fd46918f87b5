namespace Shared.Core;

/// <summary>The stored state of a module.</summary>
public interface IModuleModel
{
    /// <summary>Runs after every load, to create missing collections and defaults.</summary>
    void Prepare();
}
