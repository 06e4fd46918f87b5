namespace Quellmark.Client.Meta.Common;

/// <summary>The game mode a meta screen belongs to.</summary>
public enum ScreenRegime
{
    None = 0,
    Gacha = 1,
    Campaign = 2,
    Pvp = 3,
    Tower = 4,
    Labyrinth = 5,
    Dungeons = 6,
}
