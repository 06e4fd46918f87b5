namespace Orlune.Configs.Core;

/// <summary>The tab a config class is shown under by tooling.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class WithTabNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
