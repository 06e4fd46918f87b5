using Orlune.Assets.Contracts;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Screen;

/// <summary>A new player's results of the shipped game: a campaign battle and an arena battle, won and lost.</summary>
internal static class BattleResultSamples
{
    /// <summary>Binds what the result screens read and answers the arguments of a battle of <paramref name="mode"/>.</summary>
    public static BattleResultArgs Open(
        PreviewStage stage,
        RegimeType mode,
        bool isWin,
        int rewards = 4,
        bool major = true,
        StageProgressType series = StageProgressType.Scoring
    )
    {
        var profile = ShippedProfile.Open();
        // A reward tile's tap opens the item popup through the project container.
        Quellmark.Client.App.ProjectContext.Configure(() => stage.Container);
        stage.Container.BindInstance(Contexts.sharedInstance.global);
        stage.Container.BindInstance(Contexts.sharedInstance.battle);
        stage.Container.BindInstance<IAssetProvider>(new Quellmark.Client.Meta.Common.ShippedPreviewAssets());
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        var team = Team();
        var regime = GameData.All<RegimeDefinition>().First(regime => regime.RegimeType == mode);
        var mission =
            mode == RegimeType.Pvp ? null
            : major
                ? GameData
                    .All<CampaignMissionDefinition>()
                    .First(m => m is { MissionType: CampaignMissionType.Major, IsEnemies: true, Tasks.Count: >= 3 })
            : GameData
                .All<CampaignMissionDefinition>()
                .First(m => m is { MissionType: CampaignMissionType.Minor, IsEnemies: true });
        if (isWin && mission is not null)
            WinTasks(profile, mission);
        return new BattleResultArgs
        {
            BestCharacter = team[0].CharacterDefinition,
            Team = team,
            // A first clear pays the clear reward and the win reward apart, often in the same coin.
            Rewards = major ? [.. Rewards().Take(rewards)] : [.. Rewards().Take(2), .. Rewards().Take(1)],
            Mission = mission,
            Regime = regime,
            PvpPoints = 1264,
            PvpPointsDelta = isWin ? 18 : -12,
            LastPvpProgress = mode == RegimeType.Pvp ? new LeaguesProgress { Type = series } : null,
            IsWin = isWin,
        };
    }

    // The sample team wins with every task of the mission met, and the finish records them before the screen opens.
    private static void WinTasks(ShippedProfile profile, MissionDefinition mission)
    {
        var data = profile.Host.GetModule<MissionTasksModule>(readOnly: false).GetOrAddMissionTasksData(mission);
        data.Tasks = [.. mission.Tasks.Select(_ => new MissionTaskData { State = MissionTaskState.WaitForReward })];
    }

    /// <summary>A drop of two items.</summary>
    public static IEnumerable<InventoryItemStack> Drop(PreviewStage stage)
    {
        ShippedProfile.Open();
        stage.Container.BindInstance(Contexts.sharedInstance.global);
        stage.Container.BindInstance(Contexts.sharedInstance.battle);
        return Rewards().Take(2);
    }

    private static CharacterMetaData[] Team() =>
        [
            .. GameData
                .All<CharacterCoreDefinition>()
                .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
                .OrderBy(hero => hero.FileName, StringComparer.Ordinal)
                .Take(4)
                .Select(
                    (hero, i) => new CharacterMetaData(hero, false, null, (SceneSlotIndexType)i) { Level = 12 + 3 * i }
                ),
        ];

    private static IEnumerable<InventoryItemStack> Rewards()
    {
        string[] names =
        [
            "gold",
            "crystals",
            "summon_scroll",
            "lantern_oil",
            "dungeon_key",
            "path_mark",
            "arena_medal",
        ];
        var amounts = new[] { 1250, 40, 1, 15, 2, 30, 5 };
        var resources = GameData.All<GameResourceDefinition>().ToList();
        for (var i = 0; i < names.Length; i++)
            if (resources.FirstOrDefault(resource => resource.FileName == names[i]) is { } resource)
                yield return new InventoryItemStack(resource, amounts[i]);
    }
}
