/*
 * Prepares sample states of the hero information screen for the preview tool. Each state names a
 * character, a way to pick statuses and a side, and passes them to one shared routine. That
 * routine loads the shipped data, builds the character in memory, sets up the shared battle
 * context, binds what the screen needs and opens it. The battle context is a shared instance, so
 * what one state puts there can still be present when another opens.
 */
using Orlune.Configs.Contracts;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The hero information of a shipped hero of the player's side with one, a few, more than fit and the longest-worded
/// statuses on it (on the hero with the longest skill name), and of a foe.
/// </summary>
public sealed class CharacterHelperScreenPreview : ScreenPreview<CharacterHelperScreen>
{
    private const string LocalPlayer = "preview";

    public override IEnumerable<SceneDefinition> Scenes() => [CharacterHelperScreen.Scene()];

    /// <summary>
    /// Statuses are passed as functions because the list is built before any stage is opened; each
    /// runs inside Open, after the profile is loaded.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, "hero_korvath", () => First(3), enemy: false)),
            new PreparedState("One Status", stage => Open(stage, "hero_korvath", () => First(1), enemy: false)),
            new PreparedState("Many Statuses", stage => Open(stage, "hero_korvath", () => First(9), enemy: false)),
            new PreparedState("Long Descriptions", stage => Open(stage, "hero_tirrel", () => Longest(4), enemy: false)),
            new PreparedState("Enemy", stage => Open(stage, "enemy_thornback", () => [], enemy: true)),
        ];

    /// <summary>
    /// Sorting by file name gives the same pick for the same data. Take returns fewer items when
    /// fewer definitions exist.
    /// </summary>
    private static IReadOnlyList<StatusCoreDefinition> First(int count) =>
        [.. GameData.All<StatusCoreDefinition>().OrderBy(item => item.FileName).Take(count)];

    // The statuses whose name and description together are the longest, the worst case for a row's wrapping.
    private static IReadOnlyList<StatusCoreDefinition> Longest(int count) =>
        [
            .. GameData
                .All<StatusCoreDefinition>()
                .OrderByDescending(item => item.LocName.ToString().Length + item.LocDesc.ToString().Length)
                .ThenBy(item => item.FileName)
                .Take(count),
        ];

    private static Task Open(
        PreviewStage stage,
        string hero,
        Func<IReadOnlyList<StatusCoreDefinition>> statuses,
        bool enemy
    )
    {
        ShippedProfile.Open();
        // A character name missing from the data falls back to the first definition, so the state
        // still opens; with no characters at all, First throws.
        var definition =
            GameData.All<CharacterCoreDefinition>().FirstOrDefault(item => item.FileName == hero)
            ?? GameData.All<CharacterCoreDefinition>().First();
        var instance = new CharacterMetaData(definition, false, null, SceneSlotIndexType.FrontTop)
        {
            Level = 24,
            Awakening = 1,
        };
        // The side follows the enemy flag, while the viewer stays Player1 below. Health is cut to
        // a whole number at 70% of the starting value, so 1001 gives 700.
        var data = new CharacterData
        {
            Id = (InstanceId)1,
            FractionId = enemy ? FractionId.Player2 : FractionId.Player1,
            SlotIndex = SceneSlotIndexType.FrontTop,
            Character = instance,
            Flags = CharacterFlags.Alive,
            Health = (int)(instance.StartedHealth * 0.7f),
        };
        // Chosen only once the shipped data is loaded.
        foreach (var status in statuses())
            data.Statuses.List.Add(new StatusData { StatusDefinition = status, UntilTurn = 6 });
        var battle = Contexts.sharedInstance.battle;
        battle.ReplacePrimaryFractionId(FractionId.Player1);
        battle.ReplaceLocalProfileId(LocalPlayer);
        // The side is added only when the shared context has no Player1 entity yet, so opening
        // several states in turn does not add it twice.
        if (battle.GetEntityWithFractionPrimaryKey(FractionId.Player1) is null)
            BattleScreenPreview.Side(battle, FractionId.Player1, LocalPlayer);
        // Both bindings go in before the screen is opened, so they are there for it to resolve.
        stage.Container.BindInstance(battle);
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new Meta.Common.ShippedPreviewAssets());
        return stage.Manager.Screen<CharacterHelperScreen>().Open(new CharacterHelperScreen.Args(data));
    }
}
