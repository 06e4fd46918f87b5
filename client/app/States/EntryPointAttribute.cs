namespace Quellmark.Client.App.States;

/// <summary>Marks a state class that the project-wide container provides as the first state.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EntryPointAttribute : Attribute;
