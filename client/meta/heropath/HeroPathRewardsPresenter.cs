using Orlune.UI.Contracts;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Gacha;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.HeroPath;

/// <summary>How the hero path shows what a claim or the event's end brought: the heroes first, then the items.</summary>
public static class HeroPathRewardsPresenter
{
    /// <summary>
    /// One reveal entry per hero the answer summoned. The answer lists only heroes the request added, so each
    /// hero's first entry is new; a hero named again is not.
    /// </summary>
    public static List<GachaModule.GachaBannerOpenResult> RevealOf(InventoryDeltaResponse response)
    {
        var results = new List<GachaModule.GachaBannerOpenResult>();
        foreach (var hero in response.SummonedHeroes ?? [])
        {
            var seen = results.Any(result => result.Character?.CharacterDefinition?.Id == hero.CharacterDefinition?.Id);
            results.Add(new GachaModule.GachaBannerOpenResult(hero) { Reward = [], IsNew = !seen });
        }
        return results;
    }

    /// <summary>
    /// Shows the reveal, then the items. The event's end collects on the player's behalf and leaves out the hidden
    /// game items it gathered; a claim shows all it brought.
    /// </summary>
    public static async Task Present(IScreenManager screens, InventoryDeltaResponse response, bool withoutHidden)
    {
        var reveal = RevealOf(response);
        if (reveal.Count > 0)
            await screens
                .Screen<GachaOpenScreen>()
                .OpenAndWait(new GachaOpenScreen.Args { OpenResults = reveal, SkipMovie = true });
        var items = response
            .AddedItems.Where(stack =>
                !withoutHidden || stack.Item is not Orlune.Configs.Core.GameItem { Hidden: true }
            )
            .ToList();
        if (items.Count > 0)
            await screens.ShowRewardFullscreen(
                items,
                HeroPathKeys.RewardCollectedHeader,
                HeroPathKeys.RewardCollectedMessage,
                null,
                null
            );
    }
}
