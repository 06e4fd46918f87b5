namespace Orlune.Configs.Contracts;

/// <summary>How far an item's content is done; set on each item by its author.</summary>
[Flags]
public enum WipConfigFlags
{
    CoreConfigs = 1,
    Animations = 4,
    Vfx = 8,
    Sfx = 16,
    ForTest = 32,
    Done = 64,
    NotInGame = 128,
}
