using System.Numerics;
using Pellar.Assets;
using Pellar.Audio;
using Pellar.Pools;
using Pellar.Scenes;
using Pellar.Templates;

namespace Quellmark.Client.Core.Sound;

/// <summary>
/// The sound manager object: the mixer and its groups per kind of sound, the play-list and sound-list content, and
/// the pool of sound and music players. The sound service loads it once and keeps it for the life of the game.
/// </summary>
public sealed class SceneSoundManager : SceneComponent
{
    public const string AssetName = "SoundManager";

    private ObjectPool? _pool;
    private AudioMixer? _mixer;

    /// <summary>Builds the mixer's groups and exposed parameters the first time the mixer is asked for.</summary>
    public Action<AudioMixer> MixerSetup { get; set; } = _ => { };

    public IReadOnlyList<MixerGroupRef> MixerGroups { get; set; } = [];

    public AssetReference MusicList { get; set; }

    public AssetReference AmbienceList { get; set; }

    public IReadOnlyList<SoundListConfigAsset> SoundLists { get; set; } = [];

    public Template? SoundPlayerTemplate { get; set; }

    public Template? MusicPlayerTemplate { get; set; }

    public float BlurEffectChangeDuration { get; set; } = 1f;

    /// <summary>The mixer of the frame loop the manager lives in, set up on first use.</summary>
    public AudioMixer Mixer
    {
        get
        {
            if (_mixer is not null)
                return _mixer;
            var loop =
                SceneObject.Scene?.Manager.Loop
                ?? throw new InvalidOperationException("The sound manager is not in a loaded scene.");
            var mixer = AudioSystem.For(loop).Mixer;
            MixerSetup(mixer);
            return _mixer = mixer;
        }
    }

    /// <summary>The group of the first entry of <see cref="MixerGroups"/> for the type, or none.</summary>
    public MixerGroup? FindGroup(MixerType type)
    {
        foreach (var entry in MixerGroups)
            if (entry.Type == type)
                return entry.GroupIn(Mixer);
        return null;
    }

    public SoundPlayer SpawnSoundPlayer() => Spawn<SoundPlayer>(SoundPlayerTemplate, "sound");

    public MusicPlayer SpawnMusicPlayer() => Spawn<MusicPlayer>(MusicPlayerTemplate, "music");

    public void DespawnSoundPlayer(SoundPlayer? player) => Despawn(player);

    public void DespawnMusicPlayer(MusicPlayer? player) => Despawn(player);

    private T Spawn<T>(Template? template, string kind)
        where T : SceneComponent
    {
        if (template is null)
            throw new InvalidOperationException($"The sound manager has no {kind} player template.");
        var scene = SceneObject.Scene ?? throw new InvalidOperationException("The sound manager is not in a scene.");
        _pool ??= new ObjectPool("SoundPlayers", scene);
        return _pool.Spawn<T>(template, Vector3.Zero, Quaternion.Identity, SceneObject);
    }

    private void Despawn(SceneComponent? player)
    {
        if (player is null || player.IsDestroyed || player.SceneObject.IsDestroyed || _pool is null)
            return;
        _pool.Despawn(player.SceneObject);
    }
}
