using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Sound;
using Pellar;
using Pellar.Assets;
using Pellar.Audio;
using Pellar.Hosting;
using Pellar.Preferences;
using Pellar.Templates;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Core.Sound;

/// <summary>
/// A started sound service on a headless host that captures the mix, over a small set of lists: play lists "Calm"
/// (two tracks), "Storm", and "Quiet" and "Hush" (no cross-fade, a fade-out of 1 s) and the ambience "Wind", and sound list 1 of the "UI" group.
/// Loads can be held back to finish late. The device preferences live in a folder of the stage's own.
/// </summary>
internal sealed class SoundStage : IDisposable
{
    public const int ListId = 1;

    private readonly string _folder = Directory.CreateTempSubdirectory("sound-stage-").FullName;

    public SoundStage(ScriptedRandom? random = null, Action<SoundStage>? beforeStart = null)
    {
        ProcessReset.Run();
        DevicePreferences.Use(new PreferencesStore(PrefsPath));
        Headless = new HeadlessHost();
        Capture = AudioSystem.For(Headless.Loop).Capture();
        Assets.Add(SceneSoundManager.AssetName, () => Manager);
        Assets.Add(
            "music",
            () => Lists(Music("Calm", "calm-a", "calm-b"), Music("Storm", "storm"), Quiet("Quiet"), Quiet("Hush"))
        );
        Assets.Add("ambience", () => Lists(Music("Wind", "wind")));
        Assets.Add("ui-list", () => UiList);
        foreach (var clip in new[] { "calm-a", "calm-b", "storm", "quiet", "hush", "wind" })
            Assets.Add(clip, () => Tone(clip, 220f, 2f));
        beforeStart?.Invoke(this);
        Service = new SoundService(Assets, Headless.Scenes, random: random ?? new ScriptedRandom());
        try
        {
            Headless.Await(Service.InitializeAsync(CancellationToken.None));
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public HeadlessHost Headless { get; }

    public CaptureAudioOutput Capture { get; }

    public HeldAssets Assets { get; } = new();

    public SoundService Service { get; private set; } = null!;

    public Template Manager { get; set; } =
        GameSounds.Manager(
            new AssetReference("music"),
            new AssetReference("ambience"),
            [new SoundListConfigAsset(ListId, new AssetReference("ui-list"))]
        );

    /// <summary>Sound list 1: its sounds are added by the tests, its group plays through the interface's mixer group.</summary>
    public SoundListConfig UiList { get; } = NewList();

    public SceneSoundManager SceneManager => Service.SceneSoundManager!;

    public string PrefsPath => Path.Combine(_folder, "prefs.json");

    /// <summary>Adds a sound of one clip to list 1 and returns its reference.</summary>
    public SoundRef AddSound(int id, Action<SoundConfig>? rules = null, float seconds = 0.5f)
    {
        var sound = new SoundConfig { Id = id, AudioClips = [new AudioClipConfig(Tone("fx" + id, 440f, seconds))] };
        rules?.Invoke(sound);
        UiList.Sounds = [.. UiList.Sounds, sound];
        return new SoundRef(ListId, id);
    }

    /// <summary>Plays a sound of the lists through the service, for the length of the test at most.</summary>
    public Task Play(SoundRef sound, float timeScale = 1f) =>
        Service.PlaySoundFx(sound, timeScale, TestContext.Current.CancellationToken);

    /// <summary>The sound players now out of the pool and playing.</summary>
    public List<AudioSource> PlayingEffects() =>
        [
            .. SceneManager
                .SceneObject.GetComponentsInChildren<SoundPlayer>()
                .Select(p => p.AudioSource!)
                .Where(s => s.IsPlaying),
        ];

    /// <summary>The music players now out of the pool and playing, with their clips' names.</summary>
    public List<string> PlayingTracks() =>
        [
            .. SceneManager
                .SceneObject.GetComponentsInChildren<MusicPlayer>()
                .Where(p => p.IsPlaying)
                .Select(p => p.Clip!.Name),
        ];

    /// <summary>The loudest sample captured from now over <paramref name="seconds"/>.</summary>
    public float PeakOver(double seconds)
    {
        // A change of level glides across one block of the mix, so the frame that makes it is left out.
        Headless.Step();
        Capture.Clear();
        Headless.StepFor(TimeSpan.FromSeconds(seconds));
        var peak = 0f;
        foreach (var sample in Capture.Samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    /// <summary>Starts another service over the same preferences file, as a new run of the game does.</summary>
    public void Restart()
    {
        DevicePreferences.Flush();
        DevicePreferences.Use(new PreferencesStore(PrefsPath));
        Service = new SoundService(Assets, Headless.Scenes, random: new ScriptedRandom());
        Headless.Await(Service.InitializeAsync(CancellationToken.None));
    }

    public void Dispose()
    {
        Headless.Dispose();
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }

    public static AudioClip Tone(string name, float frequency, float seconds)
    {
        var samples = new float[(int)(seconds * 48_000)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * frequency * i / 48_000);
        return new AudioClip(name, 48_000, 1, samples);
    }

    private static SoundListConfig NewList()
    {
        var list = DataAsset.Create<SoundListConfig>("UI");
        list.Id = ListId;
        list.Group = DataAsset.Create<SoundGroupConfig>("UI");
        list.Group.MixerType = MixerType.UI;
        return list;
    }

    private static MusicPlayListConfig Lists(params MusicPlayList[] lists)
    {
        var config = DataAsset.Create<MusicPlayListConfig>("lists");
        config.Lists = lists;
        return config;
    }

    private static MusicPlayList Music(string name, params string[] clips) =>
        new()
        {
            Name = name,
            Entries = [.. clips.Select(clip => new MusicPlayList.PlayListEntry(new AssetReference(clip)))],
            FadeInDuration = 0.2f,
            FadeOutDuration = 0.2f,
        };

    private static MusicPlayList Quiet(string name)
    {
        var list = Music(name, name.ToLowerInvariant());
        list.CrossFade = false;
        list.FadeOutDuration = 1f;
        return list;
    }

    /// <summary>Answers loads by key from a table; a held key finishes only when the test releases it.</summary>
    internal sealed class HeldAssets : UnusedAssetProvider
    {
        private readonly Dictionary<string, Func<object?>> _assets = [];
        private readonly Dictionary<string, TaskCompletionSource> _held = [];

        public Dictionary<string, int> Loads { get; } = [];

        public void Add(string key, Func<object?> asset) => _assets[key] = asset;

        public void Hold(string key) => _held[key] = new TaskCompletionSource();

        public void Release(string key)
        {
            _held.Remove(key, out var gate);
            gate?.SetResult();
        }

        public override Task<T?> LoadByKeyAsync<T>(string key, string category)
            where T : class => Load<T>(key);

        public override Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class => Load<T>(reference.RuntimeKey);

        private async Task<T?> Load<T>(string key)
            where T : class
        {
            Loads[key] = Loads.GetValueOrDefault(key) + 1;
            if (_held.TryGetValue(key, out var gate))
                await gate.Task;
            return _assets.TryGetValue(key, out var asset) ? asset() as T : null;
        }
    }
}
