using Quellmark.Client.Battle.Animation;
using Shared.Definitions.Core;

namespace Quellmark.Dev.Check;

/// <summary>
/// Reads every graph file of the content and checks it by the graph rules, checks that the battle settings' graphs
/// exist and that every skill names a graph file that exists.
/// </summary>
public sealed class GraphFileRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        var folder = Path.Combine(context.ContentRoot, AnimationGraphImporter.Folder);
        // Content without a graphs folder shows no battles (the check's own small fixtures); it has nothing to check here.
        if (!Directory.Exists(folder))
            return [];
        var keys = Directory
            .EnumerateFiles(folder, "*.yaml", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(file => Path.GetRelativePath(context.ContentRoot, file).Replace('\\', '/')[..^".yaml".Length])
            .ToArray();
        var known = keys.ToHashSet(StringComparer.Ordinal);
        return
        [
            .. keys.SelectMany(key => Read(context.ContentRoot, key)),
            .. MissingSettings(known),
            .. Skills(context, known),
        ];
    }

    // The graph file of a key, unreadable or by the graph rules.
    private static IEnumerable<ContentFinding> Read(string contentRoot, string key)
    {
        AnimationGraphData graph;
        try
        {
            graph = AnimationGraphImporter.ReadFolder(contentRoot, key);
        }
        catch (Exception e)
            when (e
                    is InvalidDataException
                        or FormatException
                        or ArgumentException
                        or IOException
                        or YamlDotNet.Core.YamlException
            )
        {
            return
            [
                new ContentFinding(
                    key + ".yaml",
                    0,
                    key,
                    $"The graph cannot be read: {e.Message}",
                    "write the graph file as the graph files are written"
                ),
            ];
        }
        return GraphRules
            .Check(graph)
            .Select(fault => new ContentFinding(key + ".yaml", 0, key, $"The graph {fault}", "mend the graph's links"));
    }

    private static IEnumerable<ContentFinding> MissingSettings(HashSet<string> known)
    {
        string[] settings =
        [
            BattleGraphSettings.TurnStart,
            BattleGraphSettings.TurnEnd,
            BattleGraphSettings.BeforeTurn,
            BattleGraphSettings.AfterTurn,
            BattleGraphSettings.DefaultAction,
            BattleGraphSettings.DefaultTag,
        ];
        return settings
            .Where(key => !known.Contains(key))
            .Select(key => new ContentFinding(
                key + ".yaml",
                0,
                key,
                "The battle settings' graph is missing",
                "add the graph file"
            ));
    }

    // A card without a graph, and a skill whose graph names no graph file.
    private static IEnumerable<ContentFinding> Skills(CheckContext context, HashSet<string> known)
    {
        foreach (var skill in context.Items.OfType<SkillDefinition>())
        {
            if (!skill.Graph.IsSet && skill is SkillCardDefinition)
                yield return context.At(
                    skill,
                    "The card has no graph, so its turn cannot be shown",
                    "give it a graph under graphs/skills/"
                );
            else if (skill.Graph.IsSet && !known.Contains(skill.Graph.AssetGuid))
                yield return context.At(
                    skill,
                    $"Its graph '{skill.Graph.AssetGuid}' is no graph file",
                    "name a file under graphs/ by its key"
                );
        }
    }
}
