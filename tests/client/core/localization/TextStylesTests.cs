using System.Text.RegularExpressions;
using Orlune.Core.Files;
using Orlune.UI.Look;

namespace Quellmark.Client.Tests.Core.Localization;

/// <summary>
/// A style tag whose name the style sheet does not hold draws its text as plain as the words around it, and says
/// nothing about it; every style the game's texts and its code name must be one the sheet defines.
/// </summary>
public sealed partial class TextStylesTests
{
    // A style tag in a text, with or without quotes (escaped in code), or a style the code wraps a text in.
    [GeneratedRegex(@"<style=\\?""?([^\\"">]+)\\?""?>|Style(?:Text|After)\(\s*""([^""]+)""")]
    private static partial Regex StyleName();

    [Fact]
    public void Every_style_that_a_text_or_the_code_names_is_in_the_style_sheet()
    {
        var texts = FileHelper.FindDirectory(Path.Combine("content", "texts"))!;
        var client = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(texts))!, "client");
        var named = Directory
            .GetFiles(texts, "*.yaml")
            .Concat(Directory.GetFiles(client, "*.cs", SearchOption.AllDirectories))
            .SelectMany(File.ReadLines)
            .SelectMany(line => StyleName().Matches(line))
            .Select(match => match.Groups[1].Success ? match.Groups[1].Value : match.Groups[2].Value)
            .Distinct()
            .ToList();

        Assert.Contains("ParallelGridCpNumber", named);
        Assert.Contains("EEEEEE Bold", named);
        var unknown = named.Where(name => !KitTheme.Styles.TryGet(name, out _)).ToList();
        Assert.True(unknown.Count == 0, "Styles the sheet lacks: " + string.Join(", ", unknown));
    }
}
