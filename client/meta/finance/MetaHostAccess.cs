using Shared.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance;

/// <summary>
/// The player's state as the item views read it: the meta host that the global context holds, and its modules.
/// Views that are made by builders, not by a container, reach it this way.
/// </summary>
public static class MetaHostAccess
{
    /// <summary>The meta host while one is connected, or none.</summary>
    public static IHost? Host(GlobalContext? global = null)
    {
        global ??= Contexts.sharedInstance.global;
        return global.hasMetaHost ? global.metaHost.Value as IHost : null;
    }

    public static T? Module<T>(GlobalContext? global = null)
        where T : class, IModule => Host(global)?.GetModule<T>(readOnly: true);

    public static Inventory? Inventory(GlobalContext? global = null) => Module<Inventory>(global);
}
