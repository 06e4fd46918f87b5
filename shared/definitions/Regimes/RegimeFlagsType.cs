namespace Shared.Definitions.Regimes;

/// <summary>A set of game modes, bit 1 &lt;&lt; mode each; bit 0 belongs to no mode.</summary>
[Flags]
public enum RegimeFlagsType : uint
{
    None = 0,
    Single = 2,
    Pvp = 4,
    GraphPreview = 8,
    Campaign = 16,
    Tower = 32,
    Labyrinth = 64,
    Multiplayer = 128,
    Dungeons = 256,
    Any = 4294967295,
}
