/*
 * Prepares previews of the skill pop-up and of the assists help. Every state opens the shipped
 * profile before its screen. The skill states also need a battle config and build a sample hero,
 * from which the screen's arguments are made.
 */
using Orlune.Configs;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>Opens a shipped hero's skills: on its first plain card, and on its ult with the hero's cards beside it.</summary>
public sealed class SkillInfoScreenPreview : ScreenPreview<SkillInfoScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [SkillInfoScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, ult: false)),
            new PreparedState("ult", stage => Open(stage, ult: true)),
        ];

    private static Task Open(PreviewStage stage, bool ult)
    {
        ShippedProfile.Open();
        // Registers the battle config only when none is there yet, so opening a second state does
        // not create it again.
        if (!Quellmark.Client.Core.Configs.BattleConfigAsset.IsRegistered)
            Quellmark.Client.App.Content.GameBattleConfig.Create().Initialize();
        var definition = GameData
            .All<CharacterDefinition>()
            .First(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal));
        var hero = new CharacterMetaData(definition, 10, 2, 1, 1, null, SceneSlotIndexType.Any, null, null);
        // Holds the hero's initial cards; the screen opens on the first of them.
        var args = new SkillInfoScreenBase.Args(hero, 1, false);
        var screen = stage.Manager.Screen<SkillInfoScreen>();
        if (!ult)
            return screen.Open(args);
        // The ult is searched for among those same cards. When found, it is opened through the
        // single-skill arguments, so the list holds that card alone and the portrait is hidden,
        // while the hero's name stays as header. Without an ult, the state shows the same as the
        // plain one.
        var ultCard = args.Skills.OfType<SkillCardDefinition>().FirstOrDefault(card => card.IsUlt);
        return ultCard is null
            ? screen.Open(args)
            : screen.Open(new SkillInfoScreenBase.Args(ultCard, hero, definition.LocName, 1));
    }
}

/// <summary>Opens the assists help.</summary>
public sealed class AssistsInfoScreenPreview : ScreenPreview<AssistsInfoScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [AssistsInfoScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    ShippedProfile.Open();
                    return stage.Manager.Screen<AssistsInfoScreen>().Open();
                }
            ),
        ];
}
