namespace Pellar.Entities;

/// <summary>Marks a public parameterless method that a set of contexts runs once its constructor has made them.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class PostConstructorAttribute : Attribute;
