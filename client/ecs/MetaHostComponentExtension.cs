using Quellmark.Client.Core.Ecs.Components;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Core;
using Shared.Logic.Meta.Core;

/// <summary>
/// Reaches the modules of the meta host, and the notice lock of the notice controller, from the component that
/// holds them, so that callers write the request against the component they already have.
/// </summary>
public static class MetaHostComponentExtension
{
    public static T GetModule<T>(this ValueComponent<IMetaHost> c, bool readOnly = false)
        where T : class, IModule => Host(c).GetModule<T>(readOnly);

    public static IModule GetModule(this ValueComponent<IMetaHost> c, string name, bool readOnly = false) =>
        Host(c).GetModule(name, readOnly);

    public static void SetModuleDirty<T>(this ValueComponent<IMetaHost> c)
        where T : class, IModule => Host(c).SetModuleDirty<T>();

    /// <summary>Holds back notices for <paramref name="source"/> until the returned lock is disposed.</summary>
    public static INotificationsLockInstance LockInstance(
        this ValueComponent<INotificationController> c,
        NotificationLockSource source
    ) => c.Value.LockInstance(source);

    // The meta host is a logic host; its interface only marks it among the client's hosts.
    private static IHost Host(ValueComponent<IMetaHost> c) => (IHost)c.Value;
}
