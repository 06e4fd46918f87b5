using Quellmark.Client.Core.Ecs.Components;
using Shared.Core;
using Shared.Logic.Battle.Arena;

/// <summary>Reaches the modules of a battle host from the component that holds it (the battle or its prediction).</summary>
public static class BattleHostComponentExtension
{
    public static T GetModule<T>(this ValueComponent<IBattleHost> c, bool readOnly = false)
        where T : class, IModule => c.Value.GetModule<T>(readOnly);

    public static IModule GetModule(this ValueComponent<IBattleHost> c, string name, bool readOnly = false) =>
        c.Value.GetModule(name, readOnly);

    public static void SetModuleDirty<T>(this ValueComponent<IBattleHost> c)
        where T : class, IModule => c.Value.SetModuleDirty<T>();
}
