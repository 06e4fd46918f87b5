/*
 * Starts the sounds named by the arena on the global context, and does nothing when no arena is
 * set.
 */
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Battle.Logic.States;

internal static class ArenaSounds
{
    /// <summary>Plays the arena's music and ambience, without restarting what already plays.</summary>
    public static void PlayArenaSounds(this GlobalContext global, ISoundService sound)
    {
        if (!global.hasArena)
            return;
        var arena = global.arena.Value;
        // An empty name skips the call, so music already playing is left as it is.
        if (!string.IsNullOrEmpty(arena.MusicName))
            sound.PlayMusic(arena.MusicName);
        if (!string.IsNullOrEmpty(arena.AmbienceName))
            sound.PlayAmbience(arena.AmbienceName);
    }
}
