namespace Shared.Core;

/// <summary>Marks a per-request scratch object; the stash makes one with its parameterless constructor.</summary>
public interface IStashData;
