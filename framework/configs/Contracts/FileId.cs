namespace Orlune.Configs.Contracts;

/// <summary>The id of a component inside its owner's asset; unique only within the owner.</summary>
public enum FileId
{
    None = 0,
}
