namespace Shared.Core;

/// <summary>An object that turns itself into bytes and back, bypassing the serialization service.</summary>
public interface ISelfSerializer
{
    void Deserialize(byte[]? bytes);

    byte[] Serialize();
}
