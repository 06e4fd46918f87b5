using Orlune.Configs;
using Orlune.Configs.Content;
using Orlune.Configs.Storage;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;

namespace Quellmark.Dev.Career;

/// <summary>The game's shipped content, loaded into a database with its English texts, as the game loads it.</summary>
public static class GameContent
{
    public static GameDatabase Load(string contentRoot) => Load(contentRoot, Path.Combine(contentRoot, "configs"));

    /// <summary>The configs of <paramref name="configs"/> with the texts of <paramref name="contentRoot"/>.</summary>
    public static GameDatabase Load(string contentRoot, string configs)
    {
        var content = new ContentLoader(Check.ContentCheck.GameAssemblies).Load(configs);
        var texts = content.TextKeys.Aggregate(new LocDataBuilder().AddStaticKeys(), (b, key) => b.AddSource(key));
        var folder = Path.Combine(contentRoot, "texts");
        if (Directory.Exists(folder))
            texts.AddTextsFolder(folder);
        content.AddAsset(LocDataHolder.Create(texts.Build()));
        var database = new GameDatabase();
        database.LoadConfigs(new AddressableStorageProvider(content), "content").GetAwaiter().GetResult();
        return database;
    }
}
