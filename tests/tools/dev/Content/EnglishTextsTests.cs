using Orlune.Localization.Texts;
using Pellar.Application;

namespace Quellmark.Dev.Tests.Content;

/// <summary>
/// The English file rewords texts by their keys. A key that neither the code nor the content declares is a
/// rewording that silently never shows, most often a misspelt key.
/// </summary>
[Collection(ShippedContentCollection.Name)]
public sealed class EnglishTextsTests(ShippedContent content)
{
    [Fact]
    public void Every_key_the_english_file_rewords_is_a_key_the_code_or_the_content_declares()
    {
        var english = LocaleTextsReader.ReadFile(Path.Combine(AppFacts.ContentPath, "texts", "english.yaml"));
        var declared = content
            .World.Content.TextKeys.Aggregate(new LocDataBuilder().AddStaticKeys(), (b, key) => b.AddSource(key))
            .Build()
            .Items.Select(item => item.key)
            .ToHashSet(StringComparer.InvariantCultureIgnoreCase);

        // The file also names its own locale, whose name no code declares.
        var undeclared = english
            .Texts.Keys.Where(key => !declared.Contains(key) && key != english.Locale.locName)
            .ToList();

        Assert.Equal(LocDataBuilder.SourceLocaleId, english.Locale.id);
        Assert.True(english.Texts.Count > 1, "the English file rewords nothing");
        Assert.True(undeclared.Count == 0, "Keys nothing declares: " + string.Join(", ", undeclared));
    }
}
