namespace Shared.Contract;

/// <summary>A serialized logic object with the logic version that wrote it, as the server's stores keep them.</summary>
public sealed class SharedPayloadData
{
    public SharedPayloadData() { }

    public SharedPayloadData(byte[]? data, SharedVersion? version)
    {
        Data = data;
        Version = version;
    }

    public byte[]? Data { get; set; }

    public SharedVersion? Version { get; set; }
}
