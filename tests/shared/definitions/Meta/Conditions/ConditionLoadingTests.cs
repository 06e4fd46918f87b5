/*
 * Tests that polymorphic condition records load from content with the right class, fields and
 * defaults. Condition embeds a list of records in a tutorial stage, loads it and returns the
 * stage's condition container. Each test then inspects the records by position, since a record's
 * class is known only at run time.
 */
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Conditions;

public sealed class ConditionLoadingTests
{
    /// <summary>
    /// The items are extra definitions that the conditions may refer to by name. The container is
    /// returned after the fixture is disposed, so the records must stay readable without it.
    /// </summary>
    private static MetaConditionContainer Condition(
        string conditions,
        params (string Class, string Name, string Fields)[] items
    )
    {
        var builder = new ContentBuilder();
        foreach (var (cls, name, fields) in items)
            builder.Item(cls, name, fields);
        // In an interpolated string a doubled brace yields one literal brace, so only the
        // conditions argument is substituted.
        using var fixture = builder
            .Item(nameof(TutorialStageDefinition), "stage", $"_activateCondition: {{ _conditions: {conditions} }}")
            .Load();
        return fixture.Get<TutorialStageDefinition>("stage").ActivateCondition;
    }

    [Fact]
    public void Every_condition_class_loads_as_itself()
    {
        // The class list is gathered from the implementations of the interface and written out as
        // content, so a new condition class is covered without touching this test.
        var classes = RecordClasses.Of<IMetaConditionData>();

        var loaded = Condition(RecordClasses.List(classes)).Conditions.Select(record => record.GetType());

        Assert.Equal(classes, loaded);
        // Guards the comparison above, which would also pass if the search found few classes or
        // none. The bound is a minimum, so adding classes does not break it.
        Assert.True(classes.Length >= 31, $"only {classes.Length} condition classes");
    }

    [Fact]
    public void Nested_records_keep_their_fields_and_classes()
    {
        // The first record nests three levels deep, a not holding an or holding two leaves. The
        // second refers by name to another stage, which is supplied as an extra item.
        var condition = Condition(
            """
            [ { class: ConditionNotData, _all: [ { class: ConditionOrData, _any: [ { class: ConditionNeverData },
              { class: ConditionDaysAfterFirstLoginData, _minDaysAmount: 3 } ] } ] },
              { class: ConditionTutorialStageCompletedData, _checkAborted: true, _tutorialStage: intro } ]
            """,
            (nameof(TutorialStageDefinition), "intro", "_priority: 2")
        );

        var not = Assert.IsType<ConditionNotData>(condition.Conditions[0]);
        var or = Assert.IsType<ConditionOrData>(Assert.Single(not.All));
        Assert.IsType<ConditionNeverData>(or.Any[0]);
        Assert.Equal(3, Assert.IsType<ConditionDaysAfterFirstLoginData>(or.Any[1]).MinDaysAmount);
        var stage = Assert.IsType<ConditionTutorialStageCompletedData>(condition.Conditions[1]);
        Assert.True(stage.CheckAborted);
        // The priority of 2 is set only on intro, so reading it here shows that the name was
        // resolved to that stage.
        Assert.Equal(2, stage.TutorialStage!.Priority);
    }

    [Fact]
    public void Former_field_names_still_load()
    {
        // The content uses the field name _isUpgradeMode, and its value must arrive in
        // WhenHeroUpgradeEnabled.
        var condition = Condition("[ { class: ConditionHeroScreenOpenedData, _isUpgradeMode: true } ]");

        Assert.True(Assert.IsType<ConditionHeroScreenOpenedData>(condition.Conditions[0]).WhenHeroUpgradeEnabled);
    }

    [Fact]
    public void Defaults_hold_when_content_leaves_fields_out()
    {
        // Each record gives only its class, so the values below come from the classes' own
        // defaults.
        var records = Condition(
            "[ { class: ConditionIsInRegimeTypeData }, { class: ConditionLabyrinthWasAttemptsCount },"
                + " { class: ConditionCalendarCompletedData }, { class: ConditionOrData } ]"
        ).Conditions;

        Assert.Equal(RegimeType.Campaign, ((ConditionIsInRegimeTypeData)records[0]).RegimeType);
        Assert.Equal(1, ((ConditionLabyrinthWasAttemptsCount)records[1]).Attempts);
        Assert.Equal(CalendarCompleteType.AllRewardsClaimed, ((ConditionCalendarCompletedData)records[2]).CompleteType);
        // A list left out of the content is empty, not null, so it can be walked without a null
        // check.
        Assert.Empty(((ConditionOrData)records[3]).Any);
    }

    [Fact]
    public void The_record_array_is_handed_out_as_a_copy()
    {
        var condition = Condition("[ { class: ConditionAlwaysData } ]");

        // Overwrites an element of the returned array only. The next read of Conditions still
        // gives the loaded record, so callers cannot replace a condition this way.
        condition.Conditions[0] = new ConditionNeverData();

        Assert.IsType<ConditionAlwaysData>(condition.Conditions[0]);
    }
}
