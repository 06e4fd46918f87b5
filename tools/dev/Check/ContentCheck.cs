using System.Reflection;
using Orlune.Configs.Content;
using Orlune.Configs.Core;
using Orlune.Localization.Texts;

namespace Quellmark.Dev.Check;

/// <summary>
/// Loads every config document of a content folder and checks it: what the loader refuses, then each rule over
/// what loaded. Content that fails to load is reported without the rules, whose findings would only repeat it.
/// </summary>
public sealed class ContentCheck(IReadOnlyList<Assembly> assemblies, IReadOnlyList<IContentRule> rules)
{
    /// <summary>The assemblies whose classes content may name.</summary>
    public static IReadOnlyList<Assembly> GameAssemblies { get; } =
    [typeof(LabelContainer).Assembly, typeof(Shared.Definitions.Skills.SkillTagDefinition).Assembly];

    /// <summary>The rules of the game's content.</summary>
    public static IReadOnlyList<IContentRule> GameRules { get; } =
    [
        new SingletonRule(),
        new TextRule(),
        new KeyTemplateRule(),
        new TagEntryRule(),
        new HeroCoinRule(),
        new ContainerRule(),
        new DefinitionChecksRule(),
        new BattleRule(),
        new LabyrinthFloorRule(),
        new TutorialStageRule(),
        new AssetRule(),
        new GraphFileRule(),
        new CampaignMapRule(),
        new AwakeningCatalystRule(),
        new AscendingTableRule(),
        new EquipmentUpgradesRule(),
        new MasteryRule(),
    ];

    public static ContentCheck ForGame() => new(GameAssemblies, GameRules);

    /// <summary>Checks the content root, whose documents are under "configs" and whose texts under "texts".</summary>
    public CheckReport Run(string contentRoot)
    {
        var configs = Path.Combine(contentRoot, "configs");
        if (!Directory.Exists(configs))
        {
            return new CheckReport(
                0,
                [
                    new ContentFinding(
                        "configs",
                        0,
                        "-",
                        "There is no configs folder",
                        "add the folder of config documents"
                    ),
                ]
            );
        }
        var documents = DocumentIndex.Read(configs);
        var types = new ContentTypes(assemblies);
        ContentSet content;
        try
        {
            content = new ContentLoader(types).Load(configs);
        }
        catch (ContentLoadException e)
        {
            var findings = e.Errors.Select(fault => LoadFaults.ToFinding(fault, documents, types)).ToArray();
            return new CheckReport(Count(documents), Prefixed(findings));
        }
        var context = new CheckContext(content, documents, EnglishTexts(content, contentRoot), assemblies, contentRoot);
        return new CheckReport(content.Items.Count, Prefixed(rules.SelectMany(rule => rule.Check(context)).ToArray()));
    }

    private static int Count(DocumentIndex documents) => documents.Count;

    // Findings name files below the content root, as a reader finds them.
    private static ContentFinding[] Prefixed(ContentFinding[] findings) =>
        findings
            .Select(f =>
                f.File.StartsWith(
                    Quellmark.Client.Battle.Animation.AnimationGraphImporter.Folder + "/",
                    StringComparison.Ordinal
                )
                    ? f
                    : f with
                    {
                        File = $"configs/{f.File}",
                    }
            )
            .ToArray();

    private static HashSet<string> EnglishTexts(ContentSet content, string contentRoot)
    {
        var texts = new HashSet<string>(StringComparer.InvariantCultureIgnoreCase);
        foreach (var key in content.TextKeys)
        {
            if (key.Placeholder.Length > 0)
                texts.Add(key.Key);
        }
        // The game reads every file of the texts folder, and all files of the English locale refine one locale.
        var folder = Path.Combine(contentRoot, "texts");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.yaml") : [];
        foreach (var file in files.Select(LocaleTextsReader.ReadFile))
        {
            if (file.Locale.id != LocDataBuilder.SourceLocaleId)
                continue;
            foreach (var (key, text) in file.Texts)
            {
                if (text.Length > 0)
                    texts.Add(key);
            }
        }
        return texts;
    }
}
