using System.Numerics;
using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Rendering.Effects;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>The two sides behind the battle HUD as its preview states show them.</summary>
[Collection(InterfaceStage.Name)]
public sealed class BattleScreenPreviewLayoutTests
{
    // Every figure has its bars, and no bars cover other bars or the face of a figure, nor does a hero's row of status
    // icons lie on another hero's bars or statuses, also with a caster stepped up to its target or the boss's frame
    // round its bars.
    [Theory]
    [InlineData("", 1280, 720)]
    [InlineData("strike", 1280, 720)]
    [InlineData("ultimate", 1920, 1080)]
    [InlineData("", 2520, 1080)]
    public void No_bars_cover_other_bars_or_a_face(string state, int width, int height)
    {
        PreviewWindow.Show(
            new BattleScreenPreview(),
            state,
            new PixelSize(width, height),
            (BattleScreen _, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var roots = stage.UiScene.RootObjects.ToList();
                var panels = roots
                    .SelectMany(root => root.GetComponentsInChildren<CharacterInfoView>(includeInactive: false))
                    .ToList();
                var bars = panels.Select(Bars).ToList();
                var statuses = panels.Select(Statuses).ToList();
                var faces = roots
                    .SelectMany(root => root.GetComponentsInChildren<MetaCharacterRootView>(includeInactive: false))
                    .Select(Face)
                    .ToList();
                Assert.Equal(7, bars.Count);
                Assert.Equal(bars.Count, faces.Count);
                for (var i = 0; i < bars.Count; i++)
                {
                    for (var j = i + 1; j < bars.Count; j++)
                        Assert.False(Overlap(bars[i], bars[j]), $"bars {bars[i]} and {bars[j]} meet");
                    foreach (var face in faces)
                        Assert.False(Overlap(bars[i], face), $"bars {bars[i]} cover the face {face}");
                    if (statuses[i] is not { } row)
                        continue;
                    for (var j = 0; j < bars.Count; j++)
                    {
                        if (j == i)
                            continue;
                        Assert.False(Overlap(row, bars[j]), $"statuses {row} lie on the bars {bars[j]}");
                        if (statuses[j] is { } other)
                            Assert.False(Overlap(row, other), $"statuses {row} lie on the statuses {other}");
                    }
                }
            }
        );
    }

    // The boss panel stands in the top row beside the wave counter, clear of it and of the corner buttons, so that
    // no hero's bars, which keep below that row at rest, lie under it.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_boss_panel_stands_in_the_top_row_clear_of_its_buttons_and_every_heros_bars(int width, int height)
    {
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "",
            new PixelSize(width, height),
            (BattleScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var shown = screen.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false).ToList();
                Rect Part(string name) => shown.Single(part => part.SceneObject.Name == name).GetWorldRect();
                var boss = Part("Boss");
                var wave = Part("Wave");
                Assert.True(
                    boss.YMin >= wave.YMin - 0.5f,
                    $"the boss panel {boss} hangs below the wave counter {wave}"
                );
                Assert.True(boss.XMax <= width, $"the boss panel {boss} runs off the screen");
                foreach (var name in new[] { "Wave", "Auto Parent", "Speed", "Pause" })
                    Assert.False(Overlap(boss, Part(name)), $"the boss panel {boss} lies on {name} {Part(name)}");
                var panels = stage
                    .UiScene.RootObjects.SelectMany(root =>
                        root.GetComponentsInChildren<CharacterInfoView>(includeInactive: false)
                    )
                    .ToList();
                Assert.NotEmpty(panels);
                foreach (var bars in panels.Select(Bars))
                    Assert.False(Overlap(boss, bars), $"the boss panel {boss} covers the bars {bars}");
            }
        );
    }

    // While the ultimate's banner stands over the arena, at any shape of the window, no bars show through it or over
    // it: the band lies across the heads of one row or another, and the caster's picture over the first of them.
    [Theory]
    [InlineData(2520, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void The_ultimate_s_banner_stands_with_no_bars_shown(int width, int height)
    {
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "ultimate",
            new PixelSize(width, height),
            (BattleScreen _, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var panels = stage
                    .UiScene.RootObjects.SelectMany(root =>
                        root.GetComponentsInChildren<CharacterInfoView>(includeInactive: false)
                    )
                    .ToList();
                Assert.Equal(7, panels.Count);
                foreach (var panel in panels)
                    Assert.Equal(0f, ShownAlpha(panel.SceneObject));
            }
        );
    }

    // How opaque an object draws: the alpha of every group from it up to its canvas.
    private static float ShownAlpha(SceneObject node)
    {
        var alpha = 1f;
        for (var up = node; up is not null; up = up.Parent)
        {
            if (up.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                    break;
            }
            if (up.GetComponent<Canvas>() is { } canvas && canvas.RootCanvas == canvas)
                break;
        }
        return alpha;
    }

    // The badge, the bar and the number over it: what must stay clear.
    private static Rect Bars(CharacterInfoView panel)
    {
        var parts = new[]
        {
            panel.HealthBar!.HpObject!,
            panel.HealthBar.Text!.SceneObject,
            panel.ElementView!.SceneObject,
        }.Select(part => part.GetRectTransform()!.GetWorldRect());
        return Rect.FromMinMax(
            parts.Select(part => part.Min).Aggregate(Vector2.Min),
            parts.Select(part => part.Max).Aggregate(Vector2.Max)
        );
    }

    // The status icons shown over the bars, or nothing while the hero has none.
    private static Rect? Statuses(CharacterInfoView panel)
    {
        var icons = panel
            .EffectsView!.Icons.Values.Where(icon => icon.SceneObject.ActiveInHierarchy)
            .Select(icon => icon.SceneObject.GetRectTransform()!.GetWorldRect())
            .ToList();
        return icons.Count == 0
            ? null
            : Rect.FromMinMax(
                icons.Select(icon => icon.Min).Aggregate(Vector2.Min),
                icons.Select(icon => icon.Max).Aggregate(Vector2.Max)
            );
    }

    // The local slots stood at the left edge and the hand at the right, so at 21:9 the spare width opened a wide gap
    // between them. The slots keep to the hand, and the reset button by their first place, at every shape.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_table_slots_stand_beside_the_hand_with_the_reset_button_by_them(int width, int height) =>
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "",
            new PixelSize(width, height),
            (BattleScreen screen) =>
            {
                var parts = screen.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true);
                Rect Drawn(string name) => parts.First(part => part.SceneObject.Name == name).GetWorldRect();
                var canvas = screen.SceneObject.GetComponent<RectTransform>()!;
                var units = canvas.GetWorldRect().Width / canvas.Rect.Width;
                var table = Drawn("Local Table");
                var hand = Drawn("Local Hand");
                var reset = Drawn("Reset");

                var gap = (hand.XMin - table.XMax) / units;
                Assert.True(gap is >= 0f and <= 40f, $"at {width}x{height} {gap} units part the slots and the hand");
                Assert.True(
                    reset.XMin >= table.XMin - 24f * units - reset.Width
                        && reset.XMax <= table.XMin + TableView.TableDeltaX * units,
                    $"at {width}x{height} the reset button {reset} is not by the first slot of {table}"
                );
            }
        );

    // At 21:9 the slots keep to the hand while the heroes keep their line, and the reset button over the first slot
    // stood on a hero's cape. It lies on no hero's figure at any shape.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_reset_button_lies_on_no_hero(int width, int height) =>
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "merge",
            new PixelSize(width, height),
            (BattleScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var reset = screen
                    .SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: false)
                    .Single(button => button.SceneObject.Name == "Reset")
                    .SceneObject.GetRectTransform()
                    .GetWorldRect();
                var figures = stage
                    .UiScene.RootObjects.SelectMany(root =>
                        root.GetComponentsInChildren<MetaCharacterRootView>(includeInactive: false)
                    )
                    .Select(Figure)
                    .ToList();
                Assert.NotEmpty(figures);
                foreach (var figure in figures)
                    Assert.False(
                        Overlap(reset, figure),
                        $"at {width}x{height} the reset button {reset} lies on the hero {figure}"
                    );
            }
        );

    // The bonus under a table card stood a few pixels over the window's bottom edge, lower than anything else on the
    // screen. Its text, as tall as its type, stands no lower than the hand's cards, with its slot's line between it
    // and the slot.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_combo_bonus_stands_under_its_slot_no_lower_than_the_hand(int width, int height) =>
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "combo",
            new PixelSize(width, height),
            (BattleScreen screen) =>
            {
                var canvas = screen.SceneObject.GetComponent<RectTransform>()!;
                var units = canvas.GetWorldRect().Width / canvas.Rect.Width;
                var hand = screen.Table.LocalHand!.SceneObject.GetRectTransform()!.GetWorldRect();
                var slots = screen.Table.LocalTable!.SceneObject.GetRectTransform()!.GetWorldRect();
                var lines = screen
                    .Table.LocalTable.SceneObject.GetComponentsInChildren<StackModifierView>(includeInactive: false)
                    .Where(line => line.Label is { SceneObject.ActiveInHierarchy: true })
                    .ToList();
                Assert.NotEmpty(lines);
                foreach (var line in lines)
                {
                    var label = line.Label!.SceneObject.GetRectTransform()!.GetWorldRect();
                    var textBottom = label.Center.Y - KitTheme.SmallSize / 2f * units;
                    var textTop = label.Center.Y + KitTheme.SmallSize / 2f * units;
                    Assert.True(
                        textBottom >= hand.YMin - 0.5f,
                        $"at {width}x{height} the bonus's text ends {textBottom - canvas.GetWorldRect().YMin} px over "
                            + $"the bottom edge, under the hand's cards at {hand.YMin}"
                    );
                    var drawn = line.Line!.GetWorldRect();
                    Assert.True(
                        drawn.YMin >= textTop - 0.5f && drawn.YMax <= slots.YMin,
                        $"at {width}x{height} the line {drawn} does not stand between the bonus {label} and the slots {slots}"
                    );
                }
            }
        );

    // The hand reads as one even row at every hand size a battle deals: the places stand the same distance apart,
    // place 0 at the right, none touching the next, all on the screen and right of the table's slots; and every
    // dealt card lies on a place of its own, as large as the place.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_hand_stands_as_one_even_row_at_every_hand_size(int width, int height) =>
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "",
            new PixelSize(width, height),
            (BattleScreen screen, Orlune.UI.Preview.PreviewStage stage) =>
            {
                var hand = screen.Table.LocalHand!;
                var holders = hand.SceneObject.GetComponentsInChildren<CardHolderView>(includeInactive: true).ToList();
                Assert.Equal(TableView.HandHolders, holders.Count);
                var slots = screen.Table.LocalTable!.SceneObject.GetRectTransform()!.GetWorldRect();
                var cards = screen
                    .SceneObject.GetComponentsInChildren<CardView>(includeInactive: false)
                    .Where(card => card.Index >= 0 && card.Entity is { isCardOnTable: false })
                    .ToList();
                Assert.NotEmpty(cards);
                foreach (var card in cards)
                {
                    var (place, scale) = hand[card.Index];
                    Assert.True(
                        Vector3.Distance(card.Transform.Position, place) < 0.5f,
                        $"at {width}x{height} card {card.Index} stands at {card.Transform.Position}, its place at {place}"
                    );
                    Assert.Equal(scale, card.Transform.LocalScale);
                }
                for (var size = 1; size <= TableView.HandHolders; size++)
                {
                    hand.OnHandCardsCount(null!, size);
                    var shown = holders
                        .Where(holder => holder.SceneObject.ActiveInHierarchy)
                        .Select(holder => holder.SceneObject.GetRectTransform()!.GetWorldRect())
                        .ToList();
                    Assert.Equal(size, shown.Count);
                    var step = size > 1 ? shown[0].Center.X - shown[1].Center.X : 0f;
                    for (var i = 0; i < size; i++)
                    {
                        var place = shown[i];
                        Assert.True(
                            place.XMin >= slots.XMax && place.XMax <= width && place.YMin >= 0f,
                            $"at {width}x{height} with {size} cards place {i} {place} leaves the row"
                        );
                        if (i == 0)
                            continue;
                        var next = shown[i - 1];
                        Assert.True(
                            MathF.Abs(next.Center.X - place.Center.X - step) < 0.5f,
                            $"at {width}x{height} with {size} cards places {i - 1} and {i} stand "
                                + $"{next.Center.X - place.Center.X} apart, not {step}"
                        );
                        Assert.True(next.XMin - place.XMax >= 1f, $"places {i - 1} and {i} touch: {next}, {place}");
                        Assert.Equal(next.Center.Y, place.Center.Y, 0.01f);
                    }
                }
            }
        );

    // The turn's bar lay as a bare strip across the arena floor over the hand. It stands on the kit's bar track just
    // over the end-turn button, within the button's width, clear of the hand, the ability, the total damage and the
    // timed countdown.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_turn_bar_stands_over_the_end_turn_button_clear_of_the_hand(int width, int height) =>
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "",
            new PixelSize(width, height),
            (BattleScreen screen) =>
            {
                var parts = screen.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true);
                Rect Drawn(string name) => parts.First(part => part.SceneObject.Name == name).GetWorldRect();
                var bar = Drawn("Turn Timer");
                var button = Drawn("End Turn");
                Assert.True(
                    bar.XMin >= button.XMin
                        && bar.XMax <= button.XMax
                        && bar.YMin >= button.YMax
                        && bar.YMin - button.YMax < button.Height / 4f,
                    $"at {width}x{height} the turn bar {bar} is not just over the end-turn button {button}"
                );
                foreach (var other in new[] { "Local Hand", "Ability", "Total Damage", "Turn Countdown" })
                {
                    var part = Drawn(other);
                    var apart =
                        bar.XMax <= part.XMin
                        || part.XMax <= bar.XMin
                        || bar.YMax <= part.YMin
                        || part.YMax <= bar.YMin;
                    Assert.True(apart, $"at {width}x{height} the turn bar {bar} meets the {other} {part}");
                }
                Assert.Contains(
                    parts.First(part => part.SceneObject.Name == "Turn Block").SceneObject.Children,
                    child => child.Name == KitFrame.BarTrack.Picture
                );
            }
        );

    // A timed turn's countdown ran left from the end-turn button's middle, through the ability's name and into the
    // button's face. It stands over the turn's bar, as wide, so that the two read as one block over the button, clear
    // of the ability, the hand and the total damage.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_turn_countdown_stands_over_the_turn_bar_clear_of_the_ability_and_the_button(
        int width,
        int height
    ) =>
        PreviewWindow.Show(
            new BattleScreenPreview(),
            "",
            new PixelSize(width, height),
            (BattleScreen screen) =>
            {
                var parts = screen.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true);
                Rect Drawn(string name) => parts.First(part => part.SceneObject.Name == name).GetWorldRect();
                var countdown = Drawn("Turn Countdown");
                var bar = Drawn("Turn Timer");
                var button = Drawn("End Turn");
                Assert.True(
                    MathF.Abs(countdown.XMin - bar.XMin) < 0.5f
                        && MathF.Abs(countdown.XMax - bar.XMax) < 0.5f
                        && countdown.YMin > bar.YMax
                        && countdown.YMin - bar.YMax < bar.Height,
                    $"at {width}x{height} the countdown {countdown} is not just over the turn bar {bar}"
                );
                foreach (var other in new[] { "End Turn", "Local Hand", "Ability", "Total Damage" })
                {
                    var part = Drawn(other);
                    Assert.False(
                        Overlap(countdown, part),
                        $"at {width}x{height} the countdown {countdown} meets the {other} {part}"
                    );
                }
                Assert.True(
                    countdown.YMin >= button.YMax,
                    $"at {width}x{height} the countdown {countdown} stands in the button {button}"
                );
            }
        );

    // The head of the drawn figure: from its head bone up a quarter of the figure's height, as wide as that again.
    private static Rect Face(MetaCharacterRootView holder)
    {
        var animation = holder.Instance!.Animation!;
        var skeleton = animation.Skeleton;
        var height = SkeletonBounds.Local(animation.Renderer).Size.Y;
        var head = skeleton.FindBone("head")!.WorldPosition * skeleton.Data.Units;
        var scale = animation.SceneObject.GetComponent<CanvasSkeleton>()!.Scale;
        var corners = new[] { head + new Vector2(-height / 8f, 0f), head + new Vector2(height / 8f, height / 4f) }
            .Select(corner => animation.Transform.TransformPoint(new Vector3(corner * scale, 0f)))
            .Select(point => new Vector2(point.X, point.Y))
            .ToList();
        return Rect.FromMinMax(Vector2.Min(corners[0], corners[1]), Vector2.Max(corners[0], corners[1]));
    }

    // The box that a hero's pictures cover on the screen, in its current pose.
    private static Rect Figure(MetaCharacterRootView holder)
    {
        var animation = holder.Instance!.Animation!;
        var local = SkeletonBounds.Local(animation.Renderer);
        var scale = animation.SceneObject.GetComponent<CanvasSkeleton>()!.Scale;
        var corners = new[] { local.Min, local.Max }
            .Select(corner => animation.Transform.TransformPoint(new Vector3(corner.X, corner.Y, 0f) * scale))
            .Select(point => new Vector2(point.X, point.Y))
            .ToList();
        return Rect.FromMinMax(Vector2.Min(corners[0], corners[1]), Vector2.Max(corners[0], corners[1]));
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
