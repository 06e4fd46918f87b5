/*
 * Reports art, rigs and sounds that the content refers to but does not hold. Check first scans the
 * raw config files for stored paths, then goes through the loaded documents and derives from each
 * name the files it needs. Key, Figure, Word and Kebab turn document names into path parts, and
 * Exists decides which file on disk satisfies a path. Rigs are loaded once for each call of Check
 * and shared by all its figures through a dictionary.
 */
using System.Text.RegularExpressions;
using Pellar.Skeletons;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Dev.Check;

/// <summary>
/// Every sprite, rig, clip and sound that the content names is there: the paths documents store, and the pictures
/// and figures that follow from a document's own name (a hero's portraits, coin, card and passive art and rig; a
/// status's, tag's or role's icon). A figure's rig must load and hold every clip the battle and lobby views play,
/// each attack with its hit.
/// </summary>
public sealed partial class AssetRule : IContentRule
{
    /// <summary>The clips every figure's rig must have; the attacks must also fire a hit.</summary>
    public static readonly IReadOnlyList<string> FigureClips =
    [
        "Idle",
        "Idle_Fight_In",
        "Idle_Fight",
        "Idle_Fight_Out",
        "Move",
        "Skill1",
        "Skill2",
        "Skill3",
        "Skill4",
        "Hit",
        "Stun_In",
        "Stun",
        "Stun_Out",
        "Death",
        "Appear",
        "Resurrect",
        "Open",
        "Tap",
    ];

    /// <summary>
    /// Looked for under art/heroes/ for enemies and bosses too, since these go through the same
    /// branch as heroes.
    /// </summary>
    private static readonly string[] HeroPictures = ["portrait", "icon-middle", "icon-small", "coin"];

    /// <summary>
    /// A document must match both the prefix and the type of a row. The folder text is put straight
    /// before the rest of the name, so role_tank leads to art/icons/role-tank, while status_on_fire
    /// leads to art/statuses/on-fire.
    /// </summary>
    private static readonly (string Prefix, Type Kind, string Folder)[] IconFolders =
    [
        ("status_", typeof(StatusCoreDefinition), "art/statuses/"),
        ("tag_", typeof(TagCoreDefinition), "art/tags/"),
        ("role_", typeof(CharacterRoleDefinition), "art/icons/role-"),
        ("passive_side_", typeof(SkillPassiveDefinition), "art/passives/side/"),
    ];

    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        var root = context.ContentRoot;
        if (root.Length == 0 || !Directory.Exists(root))
            yield break;
        // Holds null for a rig that could not be read, so a broken file is tried only once and not
        // again for each figure.
        var rigs = new Dictionary<string, SkeletonData?>(StringComparer.Ordinal);
        foreach (var finding in NamedPaths(context))
            yield return finding;
        // Content with no art of its own (rules under test, say) is checked for the paths it names only.
        if (!Directory.Exists(Path.Combine(root, "art")) || !Directory.Exists(Path.Combine(root, "rigs")))
            yield break;
        foreach (var item in context.Items)
        {
            // A character whose name lacks a known prefix has no figure name, so its pictures and
            // rig are not checked.
            if (item is CharacterCoreDefinition character && Figure(item.Name) is { } name)
            {
                foreach (var picture in HeroPictures)
                    if (MissingPicture(root, $"art/heroes/{name}/{picture}") is { } missing)
                        yield return context.At(
                            item,
                            $"has no picture {missing}",
                            $"draw it, or run ./dev art --draw --out <folder>"
                        );
                // The prefix is built from Key and not from the kebab-case name, because document
                // names keep their underscores. For hero_iron_fox, card_iron_fox_slash_1 and
                // card_iron_fox_slash_2 both give "slash", and Distinct leaves one finding for the
                // two ranks. Cards named otherwise give null and are skipped.
                foreach (
                    var card in character
                        .FullListOfCards.Select(c => Word(c.Name, "card_" + Key(item.Name) + "_"))
                        .Distinct()
                )
                    if (card is not null && MissingPicture(root, $"art/cards/{name}/{card}") is { } missing)
                        yield return context.At(
                            item,
                            $"has no card art {missing}",
                            "draw it, or run ./dev art --draw --out <folder>"
                        );
                foreach (var passive in character.AllPassives)
                    if (
                        Word(passive.Name, "passive_" + Key(item.Name) + "_") is { } word
                        && MissingPicture(root, $"art/passives/{name}/{word}") is { } missing
                    )
                        yield return context.At(
                            item,
                            $"has no passive art {missing}",
                            "draw it, or run ./dev art --draw --out <folder>"
                        );
                foreach (var fault in FigureFaults(root, name, rigs))
                    yield return context.At(item, fault, $"dress the figure in content/rigs/ as docs/art.md describes");
            }
            foreach (var (prefix, kind, folder) in IconFolders)
                if (
                    kind.IsInstanceOfType(item)
                    && item.Name.StartsWith(prefix, StringComparison.Ordinal)
                    && MissingPicture(root, folder + Kebab(item.Name[prefix.Length..])) is { } missing
                )
                    yield return context.At(item, $"has no icon {missing}", "draw it in content/art/");
        }
    }

    /// <summary>Paths stored in the documents (a music, an ambience, a picture) that name nothing.</summary>
    private static IEnumerable<ContentFinding> NamedPaths(CheckContext context)
    {
        // The configs folder must exist once the content root does, since listing a missing folder
        // throws. The files are put in ordinal order, so the findings come out in the same order
        // on every machine.
        var configs = Path.Combine(context.ContentRoot, "configs");
        foreach (
            var file in Directory.GetFiles(configs, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        )
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                // Skips only lines that are a comment as a whole; a path in a comment behind a
                // value is still checked.
                if (lines[i].TrimStart().StartsWith('#'))
                    continue;
                foreach (Match match in StoredPath().Matches(lines[i]))
                {
                    var path = match.Groups[1].Value;
                    if (Exists(context.ContentRoot, path))
                        continue;
                    var relative = Path.GetRelativePath(context.ContentRoot, file).Replace('\\', '/');
                    // Lines are reported from 1 while the array counts from 0, so the same i + 1
                    // goes to the finding and to the lookup of the item.
                    yield return new ContentFinding(
                        relative,
                        i + 1,
                        context.Documents.ItemAt(relative, i + 1),
                        $"names {path}, which the content lacks",
                        "add it under content/ or name one that is there"
                    );
                }
            }
        }
    }

    /// <summary>
    /// Finds the first rig, by file name, that has a skin of the figure's name or bears that name
    /// itself, then checks its clips and parts. Without a rig it reports that one fault and stops,
    /// as there is nothing further to look into.
    /// </summary>
    private static IEnumerable<string> FigureFaults(string root, string name, Dictionary<string, SkeletonData?> rigs)
    {
        SkeletonData? rig = null;
        string? skin = null;
        foreach (var file in Directory.GetFiles(Path.Combine(root, "rigs"), "*.yaml").Order(StringComparer.Ordinal))
        {
            var rigName = Path.GetFileNameWithoutExtension(file);
            if (!rigs.TryGetValue(rigName, out var loaded))
            {
                try
                {
                    loaded = RigReader.Load(rigName, root);
                }
                catch (RigFormatException)
                {
                    // An unreadable rig is passed over like one that does not match, so a figure
                    // that depends on it is reported as having no figure. Other exceptions are not
                    // held back here.
                    loaded = null;
                }
                rigs[rigName] = loaded;
            }
            if (loaded is null)
                continue;
            // A matching skin goes before a matching rig name. When only the name matches, skin
            // stays null and the parts check below covers just the default skin.
            if (loaded.FindSkin(name) is not null)
                (rig, skin) = (loaded, name);
            else if (loaded.Name == name)
                rig = loaded;
            if (rig is not null)
                break;
        }
        if (rig is null)
        {
            yield return $"has no figure: no rig has a skin \"{name}\" and no rig is named so";
            yield break;
        }
        foreach (var clip in FigureClips)
        {
            var found = rig.FindClip(clip);
            // A missing clip gets this one fault; the test for a hit needs a clip to look at, and
            // applies only to Skill1 to Skill4.
            if (found is null)
                yield return $"its rig \"{rig.Name}\" has no clip \"{clip}\"";
            else if (
                clip.StartsWith("Skill", StringComparison.Ordinal) && !found.Events.Events.Any(e => e.Name == "hit")
            )
                yield return $"the clip \"{clip}\" of rig \"{rig.Name}\" never fires \"hit\"";
        }
        // Several figures can share a rig through their skins. Only the default skin and this
        // figure's own are checked, so a part missing from another figure's skin is not blamed on
        // this one.
        var skins = rig.Skins.Where(s => s.Name == "default" || s.Name == skin);
        foreach (var (_, attachment) in skins.SelectMany(s => s.Attachments))
            if (!File.Exists(Path.Combine(root, rig.Parts, attachment.Part + ".svg")))
                yield return $"its rig \"{rig.Name}\" wants the part {rig.Parts}/{attachment.Part}.svg, which is not there";
    }

    /// <summary>
    /// The first path segment picks the rule. A path under art is met by an .svg file or by a
    /// folder of that name, so art/tags/fire needs fire.svg or a fire folder; anything else, such
    /// as sounds/rain, needs a .yaml file.
    /// </summary>
    private static bool Exists(string root, string path) =>
        path.Split('/')[0] switch
        {
            "art" => File.Exists(Path.Combine(root, path + ".svg")) || Directory.Exists(Path.Combine(root, path)),
            _ => File.Exists(Path.Combine(root, path + ".yaml")),
        };

    /// <summary>
    /// Returns the path itself when it is missing, so the callers can test for it and put it in
    /// their message in one step.
    /// </summary>
    private static string? MissingPicture(string root, string path) => Exists(root, path) ? null : path;

    /// <summary>The figure's name: a hero, enemy or boss document's name after its prefix, in kebab-case.</summary>
    private static string? Figure(string document) =>
        Key(document) is { Length: > 0 } key && key != document ? Kebab(key) : null;

    /// <summary>
    /// Cuts off the first prefix that matches and returns a name without one unchanged, which
    /// Figure takes as the sign that the document has no figure. A bare "hero_" leaves an empty
    /// key, which Figure turns down as well.
    /// </summary>
    private static string Key(string document)
    {
        foreach (var prefix in new[] { "hero_", "enemy_", "boss_" })
            if (document.StartsWith(prefix, StringComparison.Ordinal))
                return document[prefix.Length..];
        return document;
    }

    /// <summary>A card's or passive's own word: its name after the prefix, without a rank number.</summary>
    private static string? Word(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal)
            ? Kebab(RankSuffix().Replace(name[prefix.Length..], ""))
            : null;

    private static string Kebab(string text) => text.Replace('_', '-');

    /// <summary>
    /// The lookbehind keeps a match from starting inside a longer word or path, so "content/art/x"
    /// gives nothing. The match ends at the first character outside the set, so "art/tags/fire.svg"
    /// gives "art/tags/fire", without the extension that Exists adds itself.
    /// </summary>
    [GeneratedRegex(@"(?<![\w/.-])((?:sounds|art|rigs|animations)/[a-z0-9][a-z0-9/_-]*)")]
    private static partial Regex StoredPath();

    /// <summary>
    /// Takes off one trailing number with its underscore: "slash_2" becomes "slash", while "slash2"
    /// stays whole.
    /// </summary>
    [GeneratedRegex(@"_\d+$")]
    private static partial Regex RankSuffix();
}
