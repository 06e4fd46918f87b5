/*
 * Exercises the texts and colours that an EnumFormat mark gives to enum members. The members of
 * Param carry different mixes of colour, alias and style, or no mark at all, and the tests ask for
 * the alias, the rich text, the colour and the log text of each kind.
 */
using Orlune.Core.Utils.Attributes;
using Pellar.Graphics;

namespace Orlune.Core.Tests.Enumerations;

public class EnumFormatTests
{
    public enum Param
    {
        [EnumFormat("#FF0000", "HP", bold: true)]
        Health,

        [EnumFormat(null, null, italics: true, size: 14)]
        Note,

        [EnumFormat("green", "ok")]
        Done,

        [EnumFormat("pink-ish", null)]
        Odd,

        Plain,
    }

    /// <summary>
    /// Bold or italics goes outside and colour or size inside. A member without a mark returns the
    /// text unchanged.
    /// </summary>
    [Theory]
    [InlineData(Param.Health, "<b><color=#FF0000>x</color></b>")]
    [InlineData(Param.Note, "<i><size=14>x</size></i>")]
    [InlineData(Param.Plain, "x")]
    public void Rich_format_nests_the_tags_of_the_mark(Param value, string expected)
    {
        Assert.Equal(expected, value.AsRichFormat("x"));
    }

    [Fact]
    public void Aliases_colours_and_log_texts()
    {
        Assert.Equal("HP", Param.Health.AsAlias());
        // A mark without an alias falls back to the member name, as does a member without a mark.
        Assert.Equal("Note", Param.Note.AsAlias());
        Assert.Equal("Plain", Param.Plain.AsAlias());
        Assert.Equal("<b><color=#FF0000>HP</color></b>", Param.Health.AsRichFormat());

        Assert.Equal(new Color(1f, 0f, 0f), Param.Health.AsColor(default));
        Assert.Equal(new Color(0f, 0f, 1f), Param.Plain.AsColor(new Color(0f, 0f, 1f)));
        // The fallback colour serves members without a mark. A colour text that cannot be read
        // throws instead.
        Assert.Throws<InvalidCastException>(() => Param.Odd.AsColor(default));

        Assert.Equal(RichLog.WithColor("ok", RichLog.Color.green), Param.Done.AsLogFormat());
        // Guards the line above, which would also pass if colouring the text did nothing.
        Assert.NotEqual("ok", Param.Done.AsLogFormat());
        // The mark's colour is a hex code here, and the log text stays plain, unlike the named
        // green of Done.
        Assert.Equal("x", Param.Health.AsLogFormat("x"));
        Assert.Equal("x", Param.Plain.AsLogFormat("x"));
        Assert.Throws<NullReferenceException>(() => Param.Plain.AsRichFormat());
    }

    [Fact]
    public void Marks_format_from_several_threads_without_mixing()
    {
        // Even numbers use one mark and odd numbers the other, and each text contains its own
        // number. Threads that shared a buffer would produce wrong tags or a foreign number.
        var texts = Enumerable
            .Range(0, 2000)
            .AsParallel()
            .Select(i => (i, text: (i % 2 == 0 ? Param.Health : Param.Note).AsRichFormat(i.ToString())))
            .ToList();

        Assert.All(
            texts,
            t =>
                Assert.Equal(
                    t.i % 2 == 0 ? $"<b><color=#FF0000>{t.i}</color></b>" : $"<i><size=14>{t.i}</size></i>",
                    t.text
                )
        );
    }
}
