namespace Orlune.Configs.Contracts;

/// <summary>A sheet column although it would not be one: a non-public member, or a property without a setter.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShtSerializeAttribute : Attribute;
