namespace Shared.Definitions.Skills;

/// <summary>Marks the tags whose effect lasts over turns as a status.</summary>
public interface ILongTag;
