using Quellmark.Client.App.Login;

namespace Quellmark.Dev;

/// <summary>
/// The buttons a new player presses on the way to the lobby, found by the texts they show rather than pressed at
/// fixed shares of the window: the boxes scale with the window's width below 16:9, so a place taken from a wide
/// window misses them in a 4:3 one.
/// </summary>
internal static class FirstLogin
{
    /// <summary>The login screen's guest button.</summary>
    public static string GuestButton => LoginKeys.PlayAsGuest.Placeholder;

    /// <summary>The guest warning's confirm button and the terms' accept button.</summary>
    public static IReadOnlyList<string> Answers { get; } = ["Confirm", "Ok"];
}
