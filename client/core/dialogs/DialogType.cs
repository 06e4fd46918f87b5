namespace Quellmark.Client.Core.Dialogs;

/// <summary>Which of the two message boxes a caller asks for; each type serves its requests one after the other.</summary>
public enum DialogType
{
    /// <summary>The in-game look.</summary>
    Game = 0,

    /// <summary>The start-up and system messages, shown over game dialogs.</summary>
    SystemOverlay = 1,
}
