using Shared.Core;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>How the badge logics read the player's modules: read-only, through the logic host behind the meta host.</summary>
internal static class BadgeLogicModules
{
    public static T Module<T>(this IMetaHost meta)
        where T : class, IModule => ((IHost)meta).GetModule<T>(readOnly: true);
}
