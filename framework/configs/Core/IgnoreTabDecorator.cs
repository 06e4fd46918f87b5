namespace Orlune.Configs.Core;

/// <summary>Shows a class without the tab decoration.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class IgnoreTabDecorator : Attribute;
