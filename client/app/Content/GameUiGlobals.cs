using Orlune.UI.Config;
using Orlune.UI.Look;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.App.Content;

/// <summary>
/// The interface's shared settings as the game ships them: the window sounds, the soft tick of a button press, and
/// the look's good and bad colours for what the player can and cannot afford.
/// </summary>
public static class GameUiGlobals
{
    public static UIGlobals Create() =>
        new()
        {
            Sounds = new UISounds
            {
                ShowWindow = GameSounds.Ref("ui", "open"),
                HideWindow = GameSounds.Ref("ui", "close"),
                ButtonClick = GameSounds.Ref("ui", "tap"),
            },
            EnoughColor = KitTheme.Good,
            NotEnoughColor = KitTheme.Bad,
            // Every screen fits the window itself from 4:3 to 21:9, so no shape needs a scale of its own.
            Scale169 = 1f,
            Scale189 = 1f,
        };
}
