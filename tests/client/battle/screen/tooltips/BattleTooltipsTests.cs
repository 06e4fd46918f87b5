/*
 * Checks the battle tooltips for cards, ability messages and abilities: which tags they list,
 * where they stand, how their text is styled and when they close. The fixture fields supply the
 * content and the interface stage for each test, and Dispose releases both. Most tests build a
 * bare parent object, instantiate a tooltip from its template under it, call Show and then read
 * back rects, texts or the active state, destroying the parent as their last step. Tests that
 * depend on passing time or on rendered text first move the parent into a scene of the stage's
 * headless host.
 */
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Core.Notices;
using Shared.Definitions.Core;
using Shared.Fixtures;
using static Shared.Fixtures.SkillContent;

namespace Quellmark.Client.Tests.Battle.Screen.Tooltips;

/// <summary>
/// xUnit does not run tests of one collection in parallel. That matters here because the tests
/// touch process-wide state, such as the localizer, the isPlaying flag and the registered battle
/// config.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class BattleTooltipsTests : IDisposable
{
    // Two groups share the strike; the burn is listed twice in one group; the mark is kept out of descriptions.
    private readonly FixtureDatabase _world = new ContentBuilder()
        .BattleBasics()
        .Target("one_enemy")
        .Target("all_enemies")
        .Attack("strike")
        .Attack("burn", "_name: { key: skills.test_burn, text: Burn }")
        .Attack("mark", "_hiddenType: Description")
        .Attack("secret", "_hiddenType: Always")
        .Card(
            "spark",
            SkillLevel.Level1,
            [
                Group("one_enemy", Entry("strike"), Entry("burn"), Entry("burn", 2f), Entry("mark")),
                Group("all_enemies", Entry("secret"), Entry("strike", 0.5f)),
            ]
        )
        .Card("jab", SkillLevel.Level0, [Group("one_enemy", Entry("strike"))])
        .Card(
            "flare",
            SkillLevel.Level1,
            [Group("one_enemy", Entry("burn"))],
            "_desc: { key: skills.test_flare_desc, text: \"Burns for 3 turns.\" }"
        )
        .Item(nameof(Shared.Definitions.Battle.AbilityCoreDefinition), "fresh_draw")
        .Load();

    // The interface stage brings the kit's art and the texts.
    private readonly NoticesWorld _stage = new();

    public void Dispose()
    {
        // The stage goes first, in the reverse of the order in which the fields were created.
        _stage.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Spark's groups list strike, burn, burn, mark and then secret, strike. Merging leaves strike
    /// and burn in the order first met; mark and secret drop out through their hidden types.
    /// </summary>
    [Fact]
    public void A_card_lists_each_tag_once_in_order_of_first_appearance_and_none_kept_from_descriptions()
    {
        var model = _world.Get<SkillCardDefinition>("spark").GetSkillCardWithMergedTagsViewModel();

        Assert.Equal(["strike", "burn"], model.MergedTagsViewModels.Select(entry => entry.Tag!.FileName));
        // Burn's second entry has a power of 2, so an expected 1 shows that the later entry does
        // not overwrite the merged one.
        Assert.Equal(1f, model.MergedTagsViewModels[1].Power);
        Assert.Equal(SkillCardColor.Red, model.Color);
    }

    /// <summary>
    /// Jab carries a single tag and spark has two left after merging, so the two cases sit on
    /// either side of the switch from centred to bottom alignment.
    /// </summary>
    [Theory]
    [InlineData("jab", 1, Pellar.UI.TextAnchor.MiddleCenter)]
    [InlineData("spark", 2, Pellar.UI.TextAnchor.LowerCenter)]
    public void One_tag_row_is_centred_and_more_sit_at_the_bottom(string card, int rows, Pellar.UI.TextAnchor alignment)
    {
        var parent = new Pellar.Scenes.SceneObject("Screen");
        var rect = parent.AddComponent<Pellar.UI.RectTransform>();
        rect.SizeDelta = new System.Numerics.Vector2(1920f, 1080f);
        var tooltip = CardBattleTooltip.Template.Instantiate<CardBattleTooltip>(parent);

        tooltip.Show(rect, _world.Get<SkillCardDefinition>(card));

        Assert.Equal(rows, tooltip.TagsShown.Count);
        Assert.Equal(alignment, tooltip.TagsAlignment);
        Assert.True(tooltip.SceneObject.ActiveSelf);
        parent.Destroy();
    }

    [Fact]
    public void The_card_tooltip_stands_over_the_held_card_and_leaves_it_in_sight()
    {
        var parent = new Pellar.Scenes.SceneObject("Screen");
        var screen = parent.AddComponent<Pellar.UI.RectTransform>();
        screen.SizeDelta = new System.Numerics.Vector2(1920f, 1080f);
        var card = new Pellar.Scenes.SceneObject("Card");
        card.SetParent(parent);
        var held = card.AddComponent<Pellar.UI.RectTransform>();
        // With anchors and pivot at the middle, the card's centre lies 200 right of and 400 below
        // the screen's centre. Its height of 200 puts the top edge at -400 + 100 = -300.
        held.Set(
            new System.Numerics.Vector2(0.5f),
            new System.Numerics.Vector2(0.5f),
            new System.Numerics.Vector2(0.5f),
            new System.Numerics.Vector2(200f, -400f),
            new System.Numerics.Vector2(150f, 200f)
        );
        var tooltip = CardBattleTooltip.Template.Instantiate<CardBattleTooltip>(parent);

        tooltip.Show(held, _world.Get<SkillCardDefinition>("spark"));

        var box = tooltip.SceneObject.GetComponent<Pellar.UI.RectTransform>()!;
        // The local position is that of the pivot, so the bottom edge lies the pivot's share of
        // the height below it. The centre is found likewise: a pivot at 0.5 adds nothing, one at 0
        // adds half the width.
        var bottom = box.Transform.LocalPosition.Y - box.Rect.Height * box.Pivot.Y;
        var centre = box.Transform.LocalPosition.X + box.Rect.Width * (0.5f - box.Pivot.X);
        Assert.True(bottom >= -400f + 100f, $"the tooltip's bottom {bottom} lies over the card's top edge at -300");
        // The tooltip is centred on the card rather than on the screen, hence 200 and not 0,
        // compared to one decimal place.
        Assert.Equal(200f, centre, 1);
        parent.Destroy();
    }

    [Fact]
    public void The_tag_rows_start_at_the_left_edge_of_the_name_and_the_text()
    {
        var parent = new Pellar.Scenes.SceneObject("Screen");
        var rect = parent.AddComponent<Pellar.UI.RectTransform>();
        rect.SizeDelta = new System.Numerics.Vector2(1920f, 1080f);
        var tooltip = CardBattleTooltip.Template.Instantiate<CardBattleTooltip>(parent);

        tooltip.Show(rect, _world.Get<SkillCardDefinition>("spark"));
        Pellar.Scenes.SceneObject box = tooltip.SceneObject;
        // No frame is stepped in this test, so the layout has to be forced before any position is
        // read.
        Pellar.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(box.GetComponent<Pellar.UI.RectTransform>()!);

        // The tooltip stands outside any scene here, so "shown" is every part up to it being switched on.
        bool Shown(Pellar.Scenes.SceneObject? part) =>
            part is null || part == box || (part.ActiveSelf && Shown(part.Parent));
        // The search takes in inactive parts and leaves the choice to Shown. Where several parts
        // share a name, as with one icon box per tag row, the leftmost counts; Min throws if no
        // shown part has the name.
        float Left(string name) =>
            box.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                .Where(part => part.SceneObject!.Name == name && Shown(part.SceneObject))
                .Min(part => part.GetWorldRect().XMin);
        var text = Left("Text");
        Assert.Equal(Left("Header"), text, 1);
        Assert.Equal(text, Left("Icon Box"), 1);
        parent.Destroy();
    }

    [Fact]
    public void A_held_cards_words_take_the_tooltip_colour_with_its_figures_in_bold_accent()
    {
        // The config is registered for the whole process and another test may have done so
        // already, so it is created only when absent. It stays registered afterwards.
        if (!Quellmark.Client.Core.Configs.BattleConfigAsset.IsRegistered)
            Quellmark.Client.App.Content.GameBattleConfig.Create().Initialize();
        var config = Quellmark.Client.Core.Configs.BattleConfigAsset.Instance;
        // In a live scene, so that the text renders when the tooltip shows, as it does in the battle.
        var parent = new Pellar.Scenes.SceneObject("Screen");
        parent.MoveToScene(_stage.World.Headless.Scenes.CreateScene("tooltip"));
        var rect = parent.AddComponent<Pellar.UI.RectTransform>();
        rect.SizeDelta = new System.Numerics.Vector2(1920f, 1080f);
        var tooltip = CardBattleTooltip.Template.Instantiate<CardBattleTooltip>(parent);
        // Loads the static keys together with the keys of the test content, which include flare's
        // description and the name Burn. This must come before Show, so that the tooltip finds its
        // words.
        Orlune.Localization.Public.Localize.Instance.Load(
            _world
                .Content.TextKeys.Aggregate(
                    new Orlune.Localization.Texts.LocDataBuilder().AddStaticKeys(),
                    (texts, key) => texts.AddSource(key)
                )
                .Build()
        );
        // This flag and the loaded texts are static, so the finally block puts both back even when
        // an assertion throws; otherwise they would leak into later tests.
        Orlune.Core.Utils.PellarAppConstants.isPlaying = true;
        try
        {
            tooltip.Show(rect, _world.Get<SkillCardDefinition>("flare"));

            // Single throws unless exactly one label has the name. That works for the tag row
            // because flare has just one tag.
            string Shown(string name) =>
                tooltip
                    .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
                    .Single(label => label.SceneObject.Name == name)
                    .Text;
            var text = Shown("Text");
            // In "Burns for 3 turns." the figure is the 3: accent colour innermost, bold around
            // it, and the default colour around the whole sentence.
            var accent = Orlune.Core.Utils.RichTag.ColoredWithAlpha(config.TagDescAccentColor, "3");
            Assert.Equal(
                Orlune.Core.Utils.RichTag.ColoredWithAlpha(
                    config.TagDescDefaultColor,
                    "Burns for " + Orlune.Core.Utils.RichTag.Bold(accent) + " turns."
                ),
                text
            );
            // The tag row under it names its tag in the tag's colour and the bold face.
            var burn = _world
                .Get<SkillCardDefinition>("flare")
                .GetSkillCardWithMergedTagsViewModel()
                .MergedTagsViewModels[0];
            // The helper closes its colour tag right after the text it is given, but in the row
            // more text follows before the colour ends. Cutting the eight characters of the
            // closing tag leaves a prefix that can match.
            Assert.StartsWith(
                Orlune.Core.Utils.RichTag.ColoredWithAlpha(
                    config.TagDescDefaultColor,
                    "<font=Overpass-Bold SDF>"
                        + Orlune.Core.Utils.RichTag.ColoredWithAlpha(
                            config.GetTagTooltipColor(burn.Tag!.TagColor),
                            "Burn"
                        )
                        + "</font>: "
                )[..^"</color>".Length],
                Shown("Name")
            );
        }
        finally
        {
            Orlune.Core.Utils.PellarAppConstants.isPlaying = false;
            Orlune.Localization.Public.Localize.Reset();
            parent.Destroy();
        }
    }

    /// <summary>
    /// The second Show comes 1.5 seconds after the first. At the first check the first message is 3
    /// seconds old and the second 1.5; at the last check the second is 2.5 seconds old. The wait
    /// must therefore outlast 1.5 seconds and be over by 2.5, and a wait still counted from the
    /// first Show would already have closed the tooltip.
    /// </summary>
    [Fact]
    public void A_newer_ability_message_starts_the_wait_to_close_anew()
    {
        var headless = _stage.World.Headless;
        var parent = new Pellar.Scenes.SceneObject("Screen");
        parent.MoveToScene(_stage.World.Stage.UiScene);
        var rect = parent.AddComponent<Pellar.UI.RectTransform>();
        var message = AbilityMessageBattleTooltip.Template.Instantiate<AbilityMessageBattleTooltip>(parent);
        var text = "Not yet".AsLocString();

        message.Show(rect, text);
        headless.StepFor(TimeSpan.FromSeconds(1.5));
        message.Show(rect, text);
        headless.StepFor(TimeSpan.FromSeconds(1.5));
        Assert.True(message.SceneObject.ActiveSelf, "the first message's wait closed the second");

        headless.StepFor(TimeSpan.FromSeconds(1));
        Assert.False(message.SceneObject.ActiveSelf);
        parent.Destroy();
    }

    /// <summary>
    /// 16:9 is about 1.778 and 18:9 is 2, so halfway is about 1.889. The cases 1.88 and 1.9 lie
    /// close on either side of it.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, false)]
    [InlineData(1.88f, false)]
    [InlineData(1.9f, true)]
    [InlineData(19.5f / 9f, true)]
    public void The_ability_tooltip_points_at_its_button_only_past_halfway_from_16_9_to_18_9(float aspect, bool wide) =>
        Assert.Equal(wide, AbilityBattleTooltip.IsWide(aspect));

    [Fact]
    public void The_ability_tooltips_arrow_stands_under_the_middle_of_the_tooltip_and_its_button()
    {
        var parent = new Pellar.Scenes.SceneObject("Screen");
        var screen = parent.AddComponent<Pellar.UI.RectTransform>();
        screen.SizeDelta = new System.Numerics.Vector2(2520f, 1080f);
        var tooltip = AbilityBattleTooltip.Template.Instantiate<AbilityBattleTooltip>(parent);

        // The aspect is passed in rather than left to the window. 21:9 is about 2.33, past the
        // halfway mark of 1.889, so the tooltip takes the wide form that points at its button.
        tooltip.Show(
            screen,
            _world.Get<Shared.Definitions.Battle.AbilityCoreDefinition>("fresh_draw"),
            onUse: false,
            aspect: 21f / 9f
        );

        // The middle of a part's four corners, wherever it is turned.
        float Middle(string name)
        {
            var corners = new System.Numerics.Vector3[4];
            tooltip
                .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
                .Single(part => part.SceneObject!.Name == name)
                .GetWorldCorners(corners);
            return corners.Average(corner => corner.X);
        }
        Assert.Equal(Middle("Container"), Middle("Arrow"), 1);
        parent.Destroy();
    }

    /// <summary>
    /// The outer style covers the whole line and the inner one only the number with its unit. Only
    /// the plural wording is pinned here.
    /// </summary>
    [Fact]
    public void The_cooldown_is_written_at_half_strength_with_its_turns_stressed() =>
        Assert.Equal(
            "<style=Half Alpha>Cooldown: <style=EEEEEE Bold>3 turns</style></style>",
            AbilityBattleTooltip.CooldownText(3)
        );
}
