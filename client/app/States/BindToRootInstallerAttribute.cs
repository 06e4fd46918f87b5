namespace Quellmark.Client.App.States;

/// <summary>Marks a state class that the project-wide container provides, whatever scene is loaded.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BindToRootInstallerAttribute : Attribute;
