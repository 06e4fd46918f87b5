/*
 * Brings up the sound manager and routes the public audio calls to the parts that do the work.
 * InitializeAsync comes first: it places the manager in its scene, loads the play lists, builds
 * three streaming channels, and then attaches the mixer. Play calls look up a list by name and
 * pass it to their channel, while volume, blur, fade and time scale go to SoundMixerControl. That
 * control calls back into ResumeChannels after a volume change. Volumes, vibration and the music
 * fade can be set before start-up; the channel, blur and time-scale calls throw until the state
 * they need exists.
 */
using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.Core.RandGen;
using Orlune.Pellar.Core;
using Pellar.Scenes;
using Pellar.Templates;

namespace Quellmark.Client.Core.Sound;

/// <summary>
/// The client's one audio front. It keeps the player's volumes through <see cref="SoundMixerControl"/>, plays sound
/// effects on pooled players, and runs the music, additional-music and ambience channels. It loads the sound
/// manager once at start-up and keeps it, in a scene of its own, for the life of the game.
/// </summary>
public sealed partial class SoundService : ISoundService, IAsyncInitializable
{
    public const string SceneName = "SoundManager";

    private static readonly SystemRandom SharedRandom = new();

    private readonly LogCat _log = new LogCat<SoundService>();
    private readonly IAssetProvider _assetProvider;
    private readonly SceneManager _scenes;
    private readonly IDeviceVibration? _vibration;
    private readonly IRandom _rand;
    private readonly SoundMixerControl _mixerControl;
    private MusicPlayListConfig? _musicList;
    private MusicPlayListConfig? _ambienceList;
    private SceneSoundManager? _sceneSoundManager;
    private StreamingChannel? _musicPlayer;
    private StreamingChannel? _additionalMusicPlayer;
    private StreamingChannel? _ambiencePlayer;

    /// <param name="random">The source of every random choice of sound; by default one shared, unseeded generator.</param>
    public SoundService(
        IAssetProvider assetProvider,
        SceneManager scenes,
        IDeviceVibration? vibration = null,
        IRandom? random = null
    )
    {
        _assetProvider = assetProvider;
        _scenes = scenes;
        _vibration = vibration;
        _rand = random ?? SharedRandom;
        // The callback is only stored here and runs on a later volume change, so it does not
        // matter that the channels do not exist yet.
        _mixerControl = new SoundMixerControl(ResumeChannels);
    }

    /// <summary>
    /// Setting the value already stored does nothing. A different one is stored, all three volumes
    /// are rewritten to the mixer, and the channels are resumed.
    /// </summary>
    public float SoundVolume
    {
        get => _mixerControl.SoundVolume;
        set => _mixerControl.SoundVolume = value;
    }

    public float MusicVolume
    {
        get => _mixerControl.MusicVolume;
        set => _mixerControl.MusicVolume = value;
    }

    public float MasterVolume
    {
        get => _mixerControl.MasterVolume;
        set => _mixerControl.MasterVolume = value;
    }

    public bool VibrationMode
    {
        get => _mixerControl.VibrationMode;
        set => _mixerControl.VibrationMode = value;
    }

    /// <summary>The loaded sound manager; none until start-up has loaded it.</summary>
    public SceneSoundManager? SceneSoundManager => _sceneSoundManager;

    public async Task InitializeAsync(CancellationToken ct)
    {
        var template =
            await _assetProvider.LoadByKeyAsync<Template>(SceneSoundManager.AssetName, AddressableCategory.Persistent)
            ?? throw new InvalidOperationException("Missing asset " + SceneSoundManager.AssetName);
        // Checked before instantiating, so a start cancelled during the load creates no object.
        ct.ThrowIfCancellationRequested();
        var root = template.Instantiate();
        var manager =
            root.GetComponent<SceneSoundManager>()
            ?? throw new InvalidOperationException(root.Name + ": required component not found: SceneSoundManager");
        // The manager's Mixer takes its frame loop from the scene the object is in, so the object
        // is placed before anything below asks for a mixer group.
        root.MoveToScene(_scenes.GetLoaded(SceneName) ?? _scenes.CreateScene(SceneName));
        // CreateMusicPlayer reads this field, so it is set before the channels are built. From
        // here on sound effects can find the manager, while music calls still throw until their
        // channels exist.
        _sceneSoundManager = manager;
        _musicList = await _assetProvider.LoadAsync<MusicPlayListConfig>(
            manager.MusicList,
            AddressableCategory.Persistent
        );
        _ambienceList = await _assetProvider.LoadAsync<MusicPlayListConfig>(
            manager.AmbienceList,
            AddressableCategory.Persistent
        );
        ct.ThrowIfCancellationRequested();
        // Looking up the group makes the manager set up its mixer on first use. A missing group
        // throws, and start-up fails here rather than at the first track.
        _musicPlayer = CreateMusicPlayer(MixerType.Musics);
        _additionalMusicPlayer = CreateMusicPlayer(MixerType.AdditionalMusics);
        _ambiencePlayer = CreateMusicPlayer(MixerType.Ambience);
        _mixerControl.BlurEffectChangeDuration = manager.BlurEffectChangeDuration;
        // Attaching writes nothing by itself; the next call sends the stored volumes, and it would
        // have no effect without a mixer.
        _mixerControl.Attach(manager.Mixer);
        ApplyVolumeSettings();
    }

    /// <summary>
    /// The channel is resolved before the list is looked up, so a call made too early throws
    /// without logging the name. An unknown name reaches the channel as null.
    /// </summary>
    public void PlayMusic(string playListName, bool forcePlay = false) =>
        Music.Play(FindList(_musicList, "PlayMusic: ", playListName), default, forcePlay);

    public void StopMusic()
    {
        _log.Log("StopMusic");
        Music.Stop();
    }

    /// <summary>
    /// Chooses from the same lists as PlayMusic but runs on its own channel. Its mixer level
    /// follows MusicVolume without the factor set by FadeMusic.
    /// </summary>
    public void PlayAdditionalMusic(string playListName, bool forcePlay = false) =>
        AdditionalMusic.Play(FindList(_musicList, "PlayAdditionalMusic: ", playListName), default, forcePlay);

    public void StopAdditionalMusic()
    {
        _log.Log("StopAdditionalMusic");
        AdditionalMusic.Stop();
    }

    public void PlayAmbience(string playListName, bool forcePlay = false) =>
        Ambience.Play(FindList(_ambienceList, "PlayAmbience: ", playListName), default, forcePlay);

    public void StopAmbience()
    {
        _log.Log("StopAmbience");
        Ambience.Stop();
    }

    public void Vibrate()
    {
        // Needs both the stored switch, which is off by default, and a device; without either the
        // call does nothing.
        if (VibrationMode)
            _vibration?.Vibrate();
    }

    public void SetBlurEffect(bool enabled)
    {
        // Without this check an early call would be lost unnoticed, since the mixer control skips
        // writes while it has no mixer.
        RequireInitialized();
        _mixerControl.SetBlurEffect(enabled);
    }

    public void SetTimeScale(float timeScale)
    {
        RequireInitialized();
        _mixerControl.SetTimeScale(timeScale);
    }

    /// <summary>
    /// Allowed before start-up: the fade is kept in the mixer control and enters the levels once
    /// the mixer is attached. A MusicVolume of 0.5 with a fade of 0.5 gives the level of 0.25.
    /// </summary>
    public void FadeMusic(float fade, float duration) => _mixerControl.FadeMusic(fade, duration);

    /// <summary>
    /// Turns a channel that is not yet built into a clear exception instead of a null reference.
    /// </summary>
    private StreamingChannel Music => _musicPlayer ?? throw NotInitialized();

    private StreamingChannel AdditionalMusic => _additionalMusicPlayer ?? throw NotInitialized();

    private StreamingChannel Ambience => _ambiencePlayer ?? throw NotInitialized();

    private MusicPlayList? FindList(MusicPlayListConfig? lists, string what, string? playListName)
    {
        _log.Log(what + playListName);
        RequireInitialized();
        var name = playListName ?? string.Empty;
        // Case is ignored, so "Menu" finds "menu", and the first of several equal names wins. No
        // match, or no loaded config, gives null.
        return lists?.Lists.FirstOrDefault(list =>
            string.Equals(list.Name, name, StringComparison.InvariantCultureIgnoreCase)
        );
    }

    private StreamingChannel CreateMusicPlayer(MixerType mixerType)
    {
        var manager = _sceneSoundManager ?? throw NotInitialized();
        var group =
            manager.FindGroup(mixerType)
            ?? throw new InvalidOperationException("No mixer group found for id=" + mixerType);
        return new StreamingChannel(_assetProvider, this, group, manager);
    }

    private void ApplyVolumeSettings()
    {
        // ApplyVolumes does not run the volume callback, so the channels are resumed explicitly.
        _mixerControl.ApplyVolumes();
        ResumeChannels();
    }

    // Before start-up there are no channels, and a volume change is only stored.
    private void ResumeChannels()
    {
        _musicPlayer?.Resume();
        _additionalMusicPlayer?.Resume();
        _ambiencePlayer?.Resume();
    }

    private void RequireInitialized()
    {
        if (_sceneSoundManager is null)
            throw NotInitialized();
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after "?? throw".
    /// </summary>
    private static InvalidOperationException NotInitialized() =>
        new("The sound service is used before its start-up has finished.");
}
