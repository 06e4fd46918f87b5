/*
 * Checks that stacks and equipment suites survive a round trip through the binary serializer. A
 * stack's item is restored as a reference into the content database carried by the serialization
 * context, so the database given on reading decides whether the item is found. The suite refers to
 * no content and is written and read without a context.
 */
using Orlune.Serialization;
using Shared.Contract;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Items;

public sealed class StoredStackTests
{
    /// <summary>
    /// The type table lists the types that these tests store, and the converter handles references
    /// to game items. Another stored type would need its own entry in the table.
    /// </summary>
    private static readonly XSerializerImpl Serializer = XSerializer.CreateBinary(options =>
        options
            .WithTypeTable(TypesTable.Build([typeof(InventoryItemStack), typeof(CharacterEquipmentSuite)]))
            .WithConverters(new GameItemReferenceConverter())
    );

    /// <summary>
    /// Folds the names into one builder, adding a resource for each; the caller disposes the
    /// result.
    /// </summary>
    private static FixtureDatabase Load(params string[] resources) =>
        resources
            .Aggregate(new ContentBuilder(), (content, name) => content.Item(nameof(GameResourceDefinition), name))
            .Load();

    private static LogicSerializationContext Context(FixtureDatabase fixture) => new(fixture.Database, 0, null);

    [Fact]
    public void A_stack_reads_back_with_its_item_amount_and_extra_id()
    {
        using var fixture = Load("coin");
        // A negative amount and a nonzero extra id are used so that losing the sign or the id
        // would show.
        var stack = new InventoryItemStack(fixture.Get<GameResourceDefinition>("coin"), -3, 7);

        var stored = Serializer.WriteObject(stack, Context(fixture));
        var back = Assert.IsType<InventoryItemStack>(Serializer.LoadObject(stored, null, Context(fixture)));

        // The same object must come back, not an equal copy, because the reference is resolved in
        // the database that supplied the item.
        Assert.Same(stack.Item, back.Item);
        Assert.Equal((-3, 7), (back.Amount, back.ExtraId));
    }

    [Fact]
    public void A_stack_of_an_item_that_no_longer_exists_reads_back_empty()
    {
        // Two databases stand for the content before and after old_gem is removed; writing uses
        // the first and reading the second.
        using var before = Load("coin", "old_gem");
        using var after = Load("coin");
        var stored = Serializer.WriteObject(
            new InventoryItemStack(before.Get<GameResourceDefinition>("old_gem"), 5),
            Context(before)
        );

        var back = Assert.IsType<InventoryItemStack>(Serializer.LoadObject(stored, null, Context(after)));

        // The missing item does not make loading fail. The amount of 5 survives, so readers must
        // test IsEmpty or IsValid and not the amount.
        Assert.True(back.IsEmpty);
        Assert.False(back.IsValid);
        Assert.Equal(5, back.Amount);
    }

    [Fact]
    public void A_suite_keeps_every_slot_through_its_document()
    {
        // Values sit in the first few slots and in the last one, with zeros between, so a shifted
        // or cut-off list would not compare equal.
        var suite = new CharacterEquipmentSuite([0f, 10f, 0.1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0.05f], copy: true);

        var back = Assert.IsType<CharacterEquipmentSuite>(
            Serializer.LoadObject(Serializer.WriteObject(suite, null), null)
        );

        Assert.Equal(suite.Values, back.Values);
    }
}
