using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Storage;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Pellar.Assets;

namespace Quellmark.Client.App.Content;

/// <summary>
/// The game's data as the database loads it: one config manifest over every document under "configs", and the
/// texts built from the program's keys, the documents' own texts and the locale files under "texts". The documents
/// are read once, on the first load of either.
/// </summary>
public sealed class GameConfigs
{
    /// <summary>The key of the manifest that holds every shipped config item.</summary>
    public const string ManifestKey = "ConfigManifest/Game";

    private readonly Lazy<(ContentSet Content, LocDataHolder Texts)> _content;
    private volatile bool _failed;

    public GameConfigs(string contentRoot) =>
        _content = new Lazy<(ContentSet, LocDataHolder)>(
            () => Read(contentRoot),
            LazyThreadSafetyMode.ExecutionAndPublication
        );

    /// <summary>Puts the manifest, under the label the database loads, and the texts into <paramref name="catalog"/>.</summary>
    public void AddTo(AssetCatalog catalog)
    {
        catalog.Add(ManifestKey, Manifest, AddressableStorageProvider.ManifestLabel);
        catalog.Add(LocDataHolder.AssetName, () => _content.Value.Texts);
    }

    /// <summary>Whether the documents have been read (or their reading has failed).</summary>
    internal bool IsRead => _content.IsValueCreated || _failed;

    /// <summary>
    /// Reads the documents and builds the texts on a worker thread now; a load that comes before the reading ends
    /// waits for it. A failed reading is kept and fails the first load, which reports it as it would have on its own.
    /// </summary>
    public void ReadAhead() =>
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                _ = _content.Value;
            }
            catch (Exception)
            {
                // The reading keeps its failure; the load that needs the content reports it.
                _failed = true;
            }
        });

    private ConfigManifest Manifest()
    {
        var manifest = new ConfigManifest(
            _content.Value.Content.Manifests.SelectMany(m => m.Configs).Cast<GameItemCore?>()
        );
        manifest.Name = ManifestKey;
        return manifest;
    }

    /// <summary>The configs below <paramref name="contentRoot"/>, and the texts their keys name with the texts folder's.</summary>
    internal static (ContentSet Content, LocDataHolder Texts) Read(string contentRoot)
    {
        var content = new ContentLoader([
            typeof(LabelContainer).Assembly,
            typeof(Shared.Definitions.Skills.SkillTagDefinition).Assembly,
        ]).Load(Path.Combine(contentRoot, "configs"));
        var texts = content.TextKeys.Aggregate(new LocDataBuilder().AddStaticKeys(), (b, key) => b.AddSource(key));
        var folder = Path.Combine(contentRoot, "texts");
        if (Directory.Exists(folder))
            texts.AddTextsFolder(folder);
        return (content, LocDataHolder.Create(texts.Build()));
    }
}
