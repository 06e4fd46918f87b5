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
        var findings = new List<ContentFinding>();
        foreach (var key in keys)
        {
            AnimationGraphData graph;
            try
            {
                graph = AnimationGraphImporter.ReadFolder(context.ContentRoot, key);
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
                findings.Add(
                    new ContentFinding(
                        key + ".yaml",
                        0,
                        key,
                        $"The graph cannot be read: {e.Message}",
                        "write the graph file as the graph files are written"
                    )
                );
                continue;
            }
            foreach (var fault in GraphRules.Check(graph))
                findings.Add(new ContentFinding(key + ".yaml", 0, key, $"The graph {fault}", "mend the graph's links"));
        }
        var known = keys.ToHashSet(StringComparer.Ordinal);
        string[] settings =
        [
            BattleGraphSettings.TurnStart,
            BattleGraphSettings.TurnEnd,
            BattleGraphSettings.BeforeTurn,
            BattleGraphSettings.AfterTurn,
            BattleGraphSettings.DefaultAction,
            BattleGraphSettings.DefaultTag,
        ];
        foreach (var key in settings.Where(key => !known.Contains(key)))
        {
            findings.Add(
                new ContentFinding(key + ".yaml", 0, key, "The battle settings' graph is missing", "add the graph file")
            );
        }
        foreach (var skill in context.Items.OfType<SkillDefinition>())
        {
            if (!skill.Graph.IsSet && skill is SkillCardDefinition)
            {
                findings.Add(
                    context.At(
                        skill,
                        "The card has no graph, so its turn cannot be shown",
                        "give it a graph under graphs/skills/"
                    )
                );
            }
            else if (skill.Graph.IsSet && !known.Contains(skill.Graph.AssetGuid))
                findings.Add(
                    context.At(
                        skill,
                        $"Its graph '{skill.Graph.AssetGuid}' is no graph file",
                        "name a file under graphs/ by its key"
                    )
                );
        }
        return findings;
    }
}
