namespace Orlune.Configs.Contracts;

/// <summary>Told when the developer console opens and closes.</summary>
public interface ICheatConsoleListener
{
    void ShowConsole();

    void HideConsole();
}
