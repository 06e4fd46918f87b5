using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Text;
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
        _stage = new PreviewStage(_headless.Host);
        ShippedProfile.Open();
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    private CharacterStatView Row(bool delta = false)
    {
        var row = (
            delta ? CharacterStatView.DeltaTemplate : CharacterStatView.Template
        ).Instantiate<CharacterStatView>();
        row.SceneObject.MoveToScene(_stage.UiScene);
        return row;
    }

    private static TextLabel Part(SceneComponent row, string name) =>
        row
            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .First(label => label.SceneObject.Name == name);

    private static string Shown(SceneComponent row, string name) =>
        Part(row, name) is { SceneObject.ActiveInHierarchy: true } label ? label.Text : "-";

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
    public void An_upgrade_preview_colours_its_change_and_shows_a_zero_change_too()
    {
        var row = Row(delta: true);
        row.SetData(new CharacterStatView.Dto(CharacterStatType.Attack, 10f, 0f, 10f), 0);
        Assert.Equal("<color=#A5F07CFF>+0</color>", Shown(row, "Additional"));

        row.SetData(new CharacterStatView.Dto(CharacterStatType.Attack, 10f, -3f, 7f), 0);
        Assert.Equal("<color=#FF8F7AFF>-3</color>", Shown(row, "Additional"));
    }

    [Fact]
    public void A_stat_counts_as_changed_when_it_is_new_or_its_first_row_differs()
    {
        CharacterStatView.Dto[] before = [new(CharacterStatType.Attack, 10f), new(CharacterStatType.Attack, 12f)];
        Assert.True(before.IsStatChanged(CharacterStatType.Defense, 0f));
        Assert.False(before.IsStatChanged(CharacterStatType.Attack, 10f));
        Assert.True(before.IsStatChanged(CharacterStatType.Attack, 12f));
    }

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
            Assert.Equal(["-", "-", "-"], new[] { Shown(row, "Equal"), Shown(row, "High"), Shown(row, "Low") });
        }

        row.SetData(new(EquipmentStatType.AttackPercent, 0.1f, EquipmentStatType.AttackPercent, 0.1f), 0);
        Assert.Equal("=", Shown(row, "Equal"));
    }
}
