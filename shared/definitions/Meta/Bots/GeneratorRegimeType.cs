namespace Shared.Definitions.Meta.Bots;

/// <summary>How the mission-generation flavour would be used; no rule reads it.</summary>
public enum GeneratorRegimeType
{
    Campaign = 0,
    Tower = 1,
    Labyrinth = 2,
    Dungeons = 3,
}
