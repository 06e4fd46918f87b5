namespace Shared.Contract;

/// <summary>
/// Stamps stored payloads with the logic version that writes them and reads them back. A payload from a version
/// the running logic is not compatible with is still tried, but one that no longer reads is dropped with an error
/// in the log rather than failing its caller.
/// </summary>
public static class SharedPayloadDataExtension
{
    public static SharedPayloadData ToPayload<T>(
        this T? data,
        IGameApplication application,
        ILogicActivator activator
    ) =>
        data is null
            ? new SharedPayloadData(null, application.Version)
            : data.ToPayload(application.Version, activator);

    public static SharedPayloadData ToPayload<T>(this T? data, SharedVersion? version, ILogicActivator activator) =>
        new(data is null ? null : activator.Serialize(data), version);

    public static T? FromPayload<T>(
        this SharedPayloadData payload,
        IGameApplication application,
        ILogicActivator activator
    )
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.Data is not { Length: > 0 } data)
            return default;
        if (application.Version.IsCompatible(payload.Version))
            return activator.InstantiateWithDeserialize<T>(data);
        try
        {
            return activator.InstantiateWithDeserialize<T>(data);
        }
        catch (Exception error)
        {
            ContractLog.Log.LogError(
                $"Can't read {typeof(T).Name} stored by version {payload.Version} into version {application.Version}: {error}"
            );
            return default;
        }
    }
}
