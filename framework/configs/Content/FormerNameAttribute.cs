namespace Orlune.Configs.Content;

/// <summary>
/// Names a stored field or a config class had before it was renamed, so that content written under the old
/// name still loads.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct, AllowMultiple = true)]
public sealed class FormerNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
