/*
 * Turns a few tables of names into the sound assets the game loads. AddTo registers the manager
 * template and, under string keys, factories that build the play lists and sound lists. Manager
 * refers to those assets by the same keys, so the key strings are the link between the two. Ref
 * goes the other way, from folder and sound name to the numeric SoundRef, and relies on the same
 * numbering that SoundList gives its entries. ClipKeys, PlayLists and SoundList each build clip
 * paths from the tables, so they must agree on the path pattern.
 */
using Orlune.Pellar.Sound;
using Pellar.Assets;
using Pellar.Audio;
using Pellar.Templates;

namespace Quellmark.Client.Core.Sound;

/// <summary>
/// The game's sound content: the sound manager with its mixer and player templates, the music and ambience play
/// lists, and the sound lists over the recipes under the content's "sounds" folder. A list's id and a sound's
/// id (its place in the list, from 1) are what stored sound references hold, so entries are only ever added at
/// the end.
/// </summary>
public static class GameSounds
{
    public const string MusicListsKey = "SoundManager/Music";
    public const string AmbienceListsKey = "SoundManager/Ambience";

    public const string LobbyMusic = "Lobby";
    public const string MapMusic = "Map";
    public const string BattleMusic = "Battle";
    public const string BossMusic = "Boss";
    public const string SummonOneMusic = "SummonOne";
    public const string SummonManyMusic = "SummonMany";
    public const string WindAmbience = "Wind";
    public const string DripsAmbience = "Drips";
    public const string EmbersAmbience = "Embers";

    /// <summary>
    /// Folder serves both as part of the clip paths and as the list's key, so it must be unique:
    /// Ref takes the first match. Limit ends up as the group's LimitValue, and Mixer decides which
    /// GameMixer group the list plays through.
    /// </summary>
    private static readonly (int Id, string Folder, MixerType Mixer, int Limit, string[] Sounds)[] Lists =
    [
        (
            1,
            "ui",
            MixerType.UI,
            4,
            ["tap", "back", "open", "close", "tab", "toggle", "error", "purchase", "tooltip", "slider-tick"]
        ),
        (2, "cards", MixerType.SFX, 6, ["draw", "pick-up", "place", "merge", "revert", "ult-ready"]),
        (3, "hits", MixerType.Hitmarkers, 8, [.. HitSounds()]),
        (4, "casts", MixerType.SFX, 4, ["water", "fire", "earth", "ult"]),
        (
            5,
            "rewards",
            MixerType.UI,
            4,
            [
                "coin",
                "gem",
                "chest-open",
                "level-up",
                "star-up",
                "summon-common",
                "summon-rare",
                "summon-super-rare",
                "summon-super-super-rare",
                "summon-ultra-rare",
                "victory",
                "defeat",
            ]
        ),
        (6, "summon", MixerType.UI, 4, ["open", "heroes"]),
        (7, "labyrinth", MixerType.SFX, 4, ["step", "challenge", "clear", "rune", "spring", "join"]),
        (8, "battle", MixerType.SFX, 2, ["enemy-turn"]),
    ];

    /// <summary>
    /// Name identifies the play list while Clip is only the file part of the path, so the two may
    /// differ: "SummonOne" plays sounds/music/summon-one.
    /// </summary>
    private static readonly (string Name, string Clip)[] Music =
    [
        (LobbyMusic, "lobby"),
        (MapMusic, "map"),
        (BattleMusic, "battle"),
        (BossMusic, "boss"),
        (SummonOneMusic, "summon-one"),
        (SummonManyMusic, "summon-many"),
    ];

    private static readonly (string Name, string Clip)[] Ambiences =
    [
        (WindAmbience, "wind"),
        (DripsAmbience, "drips"),
        (EmbersAmbience, "embers"),
    ];

    /// <summary>The reference of a sound by its list's folder and its recipe's name.</summary>
    public static SoundRef Ref(string folder, string sound)
    {
        var list = Array.Find(Lists, l => l.Folder == folder);
        // For an unknown folder, Array.Find returns a default tuple whose Sounds is null. That
        // becomes -1 here, so a wrong folder and a wrong sound name end in the same exception.
        var index = list.Sounds is null ? -1 : Array.IndexOf(list.Sounds, sound);
        if (index < 0)
            throw new ArgumentException($"No sound '{folder}/{sound}'.", nameof(sound));
        // Ids count from 1 while the array counts from 0: Ref("cards", "place") finds index 2 in
        // list 2 and gives SoundRef(2, 3).
        return new SoundRef(list.Id, index + 1);
    }

    /// <summary>Every clip the content names, as content keys.</summary>
    public static IEnumerable<string> ClipKeys =>
        Lists
            .SelectMany(list => list.Sounds.Select(sound => $"sounds/{list.Folder}/{sound}"))
            .Concat(Music.Select(m => "sounds/music/" + m.Clip))
            .Concat(Ambiences.Select(a => "sounds/ambience/" + a.Clip));

    /// <summary>Puts the sound manager, its play lists and its sound lists into <paramref name="catalog"/>.</summary>
    public static void AddTo(AssetCatalog catalog)
    {
        catalog.AddTemplate(Manager());
        // The configs are passed as factories, not as built objects. Music is set louder and fades
        // faster than ambience.
        catalog.Add(MusicListsKey, () => PlayLists(MusicListsKey, Music, "music", volume: 0.7f, fade: 1.5f));
        catalog.Add(
            AmbienceListsKey,
            () => PlayLists(AmbienceListsKey, Ambiences, "ambience", volume: 0.5f, fade: 2.5f)
        );
        foreach (var list in Lists)
        {
            // These locals belong to one pass of the loop, so each factory keeps its own list's
            // values when it runs later.
            var (id, folder, mixer, limit, sounds) = list;
            catalog.Add(ListKey(folder), () => SoundList(id, folder, mixer, limit, sounds));
        }
    }

    /// <summary>The sound manager object with the game's mixer and lists.</summary>
    public static Template Manager() =>
        Manager(
            new AssetReference(MusicListsKey),
            new AssetReference(AmbienceListsKey),
            [.. Lists.Select(list => new SoundListConfigAsset(list.Id, new AssetReference(ListKey(list.Folder))))]
        );

    /// <summary>A sound manager over other play lists and sound lists, on the game's mixer.</summary>
    public static Template Manager(
        AssetReference musicList,
        AssetReference ambienceList,
        IReadOnlyList<SoundListConfigAsset> soundLists
    ) =>
        new(
            SceneSoundManager.AssetName,
            () =>
                new Node(SceneSoundManager.AssetName).With<SceneSoundManager>(manager =>
                {
                    // SetUp creates the groups that GameMixer.Groups names, so these two
                    // assignments belong together. A manager made over other lists still gets
                    // both.
                    manager.MixerSetup = GameMixer.SetUp;
                    manager.MixerGroups = GameMixer.Groups;
                    manager.MusicList = musicList;
                    manager.AmbienceList = ambienceList;
                    manager.SoundLists = soundLists;
                    // Handed over as a template, so that the manager can make players from it; the
                    // same goes for the music player below.
                    manager.SoundPlayerTemplate = SoundPlayerTemplate;
                    manager.MusicPlayerTemplate = MusicPlayerTemplate;
                })
        );

    /// <summary>
    /// The source is added first because the player's setup needs it. Both components sit on the
    /// same node.
    /// </summary>
    private static readonly Template SoundPlayerTemplate = new(
        "SoundPlayer",
        () =>
            new Node("SoundPlayer")
                .With<AudioSource>(out var source)
                .With<SoundPlayer>(player => player.AudioSource = source)
    );

    private static readonly Template MusicPlayerTemplate = new(
        "MusicPlayer",
        () =>
            new Node("MusicPlayer")
                .With<AudioSource>(out var source)
                .With<MusicPlayer>(player => player.AudioSource = source)
    );

    /// <summary>
    /// The order fixes the stored ids: the element varies slowest, so water takes 1 to 8, fire 9 to
    /// 16 and earth 17 to 24, and "fire-crit" is 11. A new element at the end keeps them all, but a
    /// new kind, even at the end of its array, would move every fire and earth id: "fire-light"
    /// would go from 9 to 10.
    /// </summary>
    private static IEnumerable<string> HitSounds() =>
        from element in new[] { "water", "fire", "earth" }
        from kind in new[] { "light", "heavy", "crit", "heal", "shield", "block", "death", "stun" }
        select $"{element}-{kind}";

    /// <summary>
    /// AddTo registers under this key, Manager refers to it and SoundList derives the asset's GUID
    /// from it, so "ui" is "SoundManager/ui" in all three places.
    /// </summary>
    private static string ListKey(string folder) => "SoundManager/" + folder;

    /// <summary>
    /// Makes one play list per table row, each with a single clip. All lists in one config share
    /// the volume, and the one fade value serves for both fading in and fading out.
    /// </summary>
    private static MusicPlayListConfig PlayLists(
        string key,
        (string Name, string Clip)[] lists,
        string folder,
        float volume,
        float fade
    )
    {
        // The GUID is derived from the same key the config is registered under, so AddTo must pass
        // one constant for both.
        var config = DataAsset.Create<MusicPlayListConfig>(key, AssetCatalog.GuidOf(key));
        config.Lists =
        [
            .. lists.Select(list => new MusicPlayList
            {
                Name = list.Name,
                Entries = [new MusicPlayList.PlayListEntry(new AssetReference($"sounds/{folder}/{list.Clip}"))],
                Volume = volume,
                FadeInDuration = fade,
                FadeOutDuration = fade,
            }),
        ];
        return config;
    }

    /// <summary>
    /// Builds one list's config, with a single clip reference per sound. The clips are named by
    /// path here, not loaded.
    /// </summary>
    private static SoundListConfig SoundList(int id, string folder, MixerType mixer, int limit, string[] sounds)
    {
        var key = ListKey(folder);
        var list = DataAsset.Create<SoundListConfig>(folder, AssetCatalog.GuidOf(key));
        list.Id = id;
        // Each list gets a group of its own, so its limit is configured apart from other lists,
        // even those on the same mixer type: "cards" has 6 and "casts" has 4, both on SFX.
        list.Group = DataAsset.Create<SoundGroupConfig>(folder + "-group");
        list.Group.MixerType = mixer;
        list.Group.Limit = true;
        list.Group.LimitValue = limit;
        // Id is the array place plus one, the same rule Ref uses, so the two must stay in step:
        // "back" in "ui" is at index 1 and gets id 2. Inserting a sound in the middle would shift
        // every id after it.
        list.Sounds =
        [
            .. sounds.Select(
                (sound, index) =>
                    new SoundConfig
                    {
                        Id = index + 1,
                        Name = sound,
                        AudioClips = [new AudioClipConfig(new AssetReference($"sounds/{folder}/{sound}"))],
                    }
            ),
        ];
        return list;
    }
}
