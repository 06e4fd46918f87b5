namespace Shared.Core;

/// <summary>Marks a class that needs no game database.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class SkipGameDatabaseAttribute : Attribute;
