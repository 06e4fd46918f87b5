namespace Pellar.Entities;

/// <summary>The word that starts a flag component's accessor when it is not "is" (<c>hasAi</c>).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FlagPrefixAttribute(string prefix) : Attribute
{
    public string Prefix { get; } = prefix;
}
