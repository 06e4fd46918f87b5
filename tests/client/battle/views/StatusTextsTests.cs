using System.Numerics;
using System.Reflection;
using Orlune.Localization.Public;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Battle;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Tests.Battle.Views;

[Collection(BattleUIPoolCollection.Name)]
public sealed class StatusTextsTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.05));
    private readonly Scene _scene;
    private readonly BattleUIPool _pool;
    private static readonly Color Blue = Color.ParseHtml("#3fa0ff");
    private readonly BattleConfigAsset _looks = new() { _tagColors = { [TagColor.Blue] = Blue } };

    public StatusTextsTests()
    {
        _scene = _headless.Scenes.CreateScene("battle");
        _pool = new BattleUIPool(_scene);
        _looks.Initialize();
    }

    public void Dispose()
    {
        _looks.Dispose();
        _pool.Dispose();
        _headless.Dispose();
    }

    private static readonly Template TextTemplate = new(
        "StatusText",
        () =>
        {
            var label = new Node("Text").With<TextLabel>(out var text);
            var picture = new Node("Icon").With<Image>(out var icon);
            return new Node("StatusText", picture, label)
                .Place(Vector2.Zero, new Vector2(100f, 20f))
                .With<CanvasGroup>(out var group)
                .With<StatusActivateTextView>(view =>
                {
                    view.Text = text;
                    view.Icon = icon;
                    view.CanvasGroup = group;
                    view.Template = TextTemplate;
                });
        }
    );

    private static void Set(object target, string field, object value)
    {
        FieldInfo? info = null;
        for (var type = target.GetType(); type is not null && info is null; type = type.BaseType)
            info = type.GetField(field, BindingFlags.NonPublic | BindingFlags.Instance);
        info!.SetValue(target, value);
    }

    private static StatusFlyTextConfig Config(float layering)
    {
        var config = new StatusFlyTextConfig();
        Set(config, "_duration", 1f);
        Set(config, "_fadeDuration", 0.2f);
        Set(config, "_fromScale", 1f);
        Set(config, "_toScale", 1f);
        Set(config, "_toOffset", new Vector3(0f, 30f, 0f));
        Set(config, "_layeringDelay", layering);
        return config;
    }

    private static StatModifyStatusDefinition Status(string text, string? icon = null)
    {
        var definition = new StatModifyStatusDefinition();
        Set(definition, "_tagActivateText", new LocKey(text, text));
        if (icon is not null)
            Set(definition, "_icon", new Orlune.Configs.Assets.SpriteGuidHolder(icon));
        return definition;
    }

    private static StatusActivateActionData Activated(StatModifyStatusDefinition status) =>
        new() { TagDefinition = status };

    private static StatusDispellActionData Dispelled(StatModifyStatusDefinition status)
    {
        var source = new StatusBlockStatusDefinition();
        Set(source, "_tagDispellText", new LocKey("Cleansed", "Cleansed"));
        return new() { TagDefinition = status, DispellSource = source };
    }

    // A panel's texts with the given number of slots, standing this far apart over its point from the first one's.
    private StatusActivateTexts Panel(int slots, float layering = 0f, float first = 0f, float apart = 0f)
    {
        var config = Config(layering);
        var panel = new Template(
            "Panel",
            () =>
            {
                var places = Enumerable
                    .Range(0, slots)
                    .Select(i => new Node($"Slot{i}").Place(new Vector2(0f, first + i * apart), new Vector2(10f, 10f)))
                    .ToArray();
                return new Node("Panel", places).With<StatusActivateTexts>(texts =>
                {
                    texts.StatusActivateTextView = TextTemplate;
                    texts.Config = config;
                    texts.Slots = [.. places.Select(place => place.Transform)];
                });
            }
        ).Instantiate(null);
        panel.MoveToScene(_scene);
        return panel.GetComponent<StatusActivateTexts>()!;
    }

    [Fact]
    public void A_second_activation_of_a_status_waiting_or_showing_is_dropped_but_another_kind_of_record_shows()
    {
        var texts = Panel(slots: 1);
        var stun = Status("Stunned");

        texts.OnStatusActivate(Activated(stun));
        texts.OnStatusActivate(Activated(stun)); // showing: dropped
        texts.OnStatusActivate(Dispelled(stun)); // another kind: waits for the slot
        texts.OnStatusActivate(Dispelled(stun)); // waiting: dropped

        Assert.Equal(1, texts.Queued);
        Assert.IsType<StatusActivateActionData>(texts.Texts[0]!.Action);
    }

    [Fact]
    public void With_every_slot_busy_a_text_waits_and_starts_when_the_first_slot_frees()
    {
        var texts = Panel(slots: 2);
        texts.OnStatusActivate(Activated(Status("Stunned")));
        texts.OnStatusActivate(Activated(Status("Burning")));
        var third = Activated(Status("Shielded"));
        texts.OnStatusActivate(third);
        Assert.Equal(1, texts.Queued);

        _headless.StepFor(TimeSpan.FromSeconds(1.2));

        Assert.Equal(0, texts.Queued);
        Assert.Same(third, texts.Texts[0]!.Action);
        Assert.Null(texts.Texts[1]);
    }

    [Fact]
    public void Texts_start_one_layering_delay_apart_and_show_the_records_text()
    {
        var texts = Panel(slots: 2, layering: 0.5f);
        texts.OnStatusActivate(Activated(Status("Stunned")));
        texts.OnStatusActivate(Activated(Status("Burning")));
        _headless.Step(2);
        var first = texts.Texts[0]!.Text!;
        var second = texts.Texts[1]!.Text!;

        Assert.Equal("Stunned", first.Text);
        Assert.Equal(Blue, first.Color);
        Assert.NotEqual("Burning", second.Text);
        _headless.StepFor(TimeSpan.FromSeconds(0.5));
        Assert.Equal("Burning", second.Text);
    }

    [Fact]
    public void A_reused_text_shows_the_new_records_icon_or_none()
    {
        Orlune.UI.Look.Kit.Use(Orlune.UI.Look.KitArt.For(_headless.Host));
        var texts = Panel(slots: 1);
        texts.OnStatusActivate(Activated(Status("Stunned", icon: "art/summon/ad")));
        _headless.Step(2);
        var first = texts.Texts[0]!;
        Assert.NotNull(first.Icon!.Sprite);
        _headless.StepFor(TimeSpan.FromSeconds(1.2));

        texts.OnStatusActivate(Activated(Status("Burning")));
        _headless.Step(2);

        var second = texts.Texts[0]!;
        Assert.Same(first, second);
        Assert.Equal("Burning", second.Text!.Text);
        Assert.Null(second.Icon!.Sprite);
    }

    // A close-up brings a struck hero's bars down under the screen's top as far as the texts rising over them reach:
    // the highest text in a slot at the top of its rise, 30 over its slot, and half its 20 rows over that.
    [Fact]
    public void The_flight_top_is_the_highest_risen_text_in_a_slot_and_none_without_one()
    {
        var texts = Panel(slots: 2, first: 90f, apart: 30f);
        Assert.Null(texts.FlightTop);

        texts.OnStatusActivate(Activated(Status("Stunned")));
        Assert.Equal(130f, texts.FlightTop!.Value, 0.01f);
        texts.OnStatusActivate(Activated(Status("Burning")));
        Assert.Equal(160f, texts.FlightTop!.Value, 0.01f);

        _headless.StepFor(TimeSpan.FromSeconds(1.2));
        Assert.Null(texts.FlightTop);
    }

    // At 21:9 a close-up showed a struck hero's bars and statuses whole, just under the screen's top, and its
    // "Burning" rose from over them out of the window. The bars come down so that the text's whole rise shows. A
    // hero given a status by a card that deals no damage ("Linked" in a close-up of its caster) is not struck, and its
    // text rose out of the window all the same: its bars come down too.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_heros_bars_come_down_in_a_close_up_so_that_its_rising_status_text_shows(bool struck)
    {
        Orlune.UI.Look.Kit.Use(Orlune.UI.Look.KitArt.For(_headless.Host));
        var screen = new System.Drawing.Size(2560, 1080);
        var field = new SceneObject("Field");
        field.MoveToScene(_scene);
        var info = HeroBarsTests.Hero(field, Vector3.Zero, new Vector2(1.3f, 2.1f));
        info.PlaceOverHead();
        // Raised well over its head, as past a nearer hero's face at rest.
        var point = new Vector3(0f, 3.6f, 0f);
        var layout = HeroBarLayout.Of(field);
        var counter = new SceneObject("Wave Counter", field);
        layout.TopRow = [counter.AddComponent<RectTransform>()];
        counter.SetActive(false);
        var camera = HeroBarsTests.CloseUp(point, new Vector2(0.5f, 0.9f), screen);
        layout.View = camera;
        var texts = info.StatusActivateTexts!;
        texts.Config = Config(layering: 0f);
        if (struck)
            info.Strike();
        texts.OnStatusActivate(Activated(Status("Burning")));

        info.Transform.Position = point;
        info.KeepStruckBarsInView(screen);

        var top =
            info.Transform.Position + new Vector3(0f, texts.FlightTop!.Value * BattleCharacterTemplate.PanelScale, 0f);
        Assert.InRange(camera.WorldToViewportPoint(top, screen).Y, 0.9f, 1f);
    }

    // A close-up that cannot bring a hero's bars down far enough for its status text showed the bars just under the
    // wave counter and the text rising under it. While the text rises there the panel fades, as its bars would
    // there; once the text is gone the bars, clear of the row, show again.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_panel_fades_while_its_rising_status_text_would_pass_under_the_top_row(int width, int height)
    {
        Orlune.UI.Look.Kit.Use(Orlune.UI.Look.KitArt.For(_headless.Host));
        var screen = new System.Drawing.Size(width, height);
        var field = new SceneObject("Field");
        field.MoveToScene(_scene);
        var info = HeroBarsTests.Hero(field, Vector3.Zero, new Vector2(1.3f, 2.1f));
        info.PlaceOverHead();
        var point = info.Transform.Position;
        var layout = HeroBarLayout.Of(field);
        var camera = HeroBarsTests.CloseUp(point, new Vector2(0.5f, SeenAt), screen);
        layout.View = camera;
        var texts = info.StatusActivateTexts!;
        texts.Config = Config(layering: 0f);
        var group = info.InViewGroup!;

        info.FollowView(screen);
        Assert.True(info.InClearView, "the bars alone, under the row");

        texts.OnStatusActivate(Activated(Status("Taunting")));
        var top = point + new Vector3(0f, texts.FlightTop!.Value * BattleCharacterTemplate.PanelScale, 0f);
        var row = 1f - BattleScreen.TopRowDepth * MathF.Min(width / 1920f, height / 1080f) / height;
        Assert.InRange(camera.WorldToViewportPoint(top, screen).Y, row, 1f);
        info.FollowView(screen);
        Tweening.Kill(group, complete: true);
        Assert.False(info.InClearView);
        Assert.Equal(0f, group.Alpha);

        _headless.StepFor(TimeSpan.FromSeconds(1.2));
        info.FollowView(screen);
        Tweening.Kill(group, complete: true);
        Assert.True(info.InClearView);
        Assert.Equal(1f, group.Alpha);
    }

    // Where the close-up shows the panel's point: its bars stand under the top row, its text would rise into it.
    private const float SeenAt = 0.7f;

    // A dying hero's panel fades out and is switched off, and a pooled hero view is switched off whole, while a status
    // text may still be rising in a slot. The text goes back to the pool with it: shown again (a resurrection, the
    // view's next hero) the panel holds no frozen text, and what waited for a slot was for the hero that was.
    [Fact]
    public void A_panel_switched_off_gives_its_rising_texts_back_and_drops_the_waiting_ones()
    {
        var texts = Panel(slots: 1);
        texts.OnStatusActivate(Activated(Status("Stunned")));
        texts.OnStatusActivate(Activated(Status("Burning")));
        _headless.Step(2);
        var rising = texts.Texts[0]!;

        texts.SceneObject.SetActive(false);
        texts.SceneObject.SetActive(true);
        _headless.Step(2);

        Assert.Null(texts.Texts[0]);
        Assert.Equal(0, texts.Queued);
        Assert.False(rising.SceneObject.ActiveSelf);
        Assert.NotSame(texts.Slots[0].SceneObject, rising.SceneObject.Parent);
    }

    [Fact]
    public void A_record_without_a_text_is_ignored() => Assert.Equal(0, WithIgnored(Panel(slots: 1)).Queued);

    private static StatusActivateTexts WithIgnored(StatusActivateTexts texts)
    {
        texts.OnStatusActivate(Activated(Status("")));
        Assert.Null(texts.Texts[0]);
        return texts;
    }
}
