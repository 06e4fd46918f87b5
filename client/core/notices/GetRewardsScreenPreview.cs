/*
 * Prepares sample states of the rewards screen, so its layout can be checked without playing up to
 * a reward. Each state's callback first calls `FinancePreview.Prepare`, then builds its stacks,
 * then opens the screen through `ShowRewardFullscreen`. The task that call returns ends only when
 * the screen closes, so it goes to `NoticePreview.Show`, which completes once the screen is
 * visible. Stack contents are fixed here, except for the league's rewards and the gear container,
 * which are read from the prepared profile's database.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Resources;

namespace Quellmark.Client.Core.Notices;

/// <summary>
/// Opens the rewards screen for a new player of the shipped game: a mission's clear rewards, a chest's worth in two
/// rows, a long list that scrolls, a league's rewards under its picture, and a multi-battle's with a notice up.
/// </summary>
public sealed class GetRewardsScreenPreview : ScreenPreview<GetRewardsScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GetRewardsScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "mission",
                stage => Open(stage, _ => [Stack("gold", 600), Stack("crystals", 20), Stack("energy", 12)], false)
            ),
            new PreparedState("chest", stage => Open(stage, Chest, true)),
            new PreparedState("scroll", stage => Open(stage, Long, false)),
            new PreparedState("league", OpenLeague),
            new PreparedState("grind-notice", OpenGrind),
        ];

    /// <summary>
    /// Takes a function rather than finished stacks because the stacks may only be built after
    /// `Prepare` has run: `Chest` needs the profile's database, and `Stack` looks its resources up
    /// in the game data.
    /// </summary>
    private static Task Open(PreviewStage stage, Func<IGameDatabase, InventoryItemStack[]> items, bool withTexts)
    {
        var profile = FinancePreview.Prepare(stage);
        ILocString? header = withTexts ? (ILocString)GlobalKeys.RewardScreenHeader : null;
        ILocString? desc = null;
        return NoticePreview.Show(
            stage,
            typeof(GetRewardsScreen),
            stage.Manager.ShowRewardFullscreen(items(profile.Database), header, desc, null, null)
        );
    }

    // A multi-battle's drops as its claim shows them, with a day's order the runs finished just put up.
    private static Task OpenGrind(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        // Put up before the rewards screen is opened, so that the state shows both together.
        OrderNoticePreview.Show(stage);
        // Both trailing nulls matter: they select the overload with a picture and an icon, while a
        // single null would bind to the one taking an animated emblem.
        return NoticePreview.Show(
            stage,
            typeof(GetRewardsScreen),
            stage.Manager.ShowRewardFullscreen(
                [Stack("gold", 1800), Stack("coin_common", 15), Stack("path_mark", 6)],
                ParallelGrindKeys.StopGrindAwardTitle,
                ParallelGrindKeys.StopGrindAwardMessage,
                null,
                null
            )
        );
    }

    private static Task OpenLeague(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        // The first league in the database stands for them all; an empty database makes `First`
        // throw.
        var league = profile.Database.All<LeagueDefinition>().First();
        // The league's own rewards come first, then those of its first division. Stacks of the
        // same item are not merged, so one item can appear twice.
        InventoryItemStack[] rewards = [.. league.LeagueRewards, .. league.Divisions[0].SeasonReward];
        return NoticePreview.Show(
            stage,
            typeof(GetRewardsScreen),
            stage.Manager.ShowRewardFullscreen(
                rewards,
                league.LocName,
                league.LocDesc,
                new SpriteGuidHolder("art/icons/leaguebronze"),
                new SpriteGuidHolder("art/icons/medal"),
                league.DivisionTint
            )
        );
    }

    // What a chest gives: currencies, hero coins, catalysts and two pieces of random gear, in two rows.
    private static InventoryItemStack[] Chest(IGameDatabase database) =>
        [
            Stack("gold", 4500),
            Stack("crystals", 120),
            Stack("summon_scroll", 1),
            Stack("coin_rare", 25),
            Stack("catalyst_superrare", 3),
            Stack("dungeon_key", 2),
            new(database.All<EquipmentContainerDefinition>().First(), 2),
            Stack("path_mark", 40),
            Stack("energy", 30),
        ];

    /// <summary>
    /// Builds on the nine stacks of `Chest` and adds seven, so sixteen reach the screen call, less
    /// any whose item is hidden. Changing `Chest` changes this state too.
    /// </summary>
    private static InventoryItemStack[] Long(IGameDatabase database) =>
        [
            .. Chest(database),
            Stack("coin_common", 40),
            Stack("coin_superrare", 10),
            Stack("catalyst_common", 12),
            Stack("catalyst_rare", 6),
            Stack("lantern_oil", 5),
            Stack("arena_medal", 90),
            Stack("festival_scroll", 1),
        ];

    /// <summary>
    /// Finds the resource by exact file name; a name that no resource has makes `First` throw, so a
    /// renamed resource breaks the states that use it.
    /// </summary>
    private static InventoryItemStack Stack(string resource, int amount) =>
        new(GameData.All<GameResourceDefinition>().First(item => item.FileName == resource), amount);
}
