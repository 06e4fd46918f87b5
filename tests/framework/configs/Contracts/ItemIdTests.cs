/*
 * Pins down the conversions of ids: to and from hex key strings, packing two 32-bit ids into one
 * 64-bit value, and deriving an id from a GUID. It also covers the texts and readiness of the
 * work-in-progress flags. Negative ids recur in the cases because sign handling is where these
 * conversions go wrong most easily.
 */
using Orlune.Configs.Contracts;

namespace Orlune.Configs.Tests.Contracts;

public sealed class ItemIdTests
{
    /// <summary>
    /// Negative ids are written as their two's complement bits, so -1 is FFFFFFFF, and parsing must
    /// give the same negative number back.
    /// </summary>
    [Theory]
    [InlineData(0, "00000000")]
    [InlineData(-1, "FFFFFFFF")]
    [InlineData(42, "0000002A")]
    [InlineData(int.MinValue, "80000000")]
    public void Key_strings_are_eight_capital_hex_digits_and_parse_back(int id, string key)
    {
        Assert.Equal(key, ((ItemId)id).ToKeyString());
        Assert.Equal(key, ((FileId)id).ToKeyString());
        Assert.Equal((ItemId)id, key.ToItemId());
        Assert.Equal((FileId)id, key.ToFileId());
    }

    [Theory]
    [InlineData("0000002", 0)] // too short
    [InlineData("0000002AXY", 42)] // only the first eight are read
    [InlineData(null, 0)]
    public void Parsing_is_lenient(string? text, int expected) => Assert.Equal((ItemId)expected, text.ToItemId());

    [Fact]
    public void A_negative_low_half_does_not_spill_into_the_high_half()
    {
        // 1000 is 0x3E8 and goes to the high half. Without masking, -1 would widen to 64 one bits
        // and overwrite it.
        var full = ((ItemId)1000).ToFullItemId((FileId)(-1));

        Assert.Equal(0x000003E8_FFFFFFFFL, (long)full);
        Assert.Equal(((ItemId)1000, (FileId)(-1)), full.ToIds());
        // Both halves negative: each must come back with its own sign.
        var pair = ((ItemId)(-2)).ToPairId((ItemId)(-3));
        Assert.Equal(((ItemId)(-2), (ItemId)(-3)), (pair.ToItemId(), pair.ToTargetId()));
        Assert.Equal("1000(000003E8) / -1(FFFFFFFF)", full.ToDebugString());
        Assert.Equal("None(00000000) / None(00000000)", FullItemId.None.ToDebugString());
    }

    [Fact]
    public void A_guid_gives_the_xor_of_its_four_groups()
    {
        // The first two groups give 88888888, the third turns that into 87878787 and the last
        // inverts it to 78787878.
        Assert.Equal(
            (ItemId)(int)(0x12345678u ^ 0x9ABCDEF0u ^ 0x0F0F0F0Fu ^ 0xFFFFFFFFu),
            GameItemUtils.GuidToItemId("123456789abcdef00f0f0f0fffffffff")
        );
        Assert.Equal(ItemId.None, GameItemUtils.GuidToItemId(""));
        // Unlike the key parser above, malformed text throws: one exception for a short string,
        // another for characters that are not hex.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameItemUtils.GuidToItemId("1234"));
        Assert.Throws<FormatException>(() => GameItemUtils.GuidToItemId("zz3456789abcdef00f0f0f0fffffffff"));
    }

    /// <summary>
    /// ForTest takes precedence over Done, and having no flags shows nothing.
    /// </summary>
    [Theory]
    [InlineData(WipConfigFlags.Done | WipConfigFlags.ForTest, "TEST")]
    [InlineData(WipConfigFlags.Done, "")]
    [InlineData((WipConfigFlags)0, "")]
    [InlineData(WipConfigFlags.Animations, "WIP")]
    public void Wip_texts(WipConfigFlags flags, string text) => Assert.Equal(text, flags.ToWipText());

    /// <summary>
    /// The mask selects which flags block: Vfx blocks when the mask includes it and is ignored when
    /// the mask holds only Sfx. ForTest blocks even with an empty mask, while Done does not block.
    /// </summary>
    [Theory]
    [InlineData(WipConfigFlags.ForTest, (WipConfigFlags)0, false)]
    [InlineData(WipConfigFlags.Done, WipConfigFlags.Done, true)]
    [InlineData(WipConfigFlags.Vfx, WipConfigFlags.Vfx | WipConfigFlags.Sfx, false)]
    [InlineData(WipConfigFlags.Vfx, WipConfigFlags.Sfx, true)]
    public void Readiness(WipConfigFlags value, WipConfigFlags mask, bool ready) =>
        Assert.Equal(ready, value.IsReady(mask));
}
