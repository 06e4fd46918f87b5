/*
 * Checks how asset references are built, turned into runtime keys and parsed back. A key is the
 * guid alone or the guid followed by a part name in square brackets, so neither piece may contain
 * a bracket. Fixed cases cover the valid and malformed shapes, and a CsCheck property covers
 * generated pairs.
 */
using CsCheck;
using Pellar.Assets;

namespace Pellar.Primitives.Tests.Assets;

public class AssetReferenceTests
{
    /// <summary>
    /// "9f1c0e6a[hero_01]" splits into guid and part, while a key without brackets gives a null
    /// part. The empty key is valid and reads as an unset reference.
    /// </summary>
    [Theory]
    [InlineData("9f1c0e6a", "9f1c0e6a", null)]
    [InlineData("9f1c0e6a[hero_01]", "9f1c0e6a", "hero_01")]
    [InlineData("", "", null)]
    public void Runtime_keys_read_back_to_the_same_reference(string key, string guid, string? part)
    {
        var reference = AssetReference.Parse(key);

        Assert.Equal((guid, part), (reference.AssetGuid, reference.SubObjectName));
        Assert.Equal(key, reference.RuntimeKey);
        Assert.Equal(key.Length > 0, reference.IsSet);
    }

    /// <summary>
    /// TryParse answers false for the same keys on which Parse throws.
    /// </summary>
    [Theory]
    [InlineData("[hero]")]
    [InlineData("sheet[")]
    [InlineData("sheet]")]
    [InlineData("sheet[]")]
    [InlineData("sheet[a]b")]
    [InlineData("sheet[a[b]]")]
    public void Malformed_keys_are_refused(string key)
    {
        Assert.False(AssetReference.TryParse(key, out _));
        Assert.Throws<FormatException>(() => AssetReference.Parse(key));
    }

    [Fact]
    public void An_empty_reference_is_unset_whichever_way_it_was_made()
    {
        Assert.Equal("", default(AssetReference).AssetGuid);
        Assert.False(default(SpriteReference).IsSet);
        Assert.False(new SoundReference((string?)null).IsSet);
        // A null guid and an empty part both count as absent, so this equals None. A part without
        // a guid is refused below.
        Assert.Equal(AssetReference.None, new AssetReference(null, ""));
        Assert.Equal("sheet[star]", new SpriteReference("sheet", "star").ToString());
        Assert.Throws<ArgumentException>(() => new AssetReference("a[b]"));
        Assert.Throws<ArgumentException>(() => new AssetReference("", "star"));
    }

    [Fact]
    public void Any_reference_reads_back_from_its_runtime_key()
    {
        // Brackets are in the alphabet on purpose, and the filter then drops the pairs that the
        // constructor would refuse: a bracket in either piece, or a part without a guid.
        var name = Gen.String[Gen.Char["abc09_-[]./ "], 0, 12];
        Gen.Select(name, name.Null())
            .Where(
                (guid, part) =>
                    (guid.Length > 0 || string.IsNullOrEmpty(part))
                    && !guid.AsSpan().ContainsAny('[', ']')
                    && part?.AsSpan().ContainsAny('[', ']') != true
            )
            .Sample(
                (guid, part) =>
                {
                    var reference = new AssetReference(guid, part);
                    Assert.Equal(reference, AssetReference.Parse(reference.RuntimeKey));
                }
            );
    }
}
