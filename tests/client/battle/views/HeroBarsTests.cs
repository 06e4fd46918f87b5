using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;
using Quellmark.Client.Battle.Core.Play;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Core.Notices;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>The heroes' health bars as the battle camera sees them over two full teams.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroBarsTests : IDisposable
{
    // The slots a team fills, in the order of the team settings.
    private static readonly SceneSlotIndexType[] TeamSlots =
    [
        SceneSlotIndexType.FrontTop,
        SceneSlotIndexType.FrontBottom,
        SceneSlotIndexType.BackTop,
        SceneSlotIndexType.BackBottom,
    ];

    // Figures from a small floating wisp to a colossus, as wide as they are broad.
    private static readonly Vector2[] Figures = [new(0.9f, 1.4f), new(1.3f, 2.1f), new(1.8f, 2.9f)];

    // The panel hangs this far over the top of its figure.
    private const float HeadRoom = 0.25f;

    // The interface stage brings the kit's art and the texts.
    private readonly NoticesWorld _stage = new();

    public void Dispose() => _stage.Dispose();

    private static Vector3[] Feet(bool left)
    {
        var layout = BattleLogicLayout.Build();
        var holders = left ? layout.SceneTransforms.LeftCharacterHolders : layout.SceneTransforms.RightCharacterHolders;
        var feet = TeamSlots.Select(slot => holders[(int)slot].StartPoint!.Position).ToArray();
        layout.Root.Destroy();
        return feet;
    }

    private static HeroBarLayout.Stand Stand(Vector3 feet, Vector2 figure) =>
        new(feet + new Vector3(0f, figure.Y + HeadRoom, 0f), feet, figure);

    // Every mix of figures over both teams, placed: the left team takes the mix, the right team the mix read backwards.
    private static IEnumerable<(
        int Mix,
        List<HeroBarLayout.Stand> Stands,
        List<float> Lifts,
        HeroBarLayout.Box[] Bars
    )> Mixes()
    {
        var left = Feet(left: true);
        var right = Feet(left: false);
        var mixes = (int)Math.Pow(Figures.Length, TeamSlots.Length);
        for (var mix = 0; mix < mixes; mix++)
        {
            var stands = new List<HeroBarLayout.Stand>();
            for (var slot = 0; slot < TeamSlots.Length; slot++)
            {
                var figure = Figures[mix / (int)Math.Pow(Figures.Length, slot) % Figures.Length];
                var mirrored = Figures[
                    mix / (int)Math.Pow(Figures.Length, TeamSlots.Length - 1 - slot) % Figures.Length
                ];
                stands.Add(Stand(left[slot], figure));
                stands.Add(Stand(right[slot], mirrored));
            }
            var lifts = new List<float>();
            HeroBarLayout.Place(stands, lifts);
            var bars = stands
                .Select((stand, i) => HeroBarLayout.Bars(stand.Point + new Vector3(0f, lifts[i], 0f)))
                .ToArray();
            yield return (mix, stands, lifts, bars);
        }
    }

    [Fact]
    public void Every_mix_of_figures_in_both_teams_shows_bars_and_statuses_clear_of_one_another_and_of_every_face()
    {
        foreach (var (mix, stands, lifts, _) in Mixes())
        {
            // Each panel's bars and its row of status icons.
            var parts = stands
                .Select((stand, i) => stand.Point + new Vector3(0f, lifts[i], 0f))
                .Select(point => new[] { HeroBarLayout.Bars(point), HeroBarLayout.Statuses(point) })
                .ToArray();
            for (var i = 0; i < stands.Count; i++)
            for (var j = 0; j < stands.Count; j++)
            {
                if (i == j)
                    continue;
                var face = HeroBarLayout.Face(stands[j]);
                foreach (var part in parts[i])
                {
                    Assert.False(part.Overlaps(face), $"mix {mix}: panel {i} at {part} covers face {j} at {face}");
                    foreach (var other in parts[j])
                        Assert.False(
                            part.Overlaps(other),
                            $"mix {mix}: panel {i} at {part} overlaps panel {j} at {other}"
                        );
                }
            }
        }
    }

    // The passive banners play at the battle's start over every hero at once; under the bars they covered the faces
    // and bars of the heroes in front. At the feet, with every mix of figures, a banner hides no bars, no face and no
    // other banner.
    [Fact]
    public void Every_mix_of_figures_shows_each_passive_banner_clear_of_every_panel_face_and_other_banner()
    {
        var left = Feet(left: true);
        var right = Feet(left: false);
        var mixes = (int)Math.Pow(Figures.Length, TeamSlots.Length);
        for (var mix = 0; mix < mixes; mix++)
        {
            var field = new SceneObject("Field");
            var panels = new List<CharacterInfoView>();
            for (var slot = 0; slot < TeamSlots.Length; slot++)
            {
                panels.Add(
                    Hero(field, left[slot], Figures[mix / (int)Math.Pow(Figures.Length, slot) % Figures.Length])
                );
                panels.Add(
                    Hero(
                        field,
                        right[slot],
                        Figures[mix / (int)Math.Pow(Figures.Length, TeamSlots.Length - 1 - slot) % Figures.Length]
                    )
                );
            }
            foreach (var info in panels)
                info.ShowPassives([new SkillPassiveDefinition()]);
            foreach (var info in panels)
                info.PlaceOverHead();

            var banners = panels.Select(info => Drawn(info.PassiveView!.SceneObject)).ToArray();
            for (var i = 0; i < panels.Count; i++)
            for (var j = 0; j < panels.Count; j++)
            {
                var face = HeroBarLayout.Face(panels[j].StandOnField()!.Value);
                Assert.False(banners[i].Overlaps(face), $"mix {mix}: banner {i} at {banners[i]} covers face {j}");
                Assert.False(banners[i].Overlaps(Drawn(panels[j])), $"mix {mix}: banner {i} covers bars {j}");
                Assert.False(
                    i != j && banners[i].Overlaps(banners[j]),
                    $"mix {mix}: banner {i} at {banners[i]} overlaps banner {j} at {banners[j]}"
                );
            }
            field.Destroy();
        }
    }

    // A passive named while the teams' banner hides the bars waits for it to go; one on show when it comes plays again
    // from its start once the bars are back, so no passive is named where it cannot be read.
    [Fact]
    public void A_passive_banner_waits_while_the_teams_banner_hides_the_panel_and_plays_whole_after()
    {
        var screen = new Size(1280, 720);
        var field = new SceneObject("Field");
        var info = Hero(field, Feet(left: true)[0], Figures[1]);
        var layout = HeroBarLayout.Of(field);
        var teams = new SceneObject("Teams Banner");
        teams.AddComponent<Pellar.UI.CanvasGroup>();
        layout.TeamsBanner = teams;
        info.PlaceOverHead();
        layout.View = CloseUp(info.Transform.Position, new Vector2(0.5f, 0.5f), screen);
        var banner = info.PassiveView!;
        SkillPassiveDefinition[] passives = [new(), new()];

        info.FollowView(screen);
        info.ShowPassives(passives);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.Equal(2, banner.Waiting);

        teams.SetActive(false);
        info.FollowView(screen);
        Assert.Same(passives[0], banner.Showing);
        Assert.True(banner.SceneObject.ActiveSelf);

        teams.SetActive(true);
        info.FollowView(screen);
        Assert.False(banner.SceneObject.ActiveSelf);
        teams.SetActive(false);
        info.FollowView(screen);
        Assert.Same(passives[0], banner.Showing);
        Assert.Equal((true, 1), (banner.SceneObject.ActiveSelf, banner.Waiting));
        teams.Destroy();
        field.Destroy();
    }

    // A passive's icon is the picture drawn for it; one with no picture shows its name alone, not a white square.
    [Theory]
    [InlineData("passive_korvath_kindling", true)]
    [InlineData("passive_nobody_nothing", false)]
    public void A_passive_banner_shows_the_passives_drawn_icon_or_none(string name, bool icon)
    {
        var field = new SceneObject("Field");
        var info = Hero(field, Feet(left: true)[0], Figures[1]);

        info.ShowPassives([new SkillPassiveDefinition { FileName = name }]);

        var image = info.PassiveView!.PassiveIcon!;
        Assert.Equal((icon, icon), (image.SceneObject.ActiveSelf, image.Sprite is not null));
        field.Destroy();
    }

    // The badge over a hero a picked card could aim at stands 40 pixels over the panel's point, and a row of status
    // icons (27 pixels) higher where the hero has statuses; it shows over one hero or over every hero at once. Over
    // the middle of its panel it hid the element badge of a panel behind; wherever the panels stand, it hides no
    // bars, its own or another's, no other panel's statuses, no face and no other badge.
    [Theory]
    [InlineData(40f)]
    [InlineData(67f)]
    public void Every_mix_of_figures_shows_each_target_badge_clear_of_every_panel_and_face(float height)
    {
        var shifts = new List<float>();
        var stepped = 0;
        foreach (var (mix, stands, lifts, _) in Mixes())
        {
            var points = stands.Select((stand, i) => stand.Point + new Vector3(0f, lifts[i], 0f)).ToArray();
            HeroBarLayout.PlaceTargets(stands, lifts, [.. stands.Select(_ => height)], shifts);
            var badges = points
                .Select((point, i) => HeroBarLayout.Target(point, new Vector2(shifts[i], height)))
                .ToArray();
            stepped += shifts.Count(shift => shift != 0f);
            for (var i = 0; i < stands.Count; i++)
            {
                var badge = badges[i];
                Assert.InRange(MathF.Abs(shifts[i]), 0f, BattleCharacterTemplate.TargetShift);
                for (var j = 0; j < stands.Count; j++)
                {
                    var face = HeroBarLayout.Face(stands[j]);
                    Assert.False(badge.Overlaps(face), $"mix {mix}: badge {i} at {badge} covers face {j} at {face}");
                    var bars = HeroBarLayout.Bars(points[j]);
                    Assert.False(badge.Overlaps(bars), $"mix {mix}: badge {i} at {badge} covers bars {j} at {bars}");
                    if (j == i)
                        continue;
                    var statuses = HeroBarLayout.Statuses(points[j]);
                    Assert.False(badge.Overlaps(statuses), $"mix {mix}: badge {i} covers statuses {j} at {statuses}");
                    Assert.False(badge.Overlaps(badges[j]), $"mix {mix}: badge {i} at {badge} meets badge {j}");
                }
            }
        }
        // Most badges keep to the middle of their panel.
        Assert.InRange(stepped, 1, Mixes().Count() * 8 / 4);
    }

    // On the field, with the smallest figures in every slot of both teams and every badge shown, each drawn badge and
    // its check stand clear of every other panel's drawn bars and element badge.
    [Fact]
    public void On_the_field_every_shown_target_badge_stands_clear_of_the_other_panels_bars()
    {
        var field = new SceneObject("Field");
        var left = Feet(left: true);
        var right = Feet(left: false);
        var panels = new List<CharacterInfoView>();
        for (var slot = 0; slot < TeamSlots.Length; slot++)
        {
            panels.Add(Hero(field, left[slot], Figures[0]));
            panels.Add(Hero(field, right[slot], Figures[0]));
        }
        foreach (var panel in panels)
        {
            panel.RefreshEffectsView(new Shared.Logic.Battle.Effects.Statuses.StatusCollectionData(), 0);
            panel.SetHighLight(Shared.Definitions.Battle.TooltipHighlightMode.Normal, active: true);
        }

        // Every frame, as in battle: a panel joins the field's layout as it is first placed.
        for (var frame = 0; frame < 2; frame++)
            foreach (var panel in panels)
                panel.PlaceOverHead();

        var stepped = 0;
        foreach (var panel in panels)
        {
            var badge = panel.HighlightObject!;
            stepped += badge.AnchoredPosition.X != 0f ? 1 : 0;
            var drawn = Drawn([.. badge.SceneObject.Children, badge.SceneObject]);
            foreach (var other in panels.Where(other => other != panel))
                Assert.False(drawn.Overlaps(Drawn(other)), $"a badge at {drawn} covers the bars at {Drawn(other)}");
        }
        // In this field the middle of a front panel would hide the bar end of the panel behind it.
        Assert.InRange(stepped, 1, panels.Count - 1);
        field.Destroy();
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(4f / 3f)]
    [InlineData(21f / 9f)]
    public void The_opponents_card_backs_and_their_caption_keep_above_every_heros_bars(float aspect)
    {
        var table = TableView.Build().Object.GetComponentInChildren<TableView>(includeInactive: true)!;
        var hand = table.RemoteHand!;
        var row = hand.SceneObject.GetComponent<Pellar.UI.RectTransform>()!;
        // The caption says whose the backs are, under the row.
        var caption = hand.Caption!;
        var captionRect = caption.GetComponent<Pellar.UI.RectTransform>()!;
        Assert.Equal(row.SceneObject, caption.Parent);
        Assert.True(
            captionRect.AnchoredPosition.Y <= 0f && captionRect.AnchorMin.Y == 0f,
            "the caption hangs under the row"
        );
        // The interface keeps the reference width on narrower windows and the reference height on wider ones.
        var canvasHeight = aspect < 16f / 9f ? 1920f / aspect : 1080f;
        var backsBottom =
            (-row.AnchoredPosition.Y + row.SizeDelta.Y - captionRect.AnchoredPosition.Y + captionRect.SizeDelta.Y)
            / canvasHeight;

        // As the shipped camera frames the field at rest at this screen shape, closer than its starting view.
        var camera = Quellmark.Client.App.Content.GameBattleConfig.Create().CameraConfig;
        var zoom = camera.DefaultZoom * camera.GetAspectCoef(aspect);
        var highest = Mixes()
            .SelectMany(mix => mix.Stands.Zip(mix.Lifts, (stand, lift) => stand.Point + new Vector3(0f, lift, 0f)))
            .Max(point => HeroBarLayout.Bars(point, zoom).Max.Y);
        var barsTop = (540f - highest) / 1080f;

        Assert.True(
            backsBottom < barsTop,
            $"the card backs' caption reaches {backsBottom:P1} down, the bars {barsTop:P1}"
        );
        table.SceneObject.Root.Destroy();
    }

    // The ability stands near the hand and the end-turn button; as the camera frames the field at rest, at every
    // shape of the window, it covers no figure of any mix, nor any bars or statuses over them.
    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(4f / 3f)]
    [InlineData(21f / 9f)]
    public void The_ability_covers_no_hero_and_no_bars(float aspect)
    {
        var table = TableView.Build();
        var rect = table
            .Object.GetComponentInChildren<AbilityBattleView>(includeInactive: true)!
            .SceneObject.GetComponent<Pellar.UI.RectTransform>()!;
        var canvasHeight = aspect < 16f / 9f ? 1920f / aspect : 1080f;
        var canvasWidth = canvasHeight * aspect;
        var corner =
            rect.AnchorMin * new Vector2(canvasWidth, canvasHeight)
            + rect.AnchoredPosition
            - rect.Pivot * rect.SizeDelta;
        // In pixels of a 1080-row view from its middle, as the bars are measured.
        var toView = 1080f / canvasHeight;
        var low = (corner - new Vector2(canvasWidth, canvasHeight) / 2f) * toView;
        var ability = new HeroBarLayout.Box(low, low + rect.SizeDelta * toView);

        var camera = Quellmark.Client.App.Content.GameBattleConfig.Create().CameraConfig;
        var zoom = camera.DefaultZoom * camera.GetAspectCoef(aspect);
        foreach (var (mix, stands, lifts, _) in Mixes())
            for (var i = 0; i < stands.Count; i++)
            {
                var (feet, figure) = (stands[i].Feet, stands[i].Figure);
                var drawn = new HeroBarLayout.Box(
                    HeroBarLayout.Seen(feet - new Vector3(figure.X / 2f, 0f, 0f), zoom),
                    HeroBarLayout.Seen(feet + new Vector3(figure.X / 2f, figure.Y, 0f), zoom)
                );
                var point = stands[i].Point + new Vector3(0f, lifts[i], 0f);
                foreach (
                    var part in new[] { drawn, HeroBarLayout.Bars(point, zoom), HeroBarLayout.Statuses(point, zoom) }
                )
                    Assert.False(ability.Overlaps(part), $"mix {mix}: the ability {ability} covers hero {i} at {part}");
            }
        table.Object.Destroy();
    }

    // The three window shapes the battle is played at.
    public static TheoryData<int, int> Screens =>
        new()
        {
            { 1280, 720 },
            { 1024, 768 },
            { 2560, 1080 },
        };

    // A perspective camera at the eye, looking along the direction, upright.
    private static Camera Looking(Vector3 eye, Vector3 forward, float fieldOfView)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        return new Camera("Battle")
        {
            Projection = CameraProjection.Perspective,
            FieldOfView = fieldOfView,
            WorldMatrix = new Matrix4x4(
                right.X,
                right.Y,
                right.Z,
                0f,
                up.X,
                up.Y,
                up.Z,
                0f,
                forward.X,
                forward.Y,
                forward.Z,
                0f,
                eye.X,
                eye.Y,
                eye.Z,
                1f
            ),
        };
    }

    // A close-up facing the field from ten units in front of the point, turned so that the point is seen at the
    // viewport position given, from 0 to 1 over the screen's width and height, origin bottom-left.
    internal static Camera CloseUp(Vector3 point, Vector2 seenAt, Size screen)
    {
        const float distance = 10f;
        const float fieldOfView = 30f;
        var halfHeight = distance * MathF.Tan(fieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * screen.Width / screen.Height;
        var eye =
            point - new Vector3((seenAt.X - 0.5f) * 2f * halfWidth, (seenAt.Y - 0.5f) * 2f * halfHeight, distance);
        return Looking(eye, Vector3.UnitZ, fieldOfView);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void At_rest_the_camera_shows_every_panel_of_every_mix_in_the_clear(int width, int height)
    {
        var screen = new Size(width, height);
        var aspect = (float)width / height;
        var config = Quellmark.Client.App.Content.GameBattleConfig.Create().CameraConfig;
        var eye = new Vector3(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance);
        var camera = Looking(eye, ArenaSetting.CameraLook - eye, config.DefaultZoom * config.GetAspectCoef(aspect));

        foreach (var (mix, stands, lifts, _) in Mixes())
            for (var i = 0; i < stands.Count; i++)
            {
                var point = stands[i].Point + new Vector3(0f, lifts[i], 0f);
                Assert.True(HeroBarLayout.InClearView(point, camera, screen), $"mix {mix}: panel {i} at {point}");
            }
    }

    // Where a close-up shows a panel's point, and whether its bars are then in the clear: the top row of buttons
    // reaches a tenth to an eighth of the height down, and a bar that any edge cuts is not in the clear either.
    public static TheoryData<int, int, float, float, bool> CloseUps =>
        new()
        {
            { 1280, 720, 0.5f, 0.5f, true },
            { 1280, 720, 0.5f, 0.75f, true },
            { 1280, 720, 0.5f, 0.85f, false },
            { 1280, 720, 0.5f, 0.82f, false },
            { 1280, 720, 0.5f, 0.99f, false },
            { 1280, 720, 0.02f, 0.5f, false },
            { 1280, 720, 0.98f, 0.5f, false },
            { 1280, 720, 0.5f, 0.02f, false },
            { 1024, 768, 0.5f, 0.75f, true },
            { 1024, 768, 0.5f, 0.89f, false },
            { 1024, 768, 0.03f, 0.5f, false },
            { 2560, 1080, 0.5f, 0.75f, true },
            { 2560, 1080, 0.5f, 0.85f, false },
            { 2560, 1080, 0.99f, 0.5f, false },
        };

    [Theory]
    [MemberData(nameof(CloseUps))]
    public void A_close_up_shows_a_panel_in_the_clear_only_inside_the_screen_and_below_the_top_row(
        int width,
        int height,
        float x,
        float y,
        bool clear
    )
    {
        var screen = new Size(width, height);
        var point = new Vector3(-2f, 3f, 1f);
        var camera = CloseUp(point, new Vector2(x, y), screen);

        Assert.Equal(clear, HeroBarLayout.InClearView(point, camera, screen));
    }

    // A close-up carries a panel into the top row's band over the middle of the field: there the bars stay in view
    // while no part of the row stands over them, as in a battle of one wave, and fade under the wave counter.
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_close_up_fades_a_panel_only_under_a_shown_part_of_the_top_row(int width, int height)
    {
        var screen = new Size(width, height);
        var point = new Vector3(-2f, 3f, 1f);
        var camera = CloseUp(point, new Vector2(0.5f, 0.9f), screen);
        var units = MathF.Min(width / 1920f, height / 1080f);
        var depth = BattleScreen.TopRowDepth * units;
        Pellar.UI.Rect[] corners =
        [
            new(0f, height - depth, 132f * units, depth),
            new(width - 544f * units, height - depth, 544f * units, depth),
        ];
        var wave = new Pellar.UI.Rect(width / 2f - 136f * units, height - depth, 272f * units, depth);

        Assert.False(HeroBarLayout.InClearView(point, camera, screen), "the row's whole depth");
        Assert.True(HeroBarLayout.InClearView(point, camera, screen, corners), "the corners alone");
        Assert.False(HeroBarLayout.InClearView(point, camera, screen, [.. corners, wave]), "under the wave counter");
        Assert.False(
            HeroBarLayout.InClearView(point, CloseUp(point, new Vector2(0.5f, 0.99f), screen), screen, corners),
            "cut by the top edge"
        );
    }

    // A close-up sees the field from elsewhere than the rest the panels are placed for: a panel behind that it shows
    // over a nearer one gives way to it, and comes back once the two stand apart.
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_close_up_fades_a_panel_behind_where_it_would_overlap_a_nearer_one(int width, int height)
    {
        var screen = new Size(width, height);
        var near = new Vector3(-2f, 3f, 0f);
        var camera = CloseUp(near, new Vector2(0.5f, 0.5f), screen);
        var clear = new bool[2];

        HeroBarLayout.InClearView([near, near + new Vector3(0.3f, 0.1f, 1f)], [true, true], camera, screen, [], clear);
        Assert.Equal([true, false], clear);

        HeroBarLayout.InClearView([near, near + new Vector3(2.5f, 0.1f, 1f)], [true, true], camera, screen, [], clear);
        Assert.Equal([true, true], clear);

        // One that the screen's edge cuts stands in no one's way.
        var cut = CloseUp(near, new Vector2(0.99f, 0.5f), screen);
        HeroBarLayout.InClearView([near, near + new Vector3(-0.3f, 0.1f, 1f)], [true, true], cut, screen, [], clear);
        Assert.Equal([false, true], clear);
    }

    // In a close-up the struck hero's bars gave way to a nearer bystander's that they overlapped, and what the blow
    // did to its health went unseen. A hero struck a moment ago wins over it.
    [Theory]
    [MemberData(nameof(Screens))]
    public void In_a_close_up_the_struck_hero_s_bars_win_over_a_nearer_bystander_s(int width, int height)
    {
        var screen = new Size(width, height);
        var field = new SceneObject("Field");
        var bystander = Hero(field, new Vector3(-2f, 0f, 0f), Figures[1]);
        var struck = Hero(field, new Vector3(-1.7f, 0f, 1f), Figures[1]);
        bystander.PlaceOverHead();
        struck.PlaceOverHead();
        bystander.Transform.Position = new Vector3(-2f, 3f, 0f);
        struck.Transform.Position = new Vector3(-1.7f, 3.1f, 1f);
        var layout = HeroBarLayout.Of(field);
        // A top row whose parts are all hidden: nothing but the panels stands in one another's way.
        var counter = new SceneObject("Wave Counter");
        layout.TopRow = [counter.AddComponent<Pellar.UI.RectTransform>()];
        counter.SetActive(false);
        layout.View = CloseUp(bystander.Transform.Position, new Vector2(0.5f, 0.5f), screen);
        (bool, bool) Shown()
        {
            bystander.FollowView(screen);
            struck.FollowView(screen);
            return (bystander.InClearView, struck.InClearView);
        }

        Assert.Equal((true, false), Shown());
        struck.Strike();
        Assert.Equal((false, true), Shown());

        field.Destroy();
        counter.Destroy();
    }

    // A melee close-up frames the struck hero's body and carried its bars over the screen's top, where what the blow
    // did to its health went unseen. Each row: the screen, where the close-up shows the panel's point (a y over 1 is
    // above the top), whether a part of the top row stands over it, how far under the point a face stands, and
    // whether the bars come down into view.
    public static TheoryData<int, int, float, float, bool, float, bool> Drops =>
        new()
        {
            { 1280, 720, 0.5f, 1.02f, false, 1.1f, true },
            { 1024, 768, 0.5f, 1.02f, false, 1.1f, true },
            { 2560, 1080, 0.5f, 1.02f, false, 1.1f, true },
            { 1280, 720, 0.5f, 0.99f, false, 1.1f, true },
            // Under a shown part of the top row, below it.
            { 1280, 720, 0.5f, 0.9f, true, 1.1f, true },
            { 2560, 1080, 0.5f, 1.02f, true, 2f, true },
            // In the clear already: where it stands.
            { 1280, 720, 0.5f, 0.6f, false, 1.1f, false },
            // Cut at a side too, coming down would not show it.
            { 1280, 720, 0.99f, 1.02f, false, 1.1f, false },
            // Coming down would cover a face.
            { 1280, 720, 0.5f, 1.02f, false, 0.45f, false },
            { 2560, 1080, 0.5f, 1.02f, false, 0.45f, false },
        };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_close_up_brings_bars_cut_by_the_top_down_into_view_clear_of_the_top_row_and_every_face(
        int width,
        int height,
        float x,
        float y,
        bool underCover,
        float faceBelow,
        bool comesDown
    )
    {
        var screen = new Size(width, height);
        var point = new Vector3(-2f, 3f, 1f);
        var camera = CloseUp(point, new Vector2(x, y), screen);
        var units = MathF.Min(width / 1920f, height / 1080f);
        var depth = BattleScreen.TopRowDepth * units;
        Pellar.UI.Rect[] covers = underCover
            ? [new(width / 2f - 136f * units, height - depth, 272f * units, depth)]
            : [];
        var figure = Figures[1];
        var feet = point - new Vector3(0f, faceBelow + figure.Y, 0f);

        var drop = HeroBarLayout.DropIntoView(
            point,
            camera,
            screen,
            covers,
            [Stand(feet, figure) with { Point = point }]
        );

        Assert.Equal(comesDown, drop > 0f);
        var moved = point - new Vector3(0f, drop, 0f);
        Assert.Equal(comesDown || y < 0.8f, HeroBarLayout.InClearView(moved, camera, screen, covers));
        if (!comesDown)
            return;
        // No lower than the room under the top, or under the part over it, asks: the status row is the panel's top.
        var rowTop = BattleCharacterTemplate.StatusBlock.Max.Y * BattleCharacterTemplate.PanelScale;
        var top = camera.WorldToViewportPoint(moved + new Vector3(0f, rowTop, 0f), screen).Y * height;
        var perRow = height / 1080f;
        var limit = underCover ? height - depth - HeroBarLayout.Gap * perRow : height - HeroBarLayout.TopRoom * perRow;
        Assert.InRange(top, limit - 2f, limit);
    }

    // A status text rises over the struck hero's bars: where the close-up brought the bars down to just under the
    // screen's top, it left the screen as it rose ("Burning" at 21:9). They come down as far as the text reaches, so
    // that its top keeps the room under the screen's top; where that would cover a face, not at all for the text.
    public static TheoryData<int, int, float, bool> TextDrops =>
        new()
        {
            { 1280, 720, 3f, true },
            { 1024, 768, 3f, true },
            { 2560, 1080, 3f, true },
            { 2560, 1080, 1.1f, false },
        };

    [Theory]
    [MemberData(nameof(TextDrops))]
    public void A_close_up_brings_the_bars_down_as_far_as_a_status_text_rising_over_them_reaches(
        int width,
        int height,
        float faceBelow,
        bool textShows
    )
    {
        const float reach = 161f;
        var screen = new Size(width, height);
        var point = new Vector3(-2f, 3f, 1f);
        var camera = CloseUp(point, new Vector2(0.5f, 1.02f), screen);
        var figure = Figures[1];
        var feet = point - new Vector3(0f, faceBelow + figure.Y, 0f);
        HeroBarLayout.Stand[] heroes = [Stand(feet, figure) with { Point = point }];

        var barsAlone = HeroBarLayout.DropIntoView(point, camera, screen, [], heroes);
        var withText = HeroBarLayout.DropIntoView(point, camera, screen, [], heroes, reach: reach);

        Assert.True(barsAlone > 0f);
        if (!textShows)
        {
            Assert.Equal(0f, withText);
            return;
        }
        Assert.True(withText > barsAlone);
        var moved = point - new Vector3(0f, withText, 0f);
        var top =
            camera
                .WorldToViewportPoint(moved + new Vector3(0f, reach * BattleCharacterTemplate.PanelScale, 0f), screen)
                .Y * height;
        var limit = height - HeroBarLayout.TopRoom * height / 1080f;
        Assert.InRange(top, limit - 2f, limit);
    }

    // Only the struck hero's bars come down: a bystander's stay where they stand, cut, and fade.
    [Theory]
    [MemberData(nameof(Screens))]
    public void In_a_close_up_only_the_struck_hero_s_bars_come_down_into_view(int width, int height)
    {
        var screen = new Size(width, height);
        var field = new SceneObject("Field");
        var info = Hero(field, new Vector3(-2f, 0f, 1f), Figures[1]);
        info.PlaceOverHead();
        // Raised well over its head, as past a nearer hero's face at rest.
        var point = new Vector3(-2f, 3.2f, 1f);
        info.Transform.Position = point;
        var layout = HeroBarLayout.Of(field);
        var counter = new SceneObject("Wave Counter");
        layout.TopRow = [counter.AddComponent<Pellar.UI.RectTransform>()];
        counter.SetActive(false);
        layout.View = CloseUp(point, new Vector2(0.5f, 1.02f), screen);
        bool Shown()
        {
            info.Transform.Position = point;
            info.KeepStruckBarsInView(screen);
            info.FollowView(screen);
            return info.InClearView;
        }

        Assert.False(Shown(), "a bystander");
        Assert.Equal(point, info.Transform.Position);
        info.Strike();
        Assert.True(Shown(), "struck");
        Assert.True(info.Transform.Position.Y < point.Y);

        field.Destroy();
        counter.Destroy();
    }

    // A melee close-up carried the struck hero's bars close under the screen's top: the empty row over them, where its
    // status icons would stand, left the screen, and the bars faded just as the blow took its health. Only icons that
    // show need the room; the same panel with a status gives way.
    public static TheoryData<int, int, bool> CutRows =>
        new()
        {
            { 1280, 720, true },
            { 1280, 720, false },
            { 1024, 768, true },
            { 1024, 768, false },
            { 2560, 1080, true },
            { 2560, 1080, false },
        };

    [Theory]
    [MemberData(nameof(CutRows))]
    public void A_close_up_that_cuts_only_the_empty_status_row_keeps_the_bars_in_view(
        int width,
        int height,
        bool topRowKnown
    )
    {
        var screen = new Size(width, height);
        var field = new SceneObject("Field");
        var info = Hero(field, Feet(left: true)[0], Figures[1]);
        info.PlaceOverHead();
        var layout = HeroBarLayout.Of(field);
        var counter = new SceneObject("Wave Counter");
        if (topRowKnown)
        {
            // A top row whose parts are all hidden: only the screen's top edge can cut the panel.
            layout.TopRow = [counter.AddComponent<Pellar.UI.RectTransform>()];
            counter.SetActive(false);
        }
        var units = MathF.Min(width / 1920f, height / 1080f);
        var top = topRowKnown ? 1f : 1f - BattleScreen.TopRowDepth * units / height;
        // The close-up's view is 5.36 units high at the panel: its bars reach 0.13 units over the point, its status
        // row 0.44, so here the row is cut and the bars are not.
        layout.View = CloseUp(info.Transform.Position, new Vector2(0.5f, top - 0.05f), screen);
        bool Shown()
        {
            info.FollowView(screen);
            return info.InClearView;
        }

        Assert.True(Shown(), "no status");
        var status = GameData.All<StatusCoreDefinition>().First(kind => (kind.HiddenType & TagHideType.OnChar) == 0);
        info.RefreshEffectsView(
            new Shared.Logic.Battle.Effects.Statuses.StatusCollectionData
            {
                List =
                [
                    new()
                    {
                        Id = (Orlune.Configs.Contracts.InstanceId)1,
                        StatusDefinition = status,
                        UntilTurn = 3,
                    },
                ],
            },
            turnId: 0
        );
        Assert.False(Shown(), "a status icon over the bars");

        field.Destroy();
        counter.Destroy();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_panel_fades_while_a_close_up_carries_its_bars_under_the_top_row_and_returns_after(
        int width,
        int height
    )
    {
        var screen = new Size(width, height);
        var field = new SceneObject("Field");
        var info = Hero(field, Feet(left: true)[0], Figures[1]);
        info.PlaceOverHead();
        var point = info.Transform.Position;
        var layout = HeroBarLayout.Of(field);
        var group = info.InViewGroup!;

        layout.View = CloseUp(point, new Vector2(0.3f, 0.92f), screen);
        info.FollowView(screen);
        Tweening.Kill(group, complete: true);
        Assert.False(info.InClearView);
        Assert.Equal(0f, group.Alpha);
        // The hero's own group is left to the hero: the graphs and its shows and hides still drive it.
        Assert.Equal(1f, info.CanvasGroup!.Alpha);

        layout.View = CloseUp(point, new Vector2(0.3f, 0.6f), screen);
        info.FollowView(screen);
        Tweening.Kill(group, complete: true);
        Assert.True(info.InClearView);
        Assert.Equal(1f, group.Alpha);
        field.Destroy();
    }

    // The team-power banner is see-through at its sides: the bars give way as it comes in and return as it goes.
    [Fact]
    public void Every_panel_gives_way_to_the_teams_banner_as_it_comes_in_and_returns_as_it_goes()
    {
        var screen = new Size(1280, 720);
        var field = new SceneObject("Field");
        var feet = Feet(left: true);
        var panels = new[] { Hero(field, feet[0], Figures[1]), Hero(field, feet[3], Figures[2]) };
        var layout = HeroBarLayout.Of(field);
        var banner = new SceneObject("Teams Banner");
        var fade = banner.AddComponent<Pellar.UI.CanvasGroup>();
        banner.SetActive(false);
        layout.TeamsBanner = banner;
        foreach (var info in panels)
            info.PlaceOverHead();

        // Each panel seen in the middle of the screen, where nothing but the banner can hide it.
        float[] Follow() =>
            [
                .. panels.Select(info =>
                {
                    layout.View = CloseUp(info.Transform.Position, new Vector2(0.5f, 0.5f), screen);
                    info.FollowView(screen);
                    Tweening.Kill(info.InViewGroup!, complete: true);
                    Assert.True(info.InClearView);
                    return info.InViewGroup!.Alpha;
                }),
            ];

        Assert.Equal([1f, 1f], Follow());
        banner.SetActive(true);
        fade.Alpha = 0.25f;
        Assert.Equal([0.75f, 0.75f], Follow());
        fade.Alpha = 1f;
        Assert.Equal([0f, 0f], Follow());
        fade.Alpha = 0f;
        banner.SetActive(false);
        Assert.Equal([1f, 1f], Follow());
        banner.Destroy();
        field.Destroy();
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(4f / 3f)]
    [InlineData(21f / 9f)]
    public void The_skill_casters_strip_keeps_below_every_heros_bars(float aspect)
    {
        var strip = CastersLayout.SkillCaster(out _).Object.GetComponent<Pellar.UI.RectTransform>()!;
        var canvasHeight = aspect < 16f / 9f ? 1920f / aspect : 1080f;
        var bottom = strip.AnchorMin.Y * canvasHeight + strip.AnchoredPosition.Y - strip.Pivot.Y * strip.SizeDelta.Y;
        var stripTop = (canvasHeight - bottom - strip.SizeDelta.Y) / canvasHeight;

        var camera = Quellmark.Client.App.Content.GameBattleConfig.Create().CameraConfig;
        var zoom = camera.DefaultZoom * camera.GetAspectCoef(aspect);
        var lowest = Mixes()
            .SelectMany(mix => mix.Stands.Zip(mix.Lifts, (stand, lift) => stand.Point + new Vector3(0f, lift, 0f)))
            .Min(point => HeroBarLayout.Bars(point, zoom).Min.Y);
        var barsBottom = (540f - lowest) / 1080f;

        Assert.True(barsBottom < stripTop, $"the bars reach {barsBottom:P1} down, the strip starts at {stripTop:P1}");
        strip.SceneObject.Destroy();
    }

    // The smallest type the interface uses, in layout units; a status icon must read at least as large as that text.
    private const float SmallestType = 22f;

    [Theory]
    [MemberData(nameof(Screens))]
    public void Status_icons_read_at_least_as_large_as_the_smallest_type_over_every_slot(int width, int height)
    {
        var camera = Quellmark.Client.App.Content.GameBattleConfig.Create().CameraConfig;
        var zoom = camera.DefaultZoom * camera.GetAspectCoef((float)width / height);
        // The interface keeps at least 1920x1080 layout units, so it scales by the tighter of the two sides.
        var smallest = SmallestType * MathF.Min(width / 1920f, height / 1080f);
        foreach (var feet in Feet(left: true).Concat(Feet(left: false)))
        {
            var statuses = HeroBarLayout.Statuses(Stand(feet, Figures[1]).Point, zoom);
            // Seen in pixels of a 1080-row view; the window shows them at its own height.
            var seen = (statuses.Max.Y - statuses.Min.Y) * height / 1080f;
            Assert.True(
                seen >= smallest,
                $"at {width}x{height} an icon over {feet} is {seen:F1} px, under {smallest:F1}"
            );
        }
    }

    [Fact]
    public void A_panel_rises_no_higher_than_its_depth_asks_while_nothing_is_in_its_way()
    {
        var left = Feet(left: true);
        var lifts = new List<float>();

        HeroBarLayout.Place([Stand(left[2], Figures[1])], lifts);

        Assert.Equal(HeroBarLayout.DepthLift * left[2].Z, lifts[0], 4);
    }

    // The bars and number a panel draws, from its own rectangles, as seen.
    private static HeroBarLayout.Box Drawn(CharacterInfoView info) =>
        Drawn(
            info.HealthBar!.HpObject!,
            info.HealthBar.Text!.SceneObject,
            info.ElementView!.SceneObject,
            info.UltView!.SceneObject
        );

    // What the parts draw, from their own rectangles, as seen.
    private static HeroBarLayout.Box Drawn(params SceneObject[] parts)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts)
        {
            part.GetComponent<Pellar.UI.RectTransform>()!.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var seen = HeroBarLayout.Seen(corner);
                min = Vector2.Min(min, seen);
                max = Vector2.Max(max, seen);
            }
        }
        return new HeroBarLayout.Box(min, max);
    }

    // A hero of the given figure on a shared field: feet, the point over its head and the panel hanging from it.
    internal static CharacterInfoView Hero(SceneObject field, Vector3 feet, Vector2 figure)
    {
        var hero = new SceneObject("Hero", field);
        hero.Transform.Position = feet;
        var point = new SceneObject("InfoPoint", hero);
        point.Transform.Position = feet + new Vector3(0f, figure.Y + HeadRoom, 0f);
        var panel = BattleCharacterTemplate.InfoPanel(enemy: feet.X > 0f).Instantiate(point);
        panel.Transform.Position = point.Transform.Position;
        var info = panel.GetComponent<CharacterInfoView>()!;
        info.Figure = figure;
        return info;
    }

    // A tall hero in front of a short one is the case depth alone does not clear: the knight before the mage.
    public static TheoryData<int, int, int, int> Neighbours =>
        new()
        {
            { 1, 2, 2, 0 },
            { 1, 1, 2, 1 },
            { 1, 2, 0, 0 },
            { 3, 2, 2, 0 },
        };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Panels_on_one_field_draw_their_bars_and_statuses_clear_of_the_neighbours_panel_and_face(
        int nearSlot,
        int nearFigure,
        int farSlot,
        int farFigure
    )
    {
        var left = Feet(left: true);
        var field = new SceneObject("Field");
        var near = Hero(field, left[nearSlot], Figures[nearFigure]);
        var far = Hero(field, left[farSlot], Figures[farFigure]);

        near.PlaceOverHead();
        far.PlaceOverHead();
        near.PlaceOverHead();

        // Each panel's bars and its row of status icons, as drawn and as the layout keeps them clear.
        (HeroBarLayout.Box Drawn, HeroBarLayout.Box Kept)[] Parts(CharacterInfoView info) =>
            [
                (Drawn(info), HeroBarLayout.Bars(info.Transform.Position)),
                (Drawn(info.EffectsView!.SceneObject), HeroBarLayout.Statuses(info.Transform.Position)),
            ];
        var nearParts = Parts(near);
        var farParts = Parts(far);
        foreach (var (drawn, kept) in nearParts.Concat(farParts))
            Assert.True(
                Vector2.Min(kept.Min, drawn.Min + new Vector2(0.01f)) == kept.Min
                    && Vector2.Max(kept.Max, drawn.Max - new Vector2(0.01f)) == kept.Max,
                $"the panel draws {drawn} outside the block {kept} kept clear"
            );
        var nearFace = HeroBarLayout.Face(near.StandOnField()!.Value);
        var farFace = HeroBarLayout.Face(far.StandOnField()!.Value);
        foreach (var (nearPart, _) in nearParts)
        foreach (var (farPart, _) in farParts)
            Assert.False(nearPart.Overlaps(farPart), $"the far panel's {farPart} overlaps the near panel's {nearPart}");
        Assert.All(farParts, part => Assert.False(part.Drawn.Overlaps(nearFace), "the far panel covers the near face"));
        Assert.All(nearParts, part => Assert.False(part.Drawn.Overlaps(farFace), "the near panel covers the far face"));
        field.Destroy();
    }
}
