namespace Orlune.Pellar.Core;

/// <summary>How the running game was started.</summary>
public enum GameLoadingMode
{
    GameFromStart = 0,
    PlayFromScene = 1,
}
