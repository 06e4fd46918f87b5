namespace Quellmark.Client.Battle.Views;

/// <summary>The arena's scenes: which one is current, and the switches between them.</summary>
public partial interface IEnvironmentController
{
    /// <summary>Makes the arena's main scene the current one.</summary>
    void Initialize(string mainArenaName);

    /// <summary>Switches to the named arena scene; completes when it is shown.</summary>
    Task ShowArenaScene(string arenaName);

    /// <summary>Switches to the arena's next scene; completes when it is shown.</summary>
    Task ShowNextArenaScene();
}
