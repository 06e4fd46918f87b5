/*
 * Tests the lines and bonus labels that tie neighbouring card stacks of one hero together on the
 * local table, from the slot data to the line's mesh. The constructor builds the table from its
 * template, sets three slots and picks out the component that updates the lines and its views. Two
 * tests feed UpdateSlots hand-made slots and step the host until the animation has settled. The
 * others need no frames: they check how slots are worked out from the battle, which colour step a
 * bonus gets and how the gradient cuts a mesh.
 */
using System.Numerics;
using Orlune.Configs.Contracts;
using Orlune.UI.Preview;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>The combo lines under the local table, built from the table's template.</summary>
[Collection(CardRequestsCollection.Name)]
public sealed class ComboLinesTests : IDisposable
{
    private readonly HeadlessHost _host = new(new PixelSize(1280, 720), TimeSpan.FromSeconds(0.02));
    private readonly PreviewStage _stage;
    private readonly CardTable _table = new();
    private readonly TableStackModifierView _lines;
    private readonly StackModifierView[] _views;

    public ComboLinesTests()
    {
        // Awaits begun on this thread resume through the host's loop, that is, while frames are
        // stepped, so the context is set before the stage and table are built.
        SynchronizationContext.SetSynchronizationContext(_host.Loop.Context);
        _stage = new PreviewStage(_host.Host);
        var root = Ui.Canvas("Table Canvas", TableView.Build()).Object;
        root.MoveToScene(_stage.UiScene);
        var table = root.GetComponentInChildren<TableView>(includeInactive: true)!;
        table.LocalTable!.Init(_table.Battle.player1InfoEntity!);
        table.LocalTable.OnTableSlotsCount(null!, 3);
        _lines = table.LocalTable.SceneObject.GetComponent<TableStackModifierView>()!;
        // Inactive views are included because a view with nothing to show is switched off; the
        // tests take a view's place in this array as its slot number.
        _views = table
            .LocalTable.SceneObject.GetComponentsInChildren<StackModifierView>(includeInactive: true)
            .ToArray();
    }

    public void Dispose()
    {
        // Pending requests are failed first and three frames follow, so that whatever this sets
        // off can still run while the table, stage and host exist. The stage is built on the host
        // and therefore goes before it.
        _table.Sender.FailAll();
        _host.Step(3);
        _table.Dispose();
        _stage.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// One card is enough for a stack here, since the bonus and the combo length are carried by the
    /// card and not by the stack.
    /// </summary>
    private static StackExtensionData Stack(int slot, CharacterData hero, float modifier, int combo) =>
        new()
        {
            Index = slot,
            Cards =
            [
                new SkillCardUsingContext(hero, new SkillCardData(), null, null!)
                {
                    CardModifier = modifier,
                    ComboLength = combo,
                },
            ],
        };

    private static float Width(StackModifierView view) => view.Line!.SizeDelta.X;

    [Fact]
    public void A_run_of_two_stacks_joins_its_gap_spans_both_slots_and_shows_the_bonus()
    {
        var hero = new CharacterData { Id = (InstanceId)1 };
        var slotWidth = TableView.CardSize.X * TableView.TableScale;
        // The step between slots less the card's width is the gap. With, say, a card 100 wide and
        // a step of 120, the gap is 20 and a line over two slots measures 2 × 100 + 20 = 220.
        var spacing = TableView.TableDeltaX - slotWidth;

        // The first stack of a run carries the run's length in stacks and the one after it null;
        // the empty slot has neither stack nor length.
        var delay = _lines.UpdateSlots([
            new SlotData(0, Stack(0, hero, 0f, 1), 2, 1),
            new SlotData(1, Stack(1, hero, 0.2f, 2), null, 2),
            new SlotData(2, null!, null, 0),
        ]);
        _host.StepFor(TimeSpan.FromSeconds(1));

        Assert.True(delay > 0f);
        // Entry i stands for the gap between slots i and i + 1, so three slots give two entries,
        // and only the first lies inside the run.
        Assert.Equal([true, false], _lines.Merged.Take(2));
        Assert.True(_views[0].Line!.SceneObject.ActiveSelf);
        Assert.Equal(2 * slotWidth + spacing, Width(_views[0]), 2);
        // The bonus of 0.2 sits on the second card, so its label is looked for there, while the
        // line belongs to the view of the run's first slot.
        Assert.True(_views[1].Label!.SceneObject.ActiveSelf);
        // View 3 lies past the three slots in use and has to stay off.
        Assert.False(_views[3].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Taking_the_second_stack_back_splits_the_gap_and_folds_the_line_away()
    {
        var hero = new CharacterData { Id = (InstanceId)1 };
        _lines.UpdateSlots([
            new SlotData(0, Stack(0, hero, 0f, 1), 2, 1),
            new SlotData(1, Stack(1, hero, 0.2f, 2), null, 2),
        ]);
        // The run must be fully drawn first, otherwise the split below would have nothing to undo.
        _host.StepFor(TimeSpan.FromSeconds(1));

        _lines.UpdateSlots([new SlotData(0, Stack(0, hero, 0f, 1), null, 1), new SlotData(1, null!, null, 0)]);
        _host.StepFor(TimeSpan.FromSeconds(1));

        // A stack that runs on with nothing keeps its bonus label but no line.
        Assert.False(_lines.Merged[0]);
        Assert.False(_views[0].Line!.SceneObject.ActiveSelf);
        Assert.True(_views[0].Label!.SceneObject.ActiveSelf);
        Assert.False(_views[1].Label!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// 0.25 gives 2.5 and goes down to 2, 0.35 gives 3.5 and goes up to 4; rounding halves up would
    /// turn the first into 3. Precision matters too: 0.35f lies slightly below 0.35, and only a
    /// single-precision product lands on 3.5, where a double one would stay under it and give 3.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.35f, 4)]
    [InlineData(0f, 0)]
    public void The_colour_step_is_the_bonus_in_tenths_rounded_half_to_even(float modifier, int index) =>
        Assert.Equal(index, TableStackModifierView.ColourIndex(modifier));

    [Fact]
    public void Neighbouring_stacks_of_one_hero_make_a_run_and_another_hero_starts_anew()
    {
        var first = _table.Hero;
        var second = _table.AddHero(300, FractionId.Player1);
        first.AddCharacterData(new CharacterData { Id = (InstanceId)100 });
        second.AddCharacterData(new CharacterData { Id = (InstanceId)300 });
        _table.TableCard(1, 0, 0);
        _table.TableCard(2, 1, 0);
        _table.TableCard(3, 2, 0, second);

        var slots = TableStackModifierView.Slots(_table.Battle, FractionId.Player1, new Counting());

        // Null marks both a stack that continues a run, as in slot 1, and one that stands alone,
        // as the second hero's in slot 2. The calculator passed in does nothing, so the 2 comes
        // from the neighbouring heroes alone.
        Assert.Equal([2, null, null], slots.Select(slot => slot.SlotsComboLength));
        Assert.All(slots, slot => Assert.Single(slot.StackData.Cards));
    }

    // A line 100 wide whose left edge stands 50 into a table-wide ramp 200 wide: of the ramp's keys at 0, 0.5 and 1
    // only the middle one falls inside, 50 from the line's left edge, whatever the line's pivot.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 50f)]
    [InlineData(1f, 100f)]
    public void The_line_is_cut_where_a_colour_key_falls_and_each_corner_takes_the_ramp_colour_of_its_place(
        float pivot,
        float anchoredX
    )
    {
        var red = new Color(1f, 0f, 0f);
        var green = new Color(0f, 1f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var ramp = new Gradient(
            [new GradientColorKey(red, 0f), new GradientColorKey(green, 0.5f), new GradientColorKey(blue, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]
        );
        var parent = new SceneObject("Slots");
        parent.AddComponent<RectTransform>().Set(default, default, default, default, new Vector2(400f, 20f));
        var line = new SceneObject("Line");
        line.SetParent(parent);
        var image = line.AddComponent<Image>();
        image.RectTransform.Set(default, default, new Vector2(pivot, 0.5f), new Vector2(anchoredX, 0f), new(100f, 10f));
        var gradient = line.AddComponent<ComboLineGradient>();
        // On the ramp the line runs from 50 / 200 = 0.25 to 150 / 200 = 0.75, which is where the
        // corner colours checked at the end come from.
        gradient.SetGradient(200f, 50f, ramp);
        // Mesh positions are relative to the pivot, so the left edge is at 0, -50 or -100 and the
        // cut at 50, 0 or -50.
        var left = -100f * pivot;
        var mesh = new MeshBuilder();
        mesh.AddQuad(
            new Vector2(left, -5f),
            new Vector2(left + 100f, 5f),
            Vector2.Zero,
            Vector2.One,
            PremultipliedColor.White
        );

        gradient.ModifyMesh(mesh, image);

        var vertices = mesh.Vertices.ToArray();
        var indices = mesh.Indices.ToArray();
        var cut = left + 50f;
        // The cut crosses both triangles of the quad and splits each into a triangle and a
        // four-sided piece, itself two triangles: 2 × 3 triangles of 3 indices make 18.
        Assert.Equal(18, indices.Length);
        var area = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            Assert.False(
                new[] { a, b, c }.Any(v => v.Position.X < cut - 0.01f)
                    && new[] { a, b, c }.Any(v => v.Position.X > cut + 0.01f),
                "a triangle still crosses the key's line"
            );
            // Half the absolute cross product is a triangle's area whatever its winding; the sum
            // must stay 100 × 10 = 1000, so a lost or doubled piece would show.
            area +=
                MathF.Abs(
                    (b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y)
                        - (c.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y)
                ) / 2f;
        }
        Assert.Equal(1000f, area, 2);
        void ColourAt(float x, Color expected)
        {
            var want = PremultipliedColor.FromStraight(expected.R, expected.G, expected.B, expected.A);
            Assert.All(vertices.Where(v => MathF.Abs(v.Position.X - x) < 0.01f), v => Assert.Equal(want, v.Color));
            // Assert.All passes on an empty selection, so this makes sure that some vertex really
            // stands at x.
            Assert.Contains(vertices, v => MathF.Abs(v.Position.X - x) < 0.01f);
        }
        ColourAt(cut, green);
        ColourAt(left, ramp.Evaluate(0.25f));
        ColourAt(left + 100f, ramp.Evaluate(0.75f));
    }

    /// <summary>
    /// Leaves the stacks as they are, so that Slots can be tested without any combo bonus being
    /// worked out.
    /// </summary>
    private sealed class Counting : IComboCalculator
    {
        public void Calculate(IEnumerable<StackExtensionData> stacks, IGameDatabase database) { }

        public void Calculate(IEnumerable<IReadOnlyList<SkillCardUsingContext>> stacks, IGameDatabase database) { }
    }
}
