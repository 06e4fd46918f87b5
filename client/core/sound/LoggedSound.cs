using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Pellar.Scenes;

namespace Quellmark.Client.Core.Sound;

/// <summary>
/// Interface sounds played beside the flow: a sound that fails is logged, with what it was for and the object that
/// played it, and changes nothing else; a cancel is left to the caller.
/// </summary>
public static class LoggedSound
{
    /// <summary>
    /// Plays <paramref name="sound"/>; a failure is logged through <paramref name="logError"/> as
    /// <paramref name="what"/> (the line's start, as "Play click sound "), the path of <paramref name="owner"/> and
    /// the error's message.
    /// </summary>
    public static async Task Play(
        SoundRef sound,
        string what,
        SceneObject owner,
        Action<string> logError,
        bool skipEmpty = true,
        CancellationToken ct = default
    )
    {
        try
        {
            await UIGlobals.PlaySound(sound, skipEmpty, ct);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            logError(what + owner.GetPath() + " error: " + error.Message);
        }
    }
}
