using Orlune.UI.Preview;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>What the skill screen previews share: a shipped hero's skills, on a plain card or on its ult.</summary>
internal static class SkillInfoPreview
{
    public static async Task Open<TScreen>(PreviewStage stage, bool ult)
        where TScreen : SkillInfoScreenBase
    {
        ShippedProfile.Open();
        var definition = GameData
            .All<CharacterDefinition>()
            .First(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal));
        var hero = new CharacterMetaData(definition, 10, 2, 1, 1, null, SceneSlotIndexType.Any, null, null);
        var args = new SkillInfoScreenBase.Args(hero, 1, false);
        await stage.Manager.Screen<TScreen>().Open(args);
        // The ult is shown as a player reaches it: paged to from the hero's first card.
        if (
            ult
            && args.Skills.OfType<SkillCardDefinition>().FirstOrDefault(card => card.IsUlt) is { } ultCard
            && stage.ScreenOf(typeof(TScreen)) is TScreen screen
        )
            screen.UpdateData(ultCard);
    }
}
