namespace Shared.Contract;

/// <summary>The binary form of a route: version text, service, method and target id, each a string.</summary>
public static class SharedMessageRouteSerialization
{
    private const string NoVersion = "0.0.0";

    public static void Write(ContractWriter writer, SharedMessageRoute route)
    {
        writer.WriteString(route.LogicVersion?.ToString() ?? NoVersion);
        writer.WriteString(route.Service);
        writer.WriteString(route.Method);
        writer.WriteString(route.TargetId);
    }

    /// <summary>Reads a route; an empty or malformed version text fails the read.</summary>
    public static SharedMessageRoute ReadSharedMessageRoute(this ContractReader reader)
    {
        var version = new SharedVersion(reader.ReadString());
        return new SharedMessageRoute(version, reader.ReadString(), reader.ReadString(), reader.ReadString());
    }
}
