using Orlune.Core.Parsers.Base;

namespace Orlune.Core.Morvid;

/// <summary>
/// Names a type in JSON by a short stable id instead of its assembly-qualified name: "#" and the Base64 of its
/// GUID's stored bytes.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false, AllowMultiple = false)]
public sealed class JsonSerializeAttribute(string guid) : Attribute
{
    public string Guid { get; } = "#" + Base64Encoder.ToBase64String(System.Guid.Parse(guid).ToByteArray());
}
