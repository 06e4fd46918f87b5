/*
 * Checks how each text form of a value in a content document becomes a typed field of
 * FixtureKinds. Load writes two small documents to a temporary folder, runs the shared loader over
 * it and returns the item named after kinds.yaml. The tests then compare its properties with
 * values worked out from the text in Kinds.
 */
using System.Numerics;
using Orlune.Configs.Contracts;
using Pellar.Graphics;

namespace Orlune.Configs.Tests.Content;

public sealed class ContentValueTests
{
    /// <summary>
    /// Keys are the private field names of FixtureKinds, apart from _oldName, which reaches _title
    /// through its former name. The name strike refers to the second document that Load writes.
    /// </summary>
    private const string Kinds = """
        class: FixtureKinds
        _opens: 2026-01-01T00:00:00Z
        _season: [1767225600, 2026-02-01T01:00:00+01:00]
        _drop: { min: 2, max: 5 }
        _scale: 1.5
        _cooldown: [30s, 2m]
        _bonus: { Fire: 3, Water: 1, Earth: 2 }
        _tags: [boss, elite, rare]
        _modes: [Campaign, Arena]
        _offset: [1, -2]
        _pivot: [0.5, 0, 1]
        _glow: { colors: [["#FF0000", 0], ["#0000FF", 1]], alphas: [[1, 0], [0, 1]] }
        _target: strike
        _any: strike
        _icon: 0a1b2c[glow]
        _badge: 99ff
        _costs: { count: 3, start: 10, multiply: 2 }
        _first: &hit { _amount: 4 }
        _second: *hit
        _oldName: Old title
        """;

    private static FixtureKinds Load()
    {
        // The folder is deleted when this method returns, so the returned item has to be complete
        // by then.
        using var folder = new ContentFolder(("kinds.yaml", Kinds), ("strike.yaml", "class: FixtureSkill\nid: 77\n"));
        return Loading.Loader.Load(folder.Root).Get<FixtureKinds>("kinds");
    }

    [Fact]
    public void Times_and_ranges_read_from_dates_seconds_and_pairs()
    {
        var kinds = Load();

        Assert.Equal(1767225600, kinds.Opens.Value);
        // 2026-02-01 at 01:00 in an offset of +1 is midnight UTC, 31 days after the first.
        Assert.Equal((1767225600, 1767225600 + 31 * 86400), (kinds.Season.Start.Value, kinds.Season.End.Value));
        Assert.Equal(new Range(2, 5), kinds.Drop);
        // A single number fills both ends of a range.
        Assert.Equal((1.5f, 1.5f), (kinds.Scale.min, kinds.Scale.max));
        // Durations compare in seconds, so 2m is 120.
        Assert.Equal((30, 120), (kinds.Cooldown.min.Value, kinds.Cooldown.max.Value));
    }

    [Fact]
    public void Ordered_maps_and_sets_keep_the_document_order()
    {
        var kinds = Load();

        // Fire, Water, Earth differs from the enum's own order, so sorting by key would fail here.
        Assert.Equal([FixtureElement.Fire, FixtureElement.Water, FixtureElement.Earth], kinds.Bonus.Keys);
        Assert.Equal(3, kinds.Bonus[FixtureElement.Fire]);
        Assert.Equal(["boss", "elite", "rare"], kinds.Tags);
    }

    [Fact]
    public void Flags_vectors_gradients_keys_and_asset_references_read_from_their_forms()
    {
        var kinds = Load();

        Assert.Equal(FixtureModes.Campaign | FixtureModes.Arena, kinds.Modes);
        Assert.Equal(new Vector2(1f, -2f), kinds.Offset);
        Assert.Equal(new Vector3(0.5f, 0f, 1f), kinds.Pivot);
        // Halfway from red to blue gives 0.5 of each, and alpha falls from 1 to 0, so it is 0.5 as
        // well.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), kinds.Glow!.Evaluate(0.5f));
        // The same name gives an id in one field and the item itself in the other; 77 is stated in
        // strike.yaml.
        Assert.Equal(77, (int)kinds.Target);
        Assert.Equal((ItemId)77, kinds.Any?.Id);
        Assert.Equal(("0a1b2c", "glow"), (kinds.Icon.AssetGuid, kinds.Icon.SpriteName));
        Assert.Equal("99ff", kinds.Badge!.Guid);
    }

    [Fact]
    public void A_formula_fills_a_list_an_anchor_shares_a_record_and_a_former_name_still_loads()
    {
        var kinds = Load();

        // Element i is 10 × 2^i, for i from 0 to 2.
        Assert.Equal([10f, 20f, 40f], kinds.Costs);
        // The alias must yield the anchored object itself, not an equal copy.
        Assert.Same(kinds.First, kinds.Second);
        Assert.Equal(4f, kinds.First!.Amount);
        Assert.Equal("Old title", kinds.Title);
    }
}
