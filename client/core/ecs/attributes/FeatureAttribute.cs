namespace Quellmark.Client.Core.Ecs.Attributes;

/// <summary>Names the feature a system class belongs to, for the tool that fills the feature lists.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FeatureAttribute(string feature) : Attribute
{
    public string Feature { get; } = feature;
}
