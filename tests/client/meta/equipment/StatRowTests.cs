/*
 * Puts stat rows on a headless UI stage, feeds them Dto values through SetData and checks the text
 * of the labels left visible, along with the comparisons that mark a stat as changed, higher or
 * lower. Row builds the character rows, while the tests of the other row types instantiate their
 * own templates; Shown then reads a label by its object's name. Host and stage are made anew for
 * each test, and the animated cases also advance the host's time with StepFor.
 */
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Mode = Quellmark.Client.Meta.Equipment.ShortEquipmentStatView.ArrowMode;

namespace Quellmark.Client.Tests.Meta.Equipment;

[Collection(InterfaceStage.Name)]
public sealed class StatRowTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;

    public StatRowTests()
    {
        // Field initializers run before the constructor body, so the host that the stage is built
        // on already exists here.
        _stage = new PreviewStage(_headless.Host);
        ShippedProfile.Open();
    }

    public void Dispose()
    {
        // The stage goes before the host because it was built on that host.
        _stage.Dispose();
        _headless.Dispose();
    }

    private CharacterStatView Row(bool lent = false)
    {
        var row = (lent ? CharacterStatView.LentTemplate : CharacterStatView.Template).Instantiate<CharacterStatView>();
        row.SceneObject.MoveToScene(_stage.UiScene);
        return row;
    }

    /// <summary>
    /// Inactive objects are searched too, so a hidden label is still found, and a name the row
    /// lacks throws in First instead of passing as hidden.
    /// </summary>
    private static TextLabel Part(SceneComponent row, string name) =>
        row
            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .First(label => label.SceneObject.Name == name);

    /// <summary>
    /// Gives "-" when the label or any of its parents is inactive. A visible negative change keeps
    /// its digits, as in "-5", so it cannot be mistaken for a hidden label.
    /// </summary>
    private static string Shown(SceneComponent row, string name) =>
        Part(row, name) is { SceneObject.ActiveInHierarchy: true } label ? label.Text : "-";

    /// <summary>
    /// Each row holds the stat, value, change, total and hide flag, then the three expected texts.
    /// A total of 95 is hidden because it is below 100, and 100.004 because the gain is lost in
    /// whole numbers. With the value hidden, a total of 100 is shown although nothing grew.
    /// </summary>
    public static TheoryData<CharacterStatType, float, float, float, bool, string, string, string> Rows =>
        new()
        {
            { CharacterStatType.CritChance, 0.155f, 0f, 0.155f, false, "16%", "-", "-" },
            { CharacterStatType.MaxHealth, 12345.5f, 820f, 13165.5f, false, "12 346", "+820", "13 166" },
            { CharacterStatType.Attack, 100f, -5f, 95f, false, "100", "-5", "-" },
            { CharacterStatType.Attack, 100f, 0f, 100.004f, false, "100", "-", "-" },
            { CharacterStatType.Attack, 100f, 0f, 100f, true, "-", "-", "100" },
        };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_writes_whole_grouped_numbers_and_shows_a_total_only_when_it_grows(
        CharacterStatType stat,
        float value,
        float delta,
        float total,
        bool hideValue,
        string shownValue,
        string shownDelta,
        string shownTotal
    )
    {
        var row = Row();
        row.SetData(new CharacterStatView.Dto(stat, value, delta, total, HideValue: hideValue), 0);

        Assert.Equal(
            (shownValue, shownDelta, shownTotal),
            (Shown(row, "Value"), Shown(row, "Additional"), Shown(row, "Total"))
        );
    }

    [Fact]
    public void A_lent_row_colours_its_change_and_shows_a_zero_change_too()
    {
        var row = Row(lent: true);
        row.SetData(new CharacterStatView.Dto(CharacterStatType.Attack, 10f, 0f, 10f), 0);
        // A plain row hides a change of zero; the lent template prints it with a plus sign and in
        // a colour of its own tag, distinct from the loss below.
        Assert.Equal("<color=#A5F07CFF>+0</color>", Shown(row, "Additional"));

        // The same row is filled again, so SetData has to replace both the sign and the colour
        // left by the previous call.
        row.SetData(new CharacterStatView.Dto(CharacterStatType.Attack, 10f, -3f, 7f), 0);
        Assert.Equal("<color=#FF8F7AFF>-3</color>", Shown(row, "Additional"));
    }

    [Fact]
    public void A_stat_counts_as_changed_when_it_is_new_or_its_first_row_differs()
    {
        // Attack is listed twice, and only its first row counts: 10 is unchanged, while 12 is
        // changed even though the second row holds it. Defense is not listed, so it counts as
        // changed even at 0.
        CharacterStatView.Dto[] before = [new(CharacterStatType.Attack, 10f), new(CharacterStatType.Attack, 12f)];
        Assert.True(before.IsStatChanged(CharacterStatType.Defense, 0f));
        Assert.False(before.IsStatChanged(CharacterStatType.Attack, 10f));
        Assert.True(before.IsStatChanged(CharacterStatType.Attack, 12f));

        // The forge rows have their own Dto and stat type, and IsStatChanged must follow the same
        // first-row rule for them.
        Quellmark.Client.Meta.Equipment.Upgrade.EquipmentStatView.Dto[] forge =
        [
            new(EquipmentStatType.Attack, 10f),
            new(EquipmentStatType.Attack, 12f),
        ];
        Assert.True(forge.IsStatChanged(EquipmentStatType.Defense, 0f));
        Assert.False(forge.IsStatChanged(EquipmentStatType.Attack, 10f));
        Assert.True(forge.IsStatChanged(EquipmentStatType.Attack, 12f));
    }

    /// <summary>
    /// The difference is judged at two decimals: 0.104 counts as 0.10 and equals 0.1, while 0.12
    /// and 0.05 still differ from it.
    /// </summary>
    [Theory]
    [InlineData(0.104f, 0.1f, Mode.Equal)]
    [InlineData(0.12f, 0.1f, Mode.High)]
    [InlineData(0.05f, 0.1f, Mode.Low)]
    public void An_equipment_stat_compares_with_the_same_stat_at_two_decimals(float value, float other, Mode mode) =>
        Assert.Equal(
            mode,
            new ShortEquipmentStatView.Dto(
                EquipmentStatType.AttackPercent,
                value,
                EquipmentStatType.AttackPercent,
                other
            ).Mode
        );

    [Fact]
    public void An_equipment_stat_compared_with_nothing_shows_no_mark_and_a_percentage_is_signed()
    {
        var row = ShortEquipmentStatView.Template.Instantiate<ShortEquipmentStatView>();
        row.SceneObject.MoveToScene(_stage.UiScene);
        // There are two ways to have nothing to compare with: the other value belongs to a
        // different stat, so its 99 is ignored, or no other stat is given.
        ShortEquipmentStatView.Dto[] uncompared =
        [
            new(EquipmentStatType.AttackPercent, 0.1f, EquipmentStatType.Attack, 99f),
            new(EquipmentStatType.AttackPercent, 0.1f),
        ];
        foreach (var dto in uncompared)
        {
            row.SetData(dto, 0);

            Assert.Equal(Mode.Equal, dto.Mode);
            Assert.Equal("+10%", Shown(row, "Value"));
            // Mode is Equal here as well, so the mode alone cannot decide whether the "=" mark is
            // shown.
            Assert.Equal(["-", "-", "-"], new[] { Shown(row, "Equal"), Shown(row, "High"), Shown(row, "Low") });
        }

        // With the same stat on both sides the mark must come back on a row that has just hidden
        // it.
        row.SetData(new(EquipmentStatType.AttackPercent, 0.1f, EquipmentStatType.AttackPercent, 0.1f), 0);
        Assert.Equal("=", Shown(row, "Equal"));
    }

    /// <summary>
    /// Zero is treated differently in the two columns: a value of 0 is written without a plus sign,
    /// while a growth of 0 hides its label.
    /// </summary>
    public static TheoryData<EquipmentStatType, float, float, string, string> ForgeRows =>
        new()
        {
            // type, value, growth, value shown, growth shown ("-" hidden)
            { EquipmentStatType.CritChance, 0.155f, 0f, "+15.50%", "-" },
            { EquipmentStatType.Health, 1520.4f, 20f, "+1 520", "+20" },
            { EquipmentStatType.AttackPercent, 0.125f, 0.025f, "+12.50%", "+2.50%" },
            { EquipmentStatType.Health, 0f, 0f, "0", "-" },
        };

    [Theory]
    [MemberData(nameof(ForgeRows))]
    public void A_forge_row_writes_percentages_with_two_decimals_and_hides_a_growth_of_nothing(
        EquipmentStatType type,
        float value,
        float delta,
        string shownValue,
        string shownDelta
    )
    {
        var row =
            Quellmark.Client.Meta.Equipment.Upgrade.EquipmentStatView.Template.Instantiate<Quellmark.Client.Meta.Equipment.Upgrade.EquipmentStatView>();
        row.SceneObject.MoveToScene(_stage.UiScene);

        row.SetData(new(type, value, delta), 0);

        Assert.Equal((shownValue, shownDelta), (Shown(row, "Value"), Shown(row, "Additional")));
    }

    [Fact]
    public void An_animated_forge_row_counts_up_from_what_it_showed_in_the_second_half_of_its_time()
    {
        var row =
            Quellmark.Client.Meta.Equipment.Upgrade.EquipmentStatView.Template.Instantiate<Quellmark.Client.Meta.Equipment.Upgrade.EquipmentStatView>();
        row.SceneObject.MoveToScene(_stage.UiScene);
        // This call without animation sets the 100 that the next call counts up from.
        row.SetData(new(EquipmentStatType.Attack, 100f), 0);

        row.SetData(new(EquipmentStatType.Attack, 120f, 20f, Animate: true, AnimDuration: 0.6f, AnimDelay: 0.2f), 0);
        // The delta had been hidden: it comes in at zero and counts with the value.
        Assert.Equal(("+100", "0"), (Shown(row, "Value"), Shown(row, "Additional")));
        // The count fills the second half of the 0.6 s duration, after the 0.2 s delay, so it runs
        // from 0.5 s to 0.8 s. At 0.45 s the old value still stands, and at 0.95 s the count is
        // over.
        _headless.StepFor(TimeSpan.FromSeconds(0.45));
        Assert.Equal("+100", Shown(row, "Value"));
        _headless.StepFor(TimeSpan.FromSeconds(0.5));
        Assert.Equal(("+120", "+20"), (Shown(row, "Value"), Shown(row, "Additional")));
    }

    [Fact]
    public void A_count_cut_short_is_followed_by_one_that_starts_at_once_from_the_row_shown_last()
    {
        var row =
            Quellmark.Client.Meta.Equipment.Upgrade.EquipmentStatView.Template.Instantiate<Quellmark.Client.Meta.Equipment.Upgrade.EquipmentStatView>();
        row.SceneObject.MoveToScene(_stage.UiScene);
        row.SetData(new(EquipmentStatType.Attack, 100f), 0);
        using var leaving = new CancellationTokenSource();
        row.SetData(
            new(EquipmentStatType.Attack, 120f, 20f, Animate: true, AnimDuration: 1f, AnimToken: leaving.Token),
            0
        );
        // With a duration of 1 s the count runs from 0.5 s to 1 s, so this stops about halfway
        // through it.
        _headless.StepFor(TimeSpan.FromSeconds(0.75));
        leaving.Cancel();
        // Time passes after the cancellation so that the texts read next are those the stopped
        // count left behind.
        _headless.StepFor(TimeSpan.FromSeconds(0.1));
        var cut = (Shown(row, "Value"), Shown(row, "Additional"));

        // No time is stepped after this call: the row must jump to the previous Dto's final +120
        // and +20 at once, not go on from the texts in cut.
        row.SetData(new(EquipmentStatType.Attack, 140f, 40f, Animate: true, AnimDuration: 1f), 0);

        // Both numbers stood midway when their count was cut; the next count starts from the last row's.
        Assert.NotEqual(("+120", "+20"), cut);
        Assert.Equal(("+120", "+20"), (Shown(row, "Value"), Shown(row, "Additional")));
    }

    [Fact]
    public void Locked_slots_go_on_alternating_the_grounds_after_the_sub_stats()
    {
        var colours = new List<Pellar.Graphics.Color>();
        foreach (var index in new[] { 0, 1 })
        {
            var row =
                Quellmark.Client.Meta.Equipment.Upgrade.EquipmentLockedStatView.Template.Instantiate<Quellmark.Client.Meta.Equipment.Upgrade.EquipmentLockedStatView>();
            row.SceneObject.MoveToScene(_stage.UiScene);
            // The 9 is the level named in the text, and the 2 is the number of sub-stat rows
            // above. Slots 0 and 1 therefore continue as the third and fourth rows.
            row.SetData(new(9, 2), index);
            Assert.Equal("Will be added on level 9", Shown(row, "Will Unlock"));
            colours.Add(
                row.SceneObject.GetComponentsInChildren<Image>().First(i => i.SceneObject.Name == "Ground").Color
            );
        }
        var even =
            Quellmark.Client.Meta.Equipment.Upgrade.EquipmentStatView.Template.Instantiate<Quellmark.Client.Meta.Equipment.Upgrade.EquipmentStatView>();
        even.SceneObject.MoveToScene(_stage.UiScene);
        // An ordinary row at index 0 supplies the even ground, so the test needs no fixed colour.
        even.SetData(new(EquipmentStatType.Attack), 0);
        var evenGround = even.SceneObject.GetComponentsInChildren<Image>().First(i => i.SceneObject.Name == "Ground");

        // Two sub-stat rows came before: the first locked slot takes the even ground, the second the other.
        Assert.Equal(evenGround.Color, colours[0]);
        Assert.NotEqual(colours[0], colours[1]);
    }
}
