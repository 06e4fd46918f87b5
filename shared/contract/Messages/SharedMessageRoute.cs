namespace Shared.Contract;

/// <summary>Where a message goes and what it invokes: the logic version that made it, service, method and target host.</summary>
public readonly struct SharedMessageRoute
{
    private const string ServerService = "Server";
    private const string ErrorMethod = "Error";

    public SharedMessageRoute(SharedVersion? logicVersion, string? service, string? method, string? targetId)
    {
        LogicVersion = logicVersion;
        Service = service;
        Method = method;
        TargetId = targetId;
    }

    /// <summary>The same route addressed to another host instance.</summary>
    public SharedMessageRoute(SharedMessageRoute route, string? targetId)
        : this(route.LogicVersion, route.Service, route.Method, targetId) { }

    public SharedVersion? LogicVersion { get; }

    /// <summary>The host kind addressed, for example "MetaHost".</summary>
    public string? Service { get; }

    /// <summary>The operation; for a request its "Module.Request" method name.</summary>
    public string? Method { get; }

    /// <summary>The id of the target host instance, or none.</summary>
    public string? TargetId { get; }

    public bool IsValid => !string.IsNullOrEmpty(Service) && !string.IsNullOrEmpty(Method);

    public bool IsServerError =>
        string.Equals(Service, ServerService, StringComparison.Ordinal)
        && string.Equals(Method, ErrorMethod, StringComparison.Ordinal);

    /// <summary>The route of an error answer; version 0.0.0 when the failed request's version is unknown.</summary>
    public static SharedMessageRoute MakeServerError(SharedVersion? version = null) =>
        new(version ?? new SharedVersion(), ServerService, ErrorMethod, null);

    public override string ToString() =>
        string.IsNullOrEmpty(TargetId)
            ? $"{LogicVersion}.{Service}.{Method}"
            : $"{LogicVersion}.{Service}.{Method}@{TargetId}";

    public string ToShortString() => Service + "." + Method;
}
