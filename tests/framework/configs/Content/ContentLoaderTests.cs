/*
 * Loads the fixture folder on disk through Loading and checks the object graph that comes back:
 * shared references, inheritance, nested records, components, ids, hooks and manifests. Tests load
 * their own set, so identity checks with Same compare objects of a single load. Expected values
 * mirror the fixture documents, so a change to those documents has to be matched here.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Pellar.Graphics;

namespace Orlune.Configs.Tests.Content;

public sealed class ContentLoaderTests
{
    [Fact]
    public void Shared_references_are_one_object_and_may_form_a_cycle()
    {
        var content = Loading.LoadFixture();
        var ember = content.Get<FixtureHero>("ember");
        var frost = content.Get<FixtureHero>("frost");

        // Same, not Equal: both heroes must point at the one loaded skill, and the rivals at each
        // other, so the loader cannot build a hero only after its references are complete.
        Assert.Same(content.Get<FixtureSkill>("strike"), ember.Skill);
        Assert.Same(ember.Skill, frost.Skill);
        Assert.Same(frost, ember.Rival);
        Assert.Same(ember, frost.Rival);
    }

    [Fact]
    public void An_inherited_document_overrides_some_fields_and_keeps_the_rest()
    {
        var content = Loading.LoadFixture();
        var ember = content.Get<FixtureHero>("ember");
        var frost = content.Get<FixtureHero>("frost");

        // The class initialises health to 50, so both 120 and 100 were read from documents.
        Assert.Equal((120, FixtureElement.Fire), (ember.Health, ember.Element));
        Assert.Equal((100, FixtureElement.Water), (frost.Health, frost.Element));
        // (100 + 10i) × 1.5^i: 100, 165, 270, 438.75 rounded to 439.
        Assert.Equal([100, 165, 270, 439], frost.Levels);
        // A field that no document sets keeps the constructor's value.
        Assert.Equal(7, ember.Armour);
        // The abstract base is no item.
        Assert.Null(content.Find("hero_base"));
    }

    [Fact]
    public void Polymorphic_records_nest_at_any_depth()
    {
        var effect = Loading.LoadFixture().Get<FixtureSkill>("strike").Effect;

        var all = Assert.IsType<FixtureAllOf>(effect);
        Assert.Equal(12.5f, Assert.IsType<FixtureDamage>(all.Parts[0]).Amount);
        // Times starts at 1 in the class, so 3 shows that a field of a nested record was filled
        // too.
        var repeat = Assert.IsType<FixtureRepeat>(all.Parts[1]);
        Assert.Equal(3, repeat.Times);
        Assert.Equal(1f, Assert.IsType<FixtureDamage>(repeat.Inner).Amount);
    }

    [Fact]
    public void Components_belong_to_their_owner_and_are_referenced_by_owner_and_name()
    {
        var content = Loading.LoadFixture();
        var labels = content.Get<LabelContainer>("labels");
        var buff = labels.AsEnumerable().Single(l => l.AssetName == "buff");
        // The indexer looks a component up by its file id, not by its position.
        var debuff = labels[(FileId)2];

        Assert.Same(labels, buff.GetOwner<LabelContainer>());
        Assert.Equal("debuff", debuff?.AssetName);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), debuff!.Color);
        Assert.Same(buff, labels.Constants.Buff);
        Assert.Same(debuff, labels.Constants.Debuff);
        Assert.Equal([debuff, buff], content.Get<FixtureHero>("frost").Labels);
    }

    [Fact]
    public void Ids_come_from_the_name_unless_the_document_states_one()
    {
        var first = Loading.LoadFixture();
        var second = Loading.LoadFixture();

        // The frost document states its id, while ember's is derived; two separate loads must
        // derive the same one.
        Assert.Equal((ItemId)0x1000, first.Get<FixtureHero>("frost").Id);
        Assert.NotEqual(ItemId.None, first.Get<FixtureHero>("ember").Id);
        Assert.Equal(first.Get<FixtureHero>("ember").Id, second.Get<FixtureHero>("ember").Id);
    }

    [Fact]
    public void Values_of_time_colour_and_curve_read_from_their_text_forms()
    {
        var ember = Loading.LoadFixture().Get<FixtureHero>("ember");

        // 5400 seconds is one hour and a half.
        Assert.Equal(Duration.Seconds(5400), ember.Respawn);
        Assert.Equal("FF8A4C", ember.Tint.ToHtmlRgb());
        Assert.Equal(1f, ember.UltCurve!.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Hooks_run_after_every_reference_is_resolved()
    {
        var content = Loading.LoadFixture();

        // The two heroes refer to each other, so whichever hook runs first already needs the other
        // hero resolved and named.
        Assert.Equal("frost", content.Get<FixtureHero>("ember").RivalAtLoad);
        Assert.Equal("ember", content.Get<FixtureHero>("frost").RivalAtLoad);
    }

    [Fact]
    public void Each_folder_is_one_manifest_of_its_items_in_file_order()
    {
        var manifests = Loading.LoadFixture().Manifests;

        // The root folder's own manifest is named with a dot and comes before its subfolders.
        Assert.Equal([".", "heroes", "skills"], manifests.Select(m => m.Name));
        Assert.Equal(["ember", "frost"], manifests[1].Configs.Select(c => c!.FileName));
    }
}
