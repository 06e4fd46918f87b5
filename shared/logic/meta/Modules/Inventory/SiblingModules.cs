namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Finds the meta module that offers a service by the interface it implements, so that an economy rule can call a
/// sibling (the hero collection, the equipment, the banners) without naming its class.
/// </summary>
internal static class SiblingModules
{
    /// <summary>The first module of the meta host that implements <typeparamref name="T"/>, or none.</summary>
    public static T? Find<T>(MetaHost host, bool readOnly)
        where T : class
    {
        foreach (var info in LogicHostMetaData.Get<MetaHost>().Modules)
            if (typeof(T).IsAssignableFrom(info.Type))
                return (T)(object)host.GetModuleInternal(info.Type!, readOnly);
        return null;
    }
}
