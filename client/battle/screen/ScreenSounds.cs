using Orlune.Pellar.Sound;
using Pellar.Scenes;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Battle.Screen;

/// <summary>Plays a battle-screen sound without waiting for it; a failure is logged with the object that played it.</summary>
internal static class ScreenSounds
{
    public static void Play(ISoundService? service, SoundRef? sound, SceneComponent owner, string label)
    {
        if (sound is null || service is null)
            return;
        _ = PlayAsync(service, sound, owner, label);
    }

    private static async Task PlayAsync(ISoundService service, SoundRef sound, SceneComponent owner, string label)
    {
        try
        {
            await service.PlaySoundFx(sound);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            BattleViewLogger.LogError(label + owner.SceneObject.GetPath() + " error: " + e.Message);
        }
    }
}
