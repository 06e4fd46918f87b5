using Orlune.Localization.Contracts;
using Orlune.UI.Types;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>
/// The arena's notice page as its arguments shape it: the reward row and when it scrolls, the league's emblem for a
/// league event, and the laurels with the rank reached, or "not ranked", for a season's reward.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class PvpGetRewardsScreenTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public PvpGetRewardsScreenTests() => _world.Headless.Scenes.Define(PvpGetRewardsScreen.Scene());

    public void Dispose() => _world.Dispose();

    // Up to 12 tiles stand still; a 13th makes the row scroll; no item at all hides the row.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(12, true, false)]
    [InlineData(13, true, true)]
    public void The_reward_row_shows_with_items_and_scrolls_past_twelve(int count, bool shown, bool scrolls)
    {
        var items = Enumerable
            .Range(1, count)
            .Select(amount => new InventoryItemStack(_world.Known.SoftCurrency, amount))
            .ToArray();

        var page = Open(new PvpGetRewardsScreen.Args { LocHeader = "Week's end".AsLocString(), Items = items });
        var scroll = page.SceneObject.GetComponentInChildren<Pellar.UI.ScrollRect>(includeInactive: true)!;

        Assert.Equal(shown, scroll.SceneObject.ActiveSelf);
        if (!shown)
            return;
        Assert.Equal(scrolls, scroll.Enabled);
        Assert.Equal(scrolls, scroll.Viewport!.SceneObject.GetComponent<Pellar.UI.RectMask>()!.Enabled);
        Assert.Equal(scrolls, scroll.Viewport.SceneObject.GetComponent<Pellar.UI.Image>()!.RaycastTarget);
    }

    // A league event shows the league's emblem, unless it has none; a season's reward shows the laurels instead,
    // with the rank reached, or the not-ranked text for a player without a rank.
    [Theory]
    [InlineData(false, true, null, true, false, null)]
    [InlineData(false, false, null, false, false, null)]
    [InlineData(true, true, "10%", false, true, "10%")]
    [InlineData(true, true, "", false, true, null)]
    public void The_emblem_or_the_laurels_follow_the_kind_of_notice(
        bool season,
        bool withSprite,
        string? rank,
        bool emblem,
        bool laurels,
        string? rankShown
    )
    {
        var league = GameData.Once<RegimesDefinition>()!.Leagues!.Leagues.First(l => l.SpriteNormal is not null);

        var page = Open(
            new PvpGetRewardsScreen.Args
            {
                LocHeader = "League".AsLocString(),
                Sprite = withSprite ? league.SpriteNormal : null,
                IsSeasonReward = season,
                SeasonRank =
                    rank is null ? null
                    : rank.Length == 0 ? ILocString.Empty
                    : rank.AsLocString(),
            }
        );

        Assert.Equal(emblem, Part(page, "League Item").ActiveSelf);
        Assert.Equal(laurels, Part(page, "Laurels").ActiveSelf);
        if (!laurels)
            return;
        var rankText = Part(page, "Rank");
        Assert.Equal(rankShown is not null, rankText.ActiveSelf);
        Assert.Equal(rankShown is null, Part(page, "Not Available").ActiveSelf);
        if (rankShown is not null)
            Assert.Equal(rankShown, rankText.GetComponent<Pellar.UI.TextLabel>()!.Text);
    }

    private PvpGetRewardsScreen Open(PvpGetRewardsScreen.Args args)
    {
        Pellar.Frames.ForgottenTasks.Forget(
            _world.Stage.Manager.Screen<PvpGetRewardsScreen>().Open(args),
            "arena notice test"
        );
        _world.UntilShown(typeof(PvpGetRewardsScreen));
        _world.Frames(2);
        var page = Assert.IsType<PvpGetRewardsScreen>(_world.Stage.ScreenOf(typeof(PvpGetRewardsScreen)));
        Assert.Equal(ScreenState.Visible, page.State);
        return page;
    }

    private static Pellar.Scenes.SceneObject Part(PvpGetRewardsScreen page, string name) =>
        page
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == name)
            .SceneObject;
}
