namespace Shared.Core;

/// <summary>The container's face of <see cref="DebugSerializer"/>.</summary>
public sealed class DebugSerializerInstance : IDebugSerializer
{
    public string ToString(byte[]? data) => DebugSerializer.ToString(data);

    public string ToString(object? obj) => DebugSerializer.ToString(obj);
}
