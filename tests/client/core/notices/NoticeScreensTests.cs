/*
 * Checks the rewards screen, the full-screen announcement and the news dialog by showing them
 * through the stage's screen manager and reading the resulting scene. A test starts a showing,
 * steps frames until the screen is visible, looks its parts up by name, and closes or answers it
 * when the outcome or a later showing depends on that. Open and Close wrap this path for the
 * rewards screen, while Part, Buttons and Label read the scene. The world and the asset provider
 * are instance fields, and xunit builds a new instance for each test case, so load counts and
 * failures do not carry over.
 */
using Orlune.Configs.Assets;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Items;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Core.Notices;

/// <summary>
/// Xunit does not run classes of one collection in parallel with each other, so this class never
/// shares the run with another that carries the same collection name.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class NoticeScreensTests : IDisposable
{
    /// <summary>
    /// The provider below answers only this reference, so a showing that asks for a different asset
    /// fails to load.
    /// </summary>
    private static readonly AssetReference EmblemKey = new("league-emblem");
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    private readonly NoticesWorld _world = new();
    private readonly EmblemAssets _assets = new();

    /// <summary>
    /// Bound before a test opens its first screen. The field keeps the same instance, so a test can
    /// still set Fails or read Loads after the container has been given it.
    /// </summary>
    public NoticeScreensTests() =>
        _world.World.Stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(_assets);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The cases stand on both sides of each limit: 6 and 7 for the second row, 12 and 13 for
    /// scrolling. An odd count gives its extra tile to the first row, so 7 splits into 4 and 3, and
    /// 13 into 7 and 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(6, 6, 0, false)]
    [InlineData(7, 4, 3, false)]
    [InlineData(8, 4, 4, false)]
    [InlineData(12, 6, 6, false)]
    [InlineData(13, 7, 6, true)]
    public void Rewards_fill_one_row_up_to_six_split_in_two_above_and_scroll_above_twelve(
        int count,
        int first,
        int second,
        bool scrolls
    )
    {
        // Each amount is also the item's position in the list, so the tiles can be checked for
        // order as well as number. With 13 items the first row must read 1 to 7 and the second 8
        // to 13.
        var items = Enumerable.Range(1, count).Select(amount => _world.Loud(amount)).ToArray();

        var screen = Open(new RewardsArgs(items));

        Assert.Equal(Enumerable.Range(1, first), screen.FirstRowTiles.Select(tile => tile.Data.Amount));
        Assert.Equal(Enumerable.Range(first + 1, second), screen.SecondRowTiles.Select(tile => tile.Data.Amount));
        Assert.Equal(count > 0, Part(screen, "Rewards Scroll").ActiveSelf);
        // With no items the whole list is switched off, and the state of the row and the scrollbar
        // inside it is left unchecked.
        if (count == 0)
            return;
        Assert.Equal(second > 0, Part(screen, "Second Row").ActiveSelf);
        Assert.Equal(scrolls, screen.Scrolls);
        Assert.Equal(scrolls, Part(screen, "Rewards Scrollbar").ActiveSelf);
    }

    // Rows that fit stand in the middle, so a shorter second row sits half a tile in; rows that scroll both start
    // at the list's left edge, tile under tile, however many more the first row holds.
    [Theory]
    [InlineData(7, false)]
    [InlineData(13, true)]
    [InlineData(15, true)]
    public void Scrolling_rows_start_tile_under_tile_while_rows_that_fit_stand_centred(int count, bool scrolls)
    {
        // Odd counts can't split into equal rows. With equal rows, centred and left-aligned
        // layouts would put the tiles in the same places and the test could not tell them apart.
        var items = Enumerable.Range(1, count).Select(amount => _world.Loud(amount)).ToArray();

        var screen = Open(new RewardsArgs(items));
        // The positions below come from the layout, so frames are stepped before they are read.
        _world.World.Frames(2);

        static Pellar.UI.Rect Of(Pellar.Scenes.SceneObject tile) =>
            tile.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
        // The first and last tile give the left and right edge of a row, from which its middle is
        // worked out below.
        var (firstStart, firstEnd) = (
            Of(screen.FirstRowTiles[0].SceneObject),
            Of(screen.FirstRowTiles[^1].SceneObject)
        );
        var (secondStart, secondEnd) = (
            Of(screen.SecondRowTiles[0].SceneObject),
            Of(screen.SecondRowTiles[^1].SceneObject)
        );
        Assert.Equal(scrolls, screen.Scrolls);
        if (scrolls)
            Assert.Equal(firstStart.XMin, secondStart.XMin, 1f);
        else
        {
            // Both rows share one middle, within one unit. Seven items make rows of 4 and 3, so
            // the second row is one tile shorter and begins half a tile further right.
            Assert.Equal((firstStart.XMin + firstEnd.XMax) / 2f, (secondStart.XMin + secondEnd.XMax) / 2f, 1f);
            // Equal middles alone would also hold for a second row stretched to the full width of
            // the first, so its left edge must differ too.
            Assert.True(secondStart.XMin > firstStart.XMin + 1f, "the shorter row stands in by half a tile");
        }
    }

    [Fact]
    public void A_shorter_list_shown_after_a_long_one_leaves_no_tile_of_it_behind()
    {
        // Nine items fill both rows before the screen is closed. The next list holds a single item
        // with the amount 50, which is outside 1 to 9, so a tile left over from the first showing
        // would be noticed in either row.
        Close(Open(new RewardsArgs([.. Enumerable.Range(1, 9).Select(amount => _world.Loud(amount))])));

        var screen = Open(new RewardsArgs([_world.Loud(50)]));

        Assert.Equal([50], screen.FirstRowTiles.Select(tile => tile.Data.Amount));
        Assert.Empty(screen.SecondRowTiles);
        Assert.False(Part(screen, "Second Row").ActiveSelf);
    }

    [Fact]
    public void An_emblem_takes_the_place_of_the_picture_and_a_second_showing_leaves_exactly_one()
    {
        var args = new RewardsArgs([_world.Loud()]) with
        {
            Sprite = new SpriteGuidHolder("art/icons/leaguegold"),
            Emblem = EmblemKey,
        };

        var screen = Open(args);
        Assert.True(Part(screen, "League Item").ActiveSelf);
        Assert.False(Part(screen, "League Image").ActiveSelf);
        Close(screen);
        // The same arguments are shown again, since only a second showing can reveal an emblem
        // left behind by the first.
        screen = Open(args);

        var emblem = Assert.IsType<Pellar.Scenes.SceneObject>(screen.CapLeagueAnimationInstance);
        // The child is found by the name of the node that the provider's template builds. Two
        // matches would mean that the earlier emblem was kept, and none that the new one was not
        // placed here.
        Assert.Single(Part(screen, "League Item").Children, child => child.Name == "Emblem");
        Assert.Same(Part(screen, "League Item"), emblem.Parent);
        // One load for each showing: the second opening asks the provider again instead of reusing
        // the first answer.
        Assert.Equal(2, _assets.Loads);
    }

    [Fact]
    public void A_picture_without_an_emblem_shows_with_its_icon_in_the_tint()
    {
        // A colour with three different channels, none of them full, can't be mistaken for white
        // or for a tint with its channels swapped.
        var tint = new Color(0.2f, 0.4f, 0.6f, 1f);
        var screen = Open(
            new RewardsArgs([_world.Loud()]) with
            {
                Sprite = new SpriteGuidHolder("art/icons/leaguegold"),
                Icon = new SpriteGuidHolder("art/icons/medal"),
                Tint = tint,
            }
        );

        Assert.True(Part(screen, "League Image").ActiveSelf);
        // The pictures come from the shipped sprite configs by their GUIDs; the 64-unit icons are drawn as much
        // finer as they are shown larger (240 and 96 units), so that they stay sharp.
        Assert.Equal(
            Kit.Art.Picture("art/icons/leaguegold", 240f / 64f),
            Part(screen, "League Image").GetComponent<Image>()!.Sprite
        );
        Assert.Equal(
            Kit.Art.Picture("art/icons/medal", 96f / 64f),
            Part(screen, "Division Icon").GetComponent<Image>()!.Sprite
        );
        Assert.Equal(tint, Part(screen, "Division Icon").GetComponent<Image>()!.Color);
        Assert.Null(screen.CapLeagueAnimationInstance);
    }

    [Fact]
    public void An_emblem_that_does_not_load_fails_the_opening()
    {
        // Set before the opening starts, because the provider reads the flag at the moment of the
        // load.
        _assets.Fails = true;

        // Called on the manager rather than through Open, which drops the task and waits for a
        // visible screen. Here the task itself is needed, and no screen is expected to appear.
        var opening = _world.World.Stage.Manager.ShowRewardFullscreen([_world.Loud()], null, null, EmblemKey);
        // WhenAny completes normally even when the task inside it has failed, so the run ends
        // without throwing and the fault can be read from the opening afterwards.
        _world.World.Run(Task.WhenAny(opening));

        Assert.True(opening.IsFaulted);
        Assert.Null(_world.Visible<GetRewardsScreen>());
    }

    [Fact]
    public void A_description_drawn_white_once_is_drawn_in_its_own_colour_again_the_next_time()
    {
        var args = new RewardsArgs([_world.Loud()]) with { Desc = "Won in the arena".AsLocString() };
        var screen = Open(args with { WhiteDesc = true });
        // The label is looked up once and checked again after the second opening, so the test
        // relies on the screen reusing the same label. That reuse is also how a white colour could
        // linger.
        var desc = Part(screen, "Description").GetComponent<TextLabel>()!;
        Assert.Equal(White, desc.Color);
        Close(screen);

        screen = Open(args);

        Assert.NotEqual(White, desc.Color);
        Assert.Equal("Won in the arena", desc.Text);
        // No header was given, so its part must be switched off rather than stand empty.
        Assert.False(Part(screen, "Header").ActiveSelf);
    }

    [Fact]
    public void The_full_screen_announcement_veils_the_page_beneath_as_deeply_as_the_rewards_notice()
    {
        // Its words stand free over the page, as the arena's promotion notice does over the arena's panels.
        var showing = _world.World.Stage.Manager.ShowDialogFullscreen(
            "New League!".AsLocString(),
            "Promotion matches are best 2 of 3.".AsLocString(),
            null,
            null
        );
        var announcement = _world.Shown<DialogFullscreenScreen>();
        // The colour is taken while the announcement is still up, because the announcement is
        // closed before the rewards notice opens for the comparison.
        var announcementVeil = Veil(announcement);
        _world.World.Run(announcement.CloseAsync());
        // The showing ends only through the close above. Waiting for it here makes sure the
        // announcement is over before the next screen is opened.
        _world.World.Run(showing);
        var rewards = Open(new RewardsArgs([_world.Loud(50)]));

        Assert.Equal(Veil(rewards), announcementVeil);
        // Equality alone would pass if both veils were equally thin, so the opacity has a lower
        // bound of its own.
        Assert.True(announcementVeil.A >= 0.85f, "the page reads through a veil of " + announcementVeil.A);
    }

    /// <summary>
    /// The veil is found by position, as the first child of the part named Screen. Putting another
    /// child before it would break this lookup.
    /// </summary>
    private static Color Veil(UIScreen screen) => Part(screen, "Screen").Children[0].GetComponent<Image>()!.Color;

    [Fact]
    public void The_full_screen_announcement_shows_a_template_in_place_of_a_picture_and_forgets_it_after()
    {
        // The node's name is what the test searches for under the Template part.
        var template = new Template("Banner", () => new Node("Banner"));
        var showing = _world.World.Stage.Manager.ShowDialogFullscreen(
            template,
            "Open".AsLocString(),
            "Now".AsLocString()
        );
        var screen = _world.Shown<DialogFullscreenScreen>();

        Assert.Single(Part(screen, "Template").Children, child => child.Name == "Banner");
        Assert.False(Part(screen, "Announcement Image").ActiveSelf);
        Assert.False(Part(screen, "Announcement Icon").ActiveSelf);
        _world.World.Run(screen.CloseAsync());
        _world.World.Run(showing);

        // The second showing passes a picture and no description. The template's part must now be
        // off, although the showing before it had switched it on, and the missing text must hide
        // its part too.
        showing = _world.World.Stage.Manager.ShowDialogFullscreen(
            new SpriteGuidHolder("art/icons/tower"),
            "Open".AsLocString(),
            null
        );
        screen = _world.Shown<DialogFullscreenScreen>();
        Assert.False(Part(screen, "Template").ActiveSelf);
        Assert.True(Part(screen, "Announcement Image").ActiveSelf);
        Assert.False(Part(screen, "Description").ActiveSelf);
        _world.World.Run(screen.CloseAsync());
        _world.World.Run(showing);
    }

    /// <summary>
    /// The null case presses nothing and closes the screen directly. It must give the same answer
    /// as the cancelling button, so a caller receives a result however the dialog ends.
    /// </summary>
    [Theory]
    [InlineData("Go to", NewsDialogResult.Confirm)]
    [InlineData("Later", NewsDialogResult.Cancel)]
    [InlineData(null, NewsDialogResult.Cancel)]
    public void The_news_dialog_answers_the_button_pressed_and_cancel_for_any_other_close(
        string? pressed,
        NewsDialogResult expected
    )
    {
        var answer = _world.World.Stage.Manager.ShowNewsDialog(
            new NewsDialogScreen.Args(
                "Tower".AsLocString(),
                "Climb".AsLocString(),
                "Go to".AsLocString(),
                null,
                "Later".AsLocString(),
                null
            )
        );
        var screen = _world.Shown<NewsDialogScreen>();
        var labels = Buttons(screen).Select(Label).ToArray();
        // The order matters here: the cancelling answer stands left of the confirming one. Buttons
        // without a label give an empty string and are filtered out first.
        Assert.Equal(["Later", "Go to"], labels.Where(label => label.Length > 0));
        // The last argument, the picture, was null.
        Assert.False(Part(screen, "News Image").ActiveSelf);

        if (pressed is null)
            _world.World.Run(screen.CloseAsync());
        else
            Buttons(screen).Single(button => Label(button) == pressed).OnPointerClick(null!);

        Assert.Equal(expected, _world.World.Run(answer));
    }

    // The picture fills the room between the title and the answers, and the picture with its message spans the
    // frame, so the news does not float in an empty dialog.
    [Fact]
    public void The_news_picture_and_message_fill_the_dialog_between_its_title_and_its_answers()
    {
        // The answer is dropped because this test only measures the open dialog and never closes
        // it.
        _ = _world.World.Stage.Manager.ShowNewsDialog(
            new NewsDialogScreen.Args(
                "Tower".AsLocString(),
                "Climb thirty floors. Every floor you hold pays tribute while you are away.".AsLocString(),
                "Go to".AsLocString(),
                null,
                "Later".AsLocString(),
                new SpriteGuidHolder("art/icons/medal")
            )
        );
        var screen = _world.Shown<NewsDialogScreen>();
        _world.World.Frames(2);
        Pellar.UI.Rect Of(string name) => Part(screen, name).GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();

        var room = Of("Content");
        var picture = Of("News Image");
        // The message is taken as the second child of Body, so this depends on the order of the
        // children there.
        var message = Part(screen, "Body").Children[1].GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
        Assert.True(
            picture.Height >= 0.8f * room.Height,
            $"a picture {picture.Height} high in a room {room.Height} high"
        );
        // Measured from the picture's left edge to the message's right edge, so the gap between
        // them counts as spanned. In a room 1000 units wide the two must reach across at least
        // 900.
        var spanned = message.XMax - picture.XMin;
        Assert.True(spanned >= 0.9f * room.Width, $"the news spans {spanned} of a room {room.Width} wide");
    }

    /// <summary>
    /// Starts a rewards showing and returns once the screen is visible. The showing's task is
    /// dropped, so a failure inside it appears here only as a screen that was not shown.
    /// </summary>
    private GetRewardsScreen Open(RewardsArgs args)
    {
        var manager = _world.World.Stage.Manager;
        // An emblem selects the overload that takes an asset reference. That call passes on the
        // items, header and description only; the sprite, icon, tint and white description go with
        // the other overload.
        if (args.Emblem is { } emblem)
            _ = manager.ShowRewardFullscreen(args.Items, args.Header, args.Desc, emblem);
        else
            _ = manager.ShowRewardFullscreen(
                args.Items,
                args.Header,
                args.Desc,
                args.Sprite,
                args.Icon,
                args.Tint,
                args.WhiteDesc
            );
        return _world.Shown<GetRewardsScreen>();
    }

    private void Close(UIScreen screen)
    {
        _world.World.Run(screen.CloseAsync());
        // Open kept no task to wait for, so a few more frames give the showing time to finish
        // before the next one starts.
        _world.World.Frames(5);
    }

    /// <summary>
    /// Throws with the part's name when it is missing, so a renamed part is reported as such. Tests
    /// read ActiveSelf as false from the result, so the search has to find parts that are switched
    /// off as well.
    /// </summary>
    private static Pellar.Scenes.SceneObject Part(UIScreen screen, string name) =>
        screen.SceneObject.FindNamed(name) ?? throw new Xunit.Sdk.XunitException("No part " + name);

    // The shown buttons along the dialog's bottom, left to right; the corner close button has no label.
    private static IEnumerable<Button> Buttons(UIScreen screen) =>
        screen.SceneObject.GetComponentsInChildren<Button>().Where(button => button.SceneObject.ActiveInHierarchy);

    private static string Label(Button button) =>
        button.SceneObject.GetComponentInChildren<TextLabel>()?.Text ?? string.Empty;

    /// <summary>
    /// Gathers the arguments of both overloads, so that a test names only what it cares about and
    /// can vary one value using a with expression. Whatever is left out stays null or false.
    /// </summary>
    private sealed record RewardsArgs(InventoryItemStack[] Items)
    {
        public Orlune.Localization.Contracts.ILocString? Header { get; init; }

        public Orlune.Localization.Contracts.ILocString? Desc { get; init; }

        public SpriteGuidHolder? Sprite { get; init; }

        public SpriteGuidHolder? Icon { get; init; }

        public Color? Tint { get; init; }

        public bool WhiteDesc { get; init; }

        public AssetReference? Emblem { get; init; }
    }

    // Loads the league emblem as a small template, or fails to when told.
    private sealed class EmblemAssets : UnusedAssetProvider
    {
        private readonly Template _emblem = new("Emblem", () => new Node("Emblem"));

        public bool Fails { get; set; }

        public int Loads { get; private set; }

        public override Task<T?> LoadAsync<T>(AssetReference reference, string category)
            where T : class
        {
            // Counted before the failure check, so refused loads are included.
            Loads++;
            if (Fails || reference != EmblemKey)
                return Task.FromException<T?>(new InvalidOperationException("no emblem"));
            // The cast gives null when the caller asks for a type that a template is not.
            return Task.FromResult(_emblem as T);
        }
    }
}
