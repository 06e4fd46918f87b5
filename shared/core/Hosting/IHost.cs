using Orlune.Core.CommonTypes;

namespace Shared.Core;

/// <summary>A logic host as its modules and viewers see it: its modules, its database and its clock.</summary>
public interface IHost : ITimeProvider, IDisposable
{
    bool Disposed { get; }

    IGameDatabase? GameDatabase { get; }

    Task Initialize();

    T GetModule<T>(bool readOnly)
        where T : IModule;

    IModule GetModule(string name, bool readOnly);

    void SetModuleDirty<T>()
        where T : IModule;
}
