using Pellar.Scenes;
using Pellar.Testing;
using Quellmark.Client.App.Login;

namespace Quellmark.Dev;

/// <summary>
/// The buttons a new player presses on the way to the lobby, found by the texts they show rather than pressed at
/// fixed shares of the window: the boxes scale with the window's width below 16:9, so a place taken from a wide
/// window misses them in a 4:3 one. Whether the login was pressed and the lobby entered is read from the
/// analytics events the game writes into its data folder.
/// </summary>
public static class FirstLogin
{
    /// <summary>The login screen's guest button.</summary>
    public static string GuestButton => LoginKeys.PlayAsGuest.Placeholder;

    /// <summary>The name <see cref="Answer"/> gives the guest button's press.</summary>
    public const string GuestTap = "guest login";

    /// <summary>The guest warning's confirm button and the terms' accept button.</summary>
    public static IReadOnlyList<string> Answers { get; } = ["Confirm", "Ok"];

    /// <summary>
    /// Runs the game a frame at a time until <paramref name="entered"/> holds, answering the login screen as a new
    /// player does about once a second: the guest button until <paramref name="pressed"/> tells that a login was
    /// pressed, then the guest warning's confirm button and the terms' accept button wherever they show. Each button
    /// is pressed through <paramref name="tap"/>, named by what it is; false when the lobby is not entered within
    /// <paramref name="frames"/>.
    /// </summary>
    public static bool Answer(
        UiDriver driver,
        int frames,
        Func<bool> entered,
        Action frame,
        Func<bool> pressed,
        Action<string, SceneObject> tap
    )
    {
        var clicked = false;
        for (var index = 0; index < frames; index++)
        {
            if (entered())
                return true;
            frame();
            if (index % 60 != 59)
                continue;
            clicked |= pressed();
            if (!clicked && driver.TryFind(GuestButton) is { } guest)
                tap(GuestTap, guest);
            foreach (var answer in Answers)
                if (driver.TryFind(answer) is { } button)
                    tap(answer, button);
        }
        return false;
    }

    /// <summary>
    /// Whether a guest tap, once sent, has been taken, for a run that has no event file to tell: the login screen
    /// goes when it takes the press, while a tap it did not take (one that came before the screen took input) leaves
    /// the button showing, to be tapped again rather than waited on for ever.
    /// </summary>
    public static bool GuestTaken(UiDriver driver, bool tapped) => tapped && driver.TryFind(GuestButton) is null;

    /// <summary>Whether a login button has been pressed in the game using <paramref name="dataFolder"/>.</summary>
    public static bool Clicked(string dataFolder) => Logged(dataFolder, "\"name\":\"LoginClick\"");

    /// <summary>Whether the game using <paramref name="dataFolder"/> has entered the lobby, the first loading's last step.</summary>
    public static bool EnteredLobby(string dataFolder) => Logged(dataFolder, "\"Name\":\"Step_130\"");

    // The game keeps its event file open and appends to it, so it is read in a way that shares it.
    private static bool Logged(string dataFolder, string text)
    {
        var file = Path.Combine(dataFolder, "analytics.jsonl");
        if (!File.Exists(file))
            return false;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
    }
}
