namespace Shared.Definitions.Battle;

/// <summary>The kind of an environment scene.</summary>
public enum ArenaSceneType
{
    Battle = 0,
    Dialog = 1,
    Lobby = 2,
}
