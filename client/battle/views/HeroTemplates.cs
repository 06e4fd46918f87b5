using Pellar.Assets;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Skeletons;
using Pellar.Templates;
using Quellmark.Client.Meta.Characters;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The figures of the cast, two templates per figure found in the content's rigs: a figure whose parts lie in
/// <c>rigs/&lt;rig&gt;/&lt;hero&gt;/</c> is the template <c>battle/heroes/&lt;hero&gt;</c>, which a hero's definition
/// names as its battle view, and <c>lobby/heroes/&lt;hero&gt;</c>, its figure on the lobby and the hero screens. A rig
/// is read with every other rig, when the first figure is asked for (or ahead, on a worker thread), and shared by its
/// figures after that; each figure draws the parts it wears when it is first asked for, into one atlas that all rigs
/// share. Every figure draws them on a worker thread, so that the screen asking for it keeps its frames (the lobby
/// shows the hero's portrait until the figure stands, a battle's loading screen stays until its heroes are drawn).
/// Every battle figure plays the same state graphs, read with the first of them (or ahead, after the rigs).
/// </summary>
public sealed class HeroTemplates
{
    public const string KeyPrefix = "battle/heroes/";

    public const string LobbyKeyPrefix = "lobby/heroes/";

    // The figures' parts are drawn finer than the interface's pictures: the camera comes close to a hero.
    private const float PartsPixelsPerUnit = 3f;

    private readonly string _contentRoot;
    private readonly Lazy<IReadOnlyDictionary<string, SkeletonData>> _rigsRead;
    private readonly Dictionary<string, (SkeletonData Rig, RigPictures Pictures)> _rigs = new(StringComparer.Ordinal);
    private readonly Lazy<IReadOnlyList<CharacterGraph>> _stateGraphsRead;

    // One atlas for every rig: a rig's parts fill a fraction of a page, and each page is kept whole in memory. The
    // parts are of many sizes, so they go into the snuggest free room rather than on shelves.
    private TextureAtlas? _atlas;

    private HeroTemplates(string contentRoot)
    {
        _contentRoot = contentRoot;
        _rigsRead = new(() => RigReader.LoadAll(contentRoot), LazyThreadSafetyMode.ExecutionAndPublication);
        _stateGraphsRead = new(() => HeroStateGraphs.Load(contentRoot), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// Adds a template for every figure of the rigs under <paramref name="contentRoot"/>. With
    /// <paramref name="readAhead"/> the rigs, and after them the state graphs, start reading on a worker thread at
    /// once, so that the first figure shown, and the first battle figure, find them read instead of reading them
    /// within its frame.
    /// </summary>
    public static void AddTo(AssetCatalog catalog, string contentRoot, bool readAhead = false)
    {
        var rigs = Path.Combine(contentRoot, "rigs");
        if (!Directory.Exists(rigs))
            return;
        var templates = new HeroTemplates(contentRoot);
        foreach (var rigFile in Directory.EnumerateFiles(rigs, "*.yaml").Order(StringComparer.Ordinal))
        {
            var rig = Path.GetFileNameWithoutExtension(rigFile);
            var parts = Path.Combine(rigs, rig);
            if (!Directory.Exists(parts))
                continue;
            foreach (var folder in Directory.EnumerateDirectories(parts).Order(StringComparer.Ordinal))
            {
                var hero = Path.GetFileName(folder);
                catalog.AddLoading(KeyPrefix + hero, () => templates.Create(rig, hero));
                catalog.AddLoading(LobbyKeyPrefix + hero, () => templates.CreateLobby(rig, hero));
                catalog.AddLoading(
                    Quellmark.Client.Meta.Dialogs.DialogTemplates.SpeakerKeyPrefix + hero,
                    () => templates.CreateSpeaker(rig, hero)
                );
            }
        }
        if (readAhead)
            ThreadPool.QueueUserWorkItem(_ => templates.ReadAhead());
    }

    private void ReadAhead()
    {
        try
        {
            _ = _rigsRead.Value;
            _ = _stateGraphsRead.Value;
        }
        catch (Exception)
        {
            // The reading keeps its failure; the first figure asked for reports it.
        }
    }

    /// <summary>The parts of every rig under <paramref name="contentRoot"/>, each at the scale its figures draw it at.</summary>
    public static IEnumerable<(string File, float Scale)> Pictures(string contentRoot)
    {
        var rigs = Path.Combine(contentRoot, "rigs");
        return Directory.Exists(rigs)
            ? Directory
                .EnumerateFiles(rigs, "*.svg", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(file => (file, PartsPixelsPerUnit))
            : [];
    }

    private async Task<Template> Create(string rigName, string hero)
    {
        var loaded = await RigAsync(rigName, hero);
        return BattleCharacterTemplate.Create(
            KeyPrefix + hero,
            loaded.Rig,
            loaded.Pictures,
            hero,
            _stateGraphsRead.Value,
            BattleCharacterTemplate.FlyText
        );
    }

    private async Task<Template> CreateLobby(string rigName, string hero)
    {
        var loaded = await RigAsync(rigName, hero);
        return MetaCharacterTemplate.Create(LobbyKeyPrefix + hero, loaded.Rig, loaded.Pictures, hero);
    }

    private async Task<Template> CreateSpeaker(string rigName, string hero)
    {
        var loaded = await RigAsync(rigName, hero);
        return Quellmark.Client.Meta.Dialogs.DialogTemplates.Speaker(
            Quellmark.Client.Meta.Dialogs.DialogTemplates.SpeakerKeyPrefix + hero,
            loaded.Rig,
            loaded.Pictures,
            hero
        );
    }

    // The rigs are read once; of its pictures, only those the hero's figure wears are drawn, when it is first asked
    // for. The reading of the rigs (when the read-ahead has not finished it) and the drawing of the parts are done on
    // a worker thread, so that a screen waiting for the figure keeps its frames, and a battle's heroes are drawn side
    // by side; the figure's template is made back on the frame thread.
    private async Task<(SkeletonData Rig, RigPictures Pictures)> RigAsync(string rigName, string hero)
    {
        var rigs = _rigsRead.IsValueCreated ? _rigsRead.Value : await Task.Run(() => _rigsRead.Value);
        var loaded = Shared(rigName, rigs);
        await loaded.Pictures.LoadAsync(loaded.Rig, _contentRoot, hero);
        return loaded;
    }

    private (SkeletonData Rig, RigPictures Pictures) Shared(
        string rigName,
        IReadOnlyDictionary<string, SkeletonData> rigs
    )
    {
        if (!_rigs.TryGetValue(rigName, out var loaded))
        {
            var rig = rigs[rigName];
            var graphics = RenderSystem.For(Frame.Loop);
            _atlas ??= new TextureAtlas(graphics.Textures, "rigs", packing: AtlasPacking.Rooms);
            _rigs[rigName] = loaded = (rig, new RigPictures(_atlas, graphics.Pictures, PartsPixelsPerUnit));
        }
        return loaded;
    }
}
