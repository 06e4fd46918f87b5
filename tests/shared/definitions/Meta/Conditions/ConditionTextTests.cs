/*
 * Pins down which text a condition, or a container of conditions, offers through ToLocalize. A
 * container takes the first answer in record order that is not null, so null means "ask the next
 * record", while ILocString.Empty is an answer that ends the search. The records are created
 * directly, so no content has to be loaded.
 */
using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Conditions;

namespace Shared.Definitions.Tests.Meta.Conditions;

public sealed class ConditionTextTests
{
    /// <summary>
    /// A null at any step gives null, so a missing text shows up as a failed comparison and not as
    /// an exception.
    /// </summary>
    private static string? Placeholder(ILocString? text) => text?.Source?.Placeholder;

    [Fact]
    public void An_empty_or_absent_container_shows_the_empty_text()
    {
        Assert.Same(ILocString.Empty, new MetaConditionContainer().ToLocalize());
        Assert.Same(ILocString.Empty, new MetaConditionContainer(new ConditionAlwaysData()).ToLocalize());
    }

    [Fact]
    public void The_first_record_with_a_text_speaks_for_the_container()
    {
        // The last record has a text of its own, "Play at least [0] days", so a container that let
        // the last text win would be caught here.
        var container = new MetaConditionContainer(
            new ConditionAlwaysData(),
            new ConditionHeroPathActiveData(),
            new ConditionNeverData(),
            new ConditionDaysAfterFirstLoginData()
        );

        Assert.Equal("Not available", Placeholder(container.ToLocalize()));
    }

    [Fact]
    public void An_empty_text_is_an_answer_and_hides_later_messages()
    {
        var container = new MetaConditionContainer(new ConditionIsInRegimeTypeData(), new ConditionNeverData());

        Assert.Same(ILocString.Empty, container.ToLocalize());
    }

    [Fact]
    public void Logical_records_pass_on_their_first_childs_text_and_give_none_without_one()
    {
        Assert.Null(new ConditionAndData().ToLocalize());
        Assert.Null(new ConditionOrData().ToLocalize());
        Assert.Null(new ConditionNotData().ToLocalize());
        Assert.Equal("Play at least [0] days", Placeholder(new ConditionDaysAfterFirstLoginData().ToLocalize()));
        Assert.Equal(
            "You need to download resources [0]",
            Placeholder(new ConditionResourcesDownloadedData().ToLocalize())
        );
    }
}
