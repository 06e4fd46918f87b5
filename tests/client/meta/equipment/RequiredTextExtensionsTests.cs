/*
 * Checks the coloured held and needed amounts that RequiredTextExtensions writes, comparing whole
 * strings with their colour tags. The constructor loads static localization keys into the shared
 * Localize instance and Dispose resets it, so every case runs on its own load. Expected colours
 * are read from the class's own members, so a new palette does not break the cases.
 */
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Quellmark.Client.Meta.Equipment;

namespace Quellmark.Client.Tests.Meta.Equipment;

public sealed class RequiredTextExtensionsTests : IDisposable
{
    public RequiredTextExtensionsTests() => Localize.Instance.Load(new LocDataBuilder().AddStaticKeys().Build());

    public void Dispose() => Localize.Reset();

    private static string Enough => RequiredTextExtensions.EnoughColor;

    private static string Short => RequiredTextExtensions.NotEnoughColor;

    [Theory]
    [InlineData(5, 10, 0, false, "{0}5{1}/10")]
    [InlineData(10, 10, 0, true, "{0}10{1}/10")]
    [InlineData(12, 10, 0, true, "{0}12{1}/10")]
    [InlineData(1500, 50000, 4, false, "{0}1 500{1}/50K")] // past the digit limit a number shortens by thousands
    public void Held_over_needed_colours_only_what_is_held(
        int existing,
        int required,
        int limit,
        bool enough,
        string text
    )
    {
        var shown = RequiredTextExtensions.GetRelativelyColored(existing, required, limit).ToString();

        // The row's {0} and {1} become the opening and closing colour tags: 5 held of 10 expects
        // the tags around 5 only, with "/10" left plain.
        Assert.Equal(string.Format(text, $"<color={(enough ? Enough : Short)}>", "</color>"), shown);
    }

    [Theory]
    [InlineData(0, 0, true)] // nothing needed is always enough
    [InlineData(3, 7, false)]
    [InlineData(7, 3, true)]
    public void A_single_number_takes_the_colour_of_held_against_needed(int existing, int required, bool enough)
    {
        var color = enough ? Enough : Short;

        // Both calls choose the colour by the same comparison and differ only in the number they
        // print.
        Assert.Equal(
            $"<color={color}>{required}</color>",
            RequiredTextExtensions.GetRequiredColored(existing, required, 0).ToString()
        );
        Assert.Equal(
            $"<color={color}>{existing}</color>",
            RequiredTextExtensions.GetExistingColored(existing, required, 0).ToString()
        );
    }
}
