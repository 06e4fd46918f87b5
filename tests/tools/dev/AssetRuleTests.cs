/*
 * Runs the content check over a damaged copy of the shipped content and over the shipped content
 * itself. The first test copies the content folders to a scratch root, breaks four things there
 * and expects one kind of message for each, plus exit code 1. The second expects no message about
 * something missing.
 */
using Pellar.Application;
using Quellmark.Dev.Check;

namespace Quellmark.Dev.Tests;

/// <summary>
/// The content check finds what the shipped content names but lacks: a picture that follows from a hero's name, a
/// clip its figure's rig must play, a hit its attack must fire, and a sound a document stores by path.
/// </summary>
public sealed class AssetRuleTests
{
    [Fact]
    public void Missing_portrait_clip_hit_and_sound_are_each_reported_at_their_document()
    {
        using var content = new ContentFolder();
        // Work on a copy, because the deletions and edits below must not reach the shipped files.
        foreach (var folder in new[] { "configs", "texts", "art", "rigs", "animations", "sounds" })
            Copy(Path.Combine(AppFacts.ContentPath, folder), Path.Combine(content.Root, folder));
        content.Delete("art/heroes/korvath/portrait.svg");
        var clips = File.ReadAllText(Path.Combine(content.Root, "animations", "beast.yaml"));
        // Renaming the clip takes "Tap" away from the rig, and renaming the event leaves an attack
        // clip that plays but fires no hit. Replace does nothing when its text is absent, so a
        // reformatted beast.yaml would show up as failed assertions below.
        content.Write(
            "animations/beast.yaml",
            clips
                .Replace("  Tap:", "  Nod:", StringComparison.Ordinal)
                .Replace("{ time: 0.4, name: hit }", "{ time: 0.4, name: cast }", StringComparison.Ordinal)
        );
        content.Delete("sounds/ambience/drips.yaml");

        var output = new StringWriter();
        var exit = CheckVerb.Run(content.Root, output);
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(1, exit);
        Assert.Contains(
            lines,
            l => l.Contains("hero_korvath: has no picture art/heroes/korvath/portrait", StringComparison.Ordinal)
        );
        Assert.Contains(
            lines,
            l => l.Contains("enemy_thornback: its rig \"beast\" has no clip \"Tap\"", StringComparison.Ordinal)
        );
        Assert.Contains(
            lines,
            l => l.Contains("the clip \"Skill1\" of rig \"beast\" never fires \"hit\"", StringComparison.Ordinal)
        );
        Assert.Contains(
            lines,
            l => l.Contains("names sounds/ambience/drips, which the content lacks", StringComparison.Ordinal)
        );
        // Only the beasts lost their clip: the other figures' rigs still check clean.
        Assert.DoesNotContain(lines, l => l.Contains("hero_quessa", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the wording for missing things is looked for; the exit code is ignored, so other
    /// findings do not fail this test.
    /// </summary>
    [Fact]
    public void The_shipped_content_names_nothing_it_lacks()
    {
        var output = new StringWriter();
        CheckVerb.Run(AppFacts.ContentPath, output);

        Assert.DoesNotContain(
            output.ToString().Split(Environment.NewLine),
            l =>
                l.Contains("has no ", StringComparison.Ordinal)
                || l.Contains("which the content lacks", StringComparison.Ordinal)
        );
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path relative to the source keeps the subfolders, which must be created before
            // File.Copy can write into them.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
