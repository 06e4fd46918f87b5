using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Env;

/// <summary>
/// The hero and the background the lobby shows, the ones the player may choose from, and the lobby's ambience.
/// A new choice is stored on the server and shown at once.
/// </summary>
public interface IMetaEnvController
{
    CharacterCoreDefinition? SelectedCharacter { get; }

    BackgroundDefinition? SelectedBackground { get; }

    IEnumerable<CharacterCoreDefinition> AvailableCharacters { get; }

    IReadOnlyCollection<BackgroundDefinition> AvailableBackgrounds { get; }

    /// <summary>The lobby's ambience loop, or none.</summary>
    string? AmbienceName { get; }

    /// <summary>Stores the choice and completes when the lobby shows the new hero.</summary>
    Task SetCharacter(CharacterCoreDefinition character);

    /// <summary>Stores the choice and completes when the lobby shows the new background.</summary>
    Task SetBackground(BackgroundDefinition background);

    /// <summary>Completes when the lobby shows both the hero and the background.</summary>
    Task Load();

    /// <summary>Starts showing hero and background again, once every download has finished; does not wait.</summary>
    void ReloadBackgroundAndCharacter();
}
