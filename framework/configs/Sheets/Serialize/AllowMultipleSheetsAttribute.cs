namespace Orlune.Configs.Sheets.Serialize;

/// <summary>A config class that may have several sheets.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AllowMultipleSheetsAttribute : Attribute;
