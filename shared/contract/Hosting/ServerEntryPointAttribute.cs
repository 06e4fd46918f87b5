namespace Shared.Contract;

/// <summary>Marks the logic's entry point for a hosting server.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ServerEntryPointAttribute : Attribute;
