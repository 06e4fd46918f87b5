using Shared.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Equipment;

/// <summary>The player's modules that the equipment screens read, reached through the global context.</summary>
public static class EquipmentModules
{
    /// <summary>The meta host the context holds, or none before it is connected.</summary>
    public static IHost? Host(GlobalContext? global) =>
        global is { hasMetaHost: true } ? global.metaHost.Value as IHost : null;

    public static Shared.Logic.Meta.Modules.Equipments? Equipments(GlobalContext? global) =>
        Host(global)?.GetModule<Shared.Logic.Meta.Modules.Equipments>(readOnly: true);

    public static Inventory? Inventory(GlobalContext? global) => Host(global)?.GetModule<Inventory>(readOnly: true);
}
