/*
 * Checks the info panel over a hero: status icons, predicted health, the greyed element, the ult
 * bar, the target badge and the draw order. Panel() instantiates the shipped template, a test
 * drives it through calls such as RefreshEffectsView or OnHealthPredict, and the asserts read the
 * scene objects that result. Caps, offsets and definitions come from the global GameData, so
 * expectations follow the shipped settings instead of fixed numbers. No test steps a frame itself,
 * so what it asserts must hold right after the call. The shared collection keeps xUnit from
 * running this class in parallel with others of that collection.
 */
using System.Numerics;
using Orlune.Configs.Contracts;
using Pellar.Rendering;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Core.Notices;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The shipped panel over a hero, with the shipped settings and art.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroPanelTests : IDisposable
{
    // The interface stage brings the kit's art and the shipped game.
    private readonly NoticesWorld _stage = new();

    public void Dispose() => _stage.Dispose();

    private static CharacterInfoView Panel() =>
        BattleCharacterTemplate.InfoPanel(enemy: false).Instantiate().GetComponent<CharacterInfoView>()!;

    /// <summary>
    /// Ids and group ids count from 1 and UpdateAt grows with the index, so a later kind in the
    /// list is a newer status. With three kinds the ids are 1 to 3 and the times 100 to 102.
    /// </summary>
    private static StatusCollectionData Statuses(IReadOnlyList<StatusCoreDefinition> kinds, int untilTurn) =>
        new()
        {
            List =
            [
                .. kinds.Select(
                    (kind, i) =>
                        new StatusData
                        {
                            Id = (InstanceId)(i + 1),
                            StatusDefinition = kind,
                            GroupId = (GroupId)(i + 1),
                            UpdateAt = new Orlune.Core.CommonTypes.Timestamp(100 + i),
                            UntilTurn = untilTurn,
                        }
                ),
            ],
        };

    [Fact]
    public void The_newest_kinds_of_status_show_as_icons_up_to_the_shipped_cap_with_their_turns_left_under_the_badge()
    {
        var settings = GameData.Instance.Once<ClientGlobalsDefinition>()!.HealthBarConfig;
        Assert.NotNull(settings);
        // Kinds hidden on the hero are left out, as they would get no icon and upset the count.
        // Two more than the cap are taken so that the panel has to drop some.
        var kinds = GameData
            .All<StatusCoreDefinition>()
            .Where(kind => (kind.HiddenType & TagHideType.OnChar) == 0)
            .Take(settings.StatusCounts + 2)
            .ToList();
        var panel = Panel();
        panel.EffectsView!.Config = settings;

        panel.RefreshEffectsView(Statuses(kinds, untilTurn: 4), turnId: 0);

        var icons = panel.EffectsView.Icons.Values.ToList();
        Assert.Equal(settings.StatusCounts, icons.Count);
        // The two oldest kinds sit at indexes 0 and 1, so Skip(2) leaves those that should
        // survive. Sets are compared because the order of the icons does not matter here.
        Assert.Equal(kinds.Skip(2).ToHashSet(), icons.Select(icon => icon.Effect!.StatusDefinition!).ToHashSet());
        Assert.All(icons, icon => Assert.NotNull(icon.Icon!.Sprite));
        // The label shows half the distance in turn ids: until turn 4, seen from turn 0, reads
        // "2".
        Assert.All(icons, icon => Assert.Equal("2", icon.CountText!.Text));
        // The cast to float keeps a part-filled row: 5 icons at 4 to a row give 1.25, rounded up
        // to 2 rows, where whole-number division would give 1. The badge must sit 40 above the
        // height of those rows.
        var rows = (int)Math.Ceiling(icons.Count / (float)panel.EffectsView.GridLayout!.ConstraintCount);
        Assert.Equal(rows * panel.EffectsView.GridLayout.CellSize.Y + 40f, panel.HighlightObject!.AnchoredPosition.Y);
    }

    [Fact]
    public void Every_shipped_status_shown_on_a_hero_has_a_picture()
    {
        var shown = GameData
            .All<StatusCoreDefinition>()
            .Where(kind => (kind.HiddenType & TagHideType.OnChar) == 0)
            .ToList();
        var settings = GameData.Instance.Once<ClientGlobalsDefinition>()!.HealthBarConfig;

        // A panel of its own for each, so that no icon keeps the picture of the status it showed before.
        var bare = shown
            .Where(kind =>
            {
                var panel = Panel();
                panel.EffectsView!.Config = settings;
                // One status goes in, so Single() below also fails the test if the panel shows no
                // icon or more than one.
                panel.RefreshEffectsView(Statuses([kind], untilTurn: 2), turnId: 0);
                return panel.EffectsView.Icons.Values.Single().Icon!.Sprite is null;
            })
            .Select(kind => kind.FileName);

        // Without this, an empty set of statuses would let the next assert pass with nothing
        // checked. The query is lazy, so the panels are built only when that assert walks it.
        Assert.NotEmpty(shown);
        Assert.Empty(bare);
    }

    [Fact]
    public void A_new_status_blinks_behind_its_picture_so_the_picture_and_its_turns_stay_on_top()
    {
        var kind = GameData.All<StatusCoreDefinition>().First(kind => (kind.HiddenType & TagHideType.OnChar) == 0);
        var panel = Panel();

        panel.RefreshEffectsView(Statuses([kind], untilTurn: 2), turnId: 0);

        // Children are drawn in order: a flash after the picture would cover it in white at the blink's height.
        var icon = panel.EffectsView!.Icons.Values.Single();
        var drawn = icon.SceneObject.Children.ToList();
        // IndexOf looks at direct children only and gives -1 for anything deeper, which the lower
        // bound of 0 below rejects.
        var flash = drawn.IndexOf(icon.BlinkCanvasGroup!.SceneObject);
        Assert.InRange(flash, 0, drawn.IndexOf(icon.Icon!.SceneObject) - 1);
        Assert.True(flash < drawn.IndexOf(icon.CountText!.SceneObject));
        Assert.NotNull(icon.Icon.Sprite);
    }

    [Fact]
    public void A_status_that_comes_as_another_goes_shows_at_once_with_the_others_of_a_full_row()
    {
        var settings = GameData.Instance.Once<ClientGlobalsDefinition>()!.HealthBarConfig!;
        // One kind more than the cap allows two full rows that differ by one status at each end.
        var kinds = GameData
            .All<StatusCoreDefinition>()
            .Where(kind => (kind.HiddenType & TagHideType.OnChar) == 0)
            .Take(settings.StatusCounts + 1)
            .ToList();
        var panel = Panel();
        panel.EffectsView!.Config = settings;
        // In a running scene an icon that goes is only taken away at the end of the frame.
        panel.SceneObject.MoveToScene(_stage.World.Headless.Scenes.CreateScene("battle"));
        var full = Statuses(kinds, untilTurn: 4);
        // Both changes are slices of the same collection, so the statuses that stay keep their
        // ids. With a cap of 4, ids 1 to 4 show first and then 2 to 5.
        panel.RefreshEffectsView(new StatusCollectionData { List = [.. full.List.Take(settings.StatusCounts)] }, 0);

        // The oldest goes and a new kind comes in the same change: the cap is still met, so every icon shows.
        panel.RefreshEffectsView(new StatusCollectionData { List = [.. full.List.Skip(1)] }, 0);

        var icons = panel.EffectsView.Icons.Values.ToList();
        Assert.Equal(kinds.Skip(1).ToHashSet(), icons.Select(icon => icon.Effect!.StatusDefinition!).ToHashSet());
        // The icon that left may still exist at this point; the newcomer must be switched on all
        // the same and not wait for it to be destroyed.
        Assert.All(icons, icon => Assert.True(icon.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(40, 0.4f, 0.6f, false)]
    [InlineData(0, 0f, 1f, true)]
    public void A_predicted_loss_covers_the_part_of_the_bar_that_would_go_and_a_death_greys_the_element(
        int predicted,
        float from,
        float share,
        bool death
    )
    {
        var panel = Panel();
        // Starting from full health makes the shares easy to follow: a prediction of 40 leaves 0.4
        // of the bar, so the segment starts there and covers the other 0.6. A prediction of 0
        // covers the whole bar and counts as a death.
        panel.SetHealth(100f, 100f);

        panel.HealthPredictView!.Refresh(predicted, 100, clearPredict: false);
        panel.ElementView!.AnimateDeathPredict(predicted);

        var segment = panel.HealthPredictView;
        // Positions and sizes are measured against the track's real width, so the test holds if
        // the art is resized.
        var width = segment.ParentRt!.Rect.Width;
        Assert.True(segment.SceneObject.ActiveSelf);
        Assert.Equal(from * width, segment.Segment!.Transform.LocalPosition.X, 3);
        Assert.Equal(share * width, segment.Segment.SizeDelta.X, 3);
        Assert.Equal(segment.SubColor, segment.SegmentImage!.Color);
        Assert.Equal(death, panel.ElementView.ShowsDeath);
    }

    // Where along the bar's track the drawn digits of the health number lie, in shares of the track from its left.
    private static (float From, float To) Digits(CharacterInfoView panel, PredictView predict)
    {
        var text = panel.HealthBar!.Text!;
        Span<Vector3> corners = stackalloc Vector3[4];
        predict.ParentRt!.GetWorldCorners(corners);
        // Corner 0 is the track's left end and corner 3 its right end on the same edge, so their
        // difference runs along the bar.
        var (origin, along) = (corners[0], corners[3] - corners[0]);
        // Takes a point from the text's space to world space and projects it on the track: 0 is
        // the left end, 1 the right, and 0.5 the middle. Going through world space lets the text
        // and the track have different parents and scales.
        float Share(Vector2 local) =>
            Vector3.Dot(Vector3.Transform(new Vector3(local, 0f), text.Transform.LocalToWorld) - origin, along)
            / along.LengthSquared();
        // The origin at index Length lies just past the last digit, so it marks the number's right
        // edge.
        return (Share(text.CharacterOrigin(0)), Share(text.CharacterOrigin(text.Text.Length)));
    }

    [Theory]
    [InlineData(524, 524, 446)]
    [InlineData(100, 100, 90)]
    [InlineData(50, 100, 90)]
    [InlineData(20, 100, 5)]
    public void The_health_number_leaves_the_predicted_change_in_sight_and_goes_back_to_the_right_end_when_it_is_gone(
        int current,
        int max,
        int predicted
    )
    {
        var panel = Panel();
        // The entity carries nothing but its maximum health, so the current health must come from
        // the SetHealth call made before the prediction.
        var hero = new Contexts().battle.CreateEntity();
        hero.AddHealthMax(max);
        panel.SetHealth(current, max);
        var predict = panel.HealthPredictView!;

        panel.OnHealthPredict(hero, predicted);

        var width = predict.ParentRt!.Rect.Width;
        // The changed part runs between the current and the predicted share. A loss from 100 to 90
        // covers 0.9 to 1, a loss from 20 to 5 covers 0.05 to 0.2, and a heal from 50 to 90 covers
        // 0.5 to 0.9.
        var from = predict.Segment!.Transform.LocalPosition.X / width;
        var to = from + predict.Segment.SizeDelta.X / width;
        var digits = Digits(panel, predict);
        Assert.True(predict.SceneObject.ActiveSelf);
        // The digits must lie wholly to one side of the change; touching its edge is allowed.
        Assert.True(
            digits.To <= from || to <= digits.From,
            $"the number over {digits.From:F2}..{digits.To:F2} covers the change over {from:F2}..{to:F2}"
        );

        // NoValue means there is no prediction, which differs from 0, a predicted death.
        panel.OnHealthPredict(hero, PredictView.NoValue);

        Assert.InRange(Digits(panel, predict).To, 0.95f, 1f);
    }

    [Fact]
    public void A_predicted_heal_covers_the_part_of_the_bar_that_would_fill()
    {
        var panel = Panel();
        // For a heal the segment starts at the current health, not at the predicted one: from 50
        // to 90 of 100 it starts at 0.5 and is 0.4 wide, in the colour for gains.
        panel.SetHealth(50f, 100f);

        panel.HealthPredictView!.Refresh(90, 100, clearPredict: false);

        var segment = panel.HealthPredictView;
        var width = segment.ParentRt!.Rect.Width;
        Assert.True(segment.SceneObject.ActiveSelf);
        Assert.Equal(0.5f * width, segment.Segment!.Transform.LocalPosition.X, 3);
        Assert.Equal(0.4f * width, segment.Segment.SizeDelta.X, 3);
        Assert.Equal(segment.AddColor, segment.SegmentImage!.Color);
    }

    [Fact]
    public void A_death_greys_the_element_and_its_outline_together_and_no_other_heros()
    {
        var scene = _stage.World.Headless.Scenes.CreateScene("battle");
        // Puts a panel in the scene and switches it on, so that two heroes' badges are live side
        // by side.
        ElementSmallView Shown()
        {
            var panel = Panel();
            panel.SceneObject.MoveToScene(scene);
            panel.SceneObject.SetActive(true);
            return panel.ElementView!;
        }
        var (dying, other) = (Shown(), Shown());
        var saturation = ShaderProperty.Id("_Saturation");
        // Reads the icon first and then its outline. A material without the property counts as 1,
        // full colour.
        float[] Saturations(ElementSmallView badge) =>
            [badge.Icon!.Material!.GetFloat(saturation, 1f), badge.IconStroke!.Material!.GetFloat(saturation, 1f)];

        dying.AnimateDeathPredict(0);
        other.AnimateDeathPredict(40);
        // No frame runs here, so the tween is completed by hand. It is looked up by the icon's
        // material, yet the outline must have reached 0 with it.
        Pellar.Tweens.Tweening.Kill(dying.Icon!.Material!, complete: true);

        Assert.Equal([0f, 0f], Saturations(dying));
        // The second hero's materials must be its own: one material shared between badges would
        // turn grey for both.
        Assert.Equal([1f, 1f], Saturations(other));
        // No tween is completed after this call, so the colour has to come back at once.
        dying.AnimateDeathPredict(PredictView.NoValue);
        Assert.Equal([1f, 1f], Saturations(dying));
    }

    [Fact]
    public void The_ult_bar_is_divided_into_one_segment_per_point_of_the_hero()
    {
        // A hero with more than one point is needed, since a bar left undivided could pass for one
        // segment.
        var hero = GameData.All<CharacterCoreDefinition>().First(definition => definition.UltPoints > 1);
        var panel = Panel();

        panel.UltView!.Initialize(hero);

        // The overlay itself waits hidden for the first points; its segments are made and switched on.
        var segments = panel.UltView.Linear!.SceneObject.GetComponentsInChildren<UltLineView>(includeInactive: true);
        // ActiveSelf is a segment's own switch and stays true under a hidden parent, so the count
        // works before the overlay shows.
        Assert.Equal(hero.UltPoints, segments.Count(segment => segment.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_target_badge_tells_a_strong_pick_a_chosen_hero_and_a_heal_apart_and_hides_without_a_card()
    {
        var panel = Panel();
        var badge = panel.HighlightObject!.SceneObject;
        var view = badge.GetComponent<HightlightsView>()!;
        Assert.False(badge.ActiveSelf);

        (AtlasRegion? Plate, AtlasRegion? Action, bool Check) Shown(TooltipHighlightMode mode, bool active)
        {
            // The calls all use one badge, so each state must also undo what the one before it
            // set. The sprites are copied out at once because the next call may replace them.
            panel.SetHighLight(mode, active);
            Assert.True(badge.ActiveSelf);
            return (
                view.Background!.Sprite,
                view.Action!.SceneObject.ActiveSelf ? view.Action.Sprite : null,
                view.Check!.SceneObject.ActiveSelf && view.Check.Sprite is not null
            );
        }

        var strong = Shown(TooltipHighlightMode.Best, active: false);
        var plain = Shown(TooltipHighlightMode.Normal, active: false);
        var chosen = Shown(TooltipHighlightMode.Normal, active: true);
        var heal = Shown(TooltipHighlightMode.Heal, active: true);

        Assert.All(new[] { strong, plain, chosen, heal }, state => Assert.NotNull(state.Plate));
        Assert.NotNull(strong.Action);
        Assert.NotNull(plain.Action);
        Assert.NotEqual(strong.Action, plain.Action);
        // Heal follows a chosen hero here, so an action picture left over from that state would be
        // caught.
        Assert.Null(heal.Action);
        Assert.NotEqual(plain.Plate, chosen.Plate);
        // An active Normal pick is checked and an inactive one is not; heal, tried only as active,
        // is checked too.
        Assert.Equal((false, false, true, true), (strong.Check, plain.Check, chosen.Check, heal.Check));

        panel.SetHighLight(TooltipHighlightMode.None, false);
        Assert.False(badge.ActiveSelf);
    }

    // The number of points a played card gave rises from the ult bar's right end past the health bar's; it began
    // over the bar's last units, so it crossed the frame and the health number's last digit as it rose.
    [Theory]
    [InlineData("+1")]
    [InlineData("+12")]
    [InlineData("-1")]
    public void The_ult_change_number_rises_beside_the_health_bar_and_never_over_it(string shown)
    {
        var fly = GameData.Instance.Once<ClientGlobalsDefinition>()!.EnergyFlyConfig;
        Assert.NotNull(fly);
        var panel = Panel();
        panel.SetHealth(740f, 740f);
        var delta = panel.UltView!.Delta;
        // The text is set directly, without playing a card. The strings differ in width, which can
        // move the place where the first character starts.
        delta.Text!.Text = shown;
        Span<Vector3> corners = stackalloc Vector3[4];
        panel.HealthBar!.HpObject!.GetComponent<Pellar.UI.RectTransform>()!.GetWorldCorners(corners);
        // The right end of the bar in world units, the same space the number's first character is
        // taken to below.
        var barEnd = corners[3].X;

        // The flight's two ends, as the ult view sets them, a gain's or (running backwards) a loss's.
        foreach (var (offset, scale) in new[] { (fly.FromOffset, fly.FromScale), (fly.ToOffset, fly.ToScale) })
        {
            delta.Transform!.AnchoredPosition = offset;
            // Scale counts as well as offset, because it moves the first character relative to the
            // number's own origin. Both have to be in place before LocalToWorld is read.
            delta.Transform.SceneObject.Transform.LocalScale = new Vector3(scale);
            var first = Vector3.Transform(
                new Vector3(delta.Text.CharacterOrigin(0), 0f),
                delta.Text.Transform.LocalToWorld
            );
            Assert.True(
                first.X > barEnd,
                $"at {offset} the number starts at {first.X:F3}, over the health bar ending at {barEnd:F3}"
            );
        }
    }

    // Panels draw at their hero's depth among the figures unless their order lifts them: a boss standing in front of
    // a rear hero then covered that hero's bars. Every figure draws at the seen or the hidden order; the rising
    // numbers still draw over the bars.
    [Fact]
    public void The_panel_draws_over_every_figure_and_under_the_rising_numbers()
    {
        var panel = Panel().SceneObject.GetComponent<Pellar.UI.Canvas>()!;
        var numbers = BattleCharacterTemplate
            .FlyText.Instantiate()
            .GetComponentInChildren<Pellar.UI.Canvas>(includeInactive: true)!;

        // The order must be strictly higher: at an equal order, depth could again decide which is
        // drawn on top.
        Assert.All(
            new[] { Character.WirrelRendererOrderDefault, Character.WirrelRendererOrderInvisible },
            figure =>
                Assert.True(
                    panel.SortingOrder > figure,
                    $"the panel draws at {panel.SortingOrder}, a figure at {figure}"
                )
        );
        Assert.True(panel.SortingOrder < numbers.SortingOrder);
    }
}
