/// <summary>The class part of the key texts of a class's static keys, such as "UI.Login".</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class LocalizationPrefixAttribute(string prefix) : Attribute
{
    public string Prefix { get; } = prefix;
}
