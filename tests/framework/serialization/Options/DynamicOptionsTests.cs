using Orlune.Core.Parsers;

namespace Orlune.Serialization.Tests.Options;

public sealed class DynamicOptionsTests
{
    private sealed class SoundOptions : DynamicOptions<SoundOptions>
    {
        public SoundOptions() { }

        public SoundOptions((string Name, string? Value)[] options)
            : base(options) { }
    }

    [Fact]
    public void Names_ignore_case_and_texts_are_parsed_on_reading()
    {
        var options = new SoundOptions([("Muted", "yes")]).Set("Volume", 5);

        Assert.True(options.Has("volume"));
        Assert.Equal(5, options.Get<int>("VOLUME"));
        Assert.True(options.Get<bool>("muted"));
    }

    [Fact]
    public void A_stored_value_is_never_widened()
    {
        var options = new SoundOptions().Set("Volume", 5);

        var failure = Assert.Throws<InvalidOperationException>(() => options.Get<long>("Volume"));
        Assert.StartsWith(
            "Cannot convert option's 'Volume' value to type System.Int64 (value='5', type=System.Int32), ex = ",
            failure.Message
        );
        Assert.Equal(9L, options.Get("Volume", 9L));
    }

    [Fact]
    public void A_missing_option_fails_by_name_unless_a_default_is_given()
    {
        var options = new SoundOptions();

        Assert.Equal(
            "Option is not found: 'Pitch'",
            Assert.Throws<InvalidOperationException>(() => options.Get<int>("Pitch")).Message
        );
        Assert.Equal(3, options.Get("Pitch", 3));
    }

    [Fact]
    public void Override_replaces_equal_names_and_keeps_the_rest()
    {
        var options = new SoundOptions().Set("a", 1).Set("b", 2).OverrideFrom(new SoundOptions().Set("b", 20));

        Assert.Equal("'a'='1'\n'b'='20'", options.ToString());
        Assert.Equal("{\"a\":1,\"b\":20}", options.ToJson());
    }

    [Fact]
    public void The_text_form_orders_by_name()
    {
        Assert.Equal("'a'='1'\n'b'='2'", new SoundOptions().Set("b", 2).Set("a", 1).ToString());
    }

    [Fact]
    public void Names_equal_but_for_case_cannot_both_be_given()
    {
        Assert.Throws<ArgumentException>(() => new SoundOptions([("Mode", "a"), ("MODE", "b")]));
    }
}
