using System.Numerics;
using Orlune.UI.Tooltips;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen.Previews;

/// <summary>
/// A page of the battle's tooltips over shipped content: a held card with its tags, the ability looked at and in
/// use, and the ability's short message, each beside what it belongs to.
/// </summary>
public sealed class BattleTooltipsScreen : WidgetPageScreen
{
    public static SceneDefinition Scene() => Page<BattleTooltipsScreen>("Battle tooltips");

    protected override Task OnOpenAsync()
    {
        var card = GameData
            .All<SkillCardDefinition>()
            .OrderBy(skill => skill.FileName, StringComparer.Ordinal)
            .First(skill => skill.GetSkillCardWithMergedTagsViewModel().MergedTagsViewModels.Count >= 2);
        var cardView = SkillCardView.Template.Instantiate<SkillCardView>(Holder("Holder", new Vector2(-700f, -160f)));
        cardView.SetData(card, 0);
        var cardTooltip = Tooltip<CardBattleTooltip>(CardBattleTooltip.Template);
        // Beside the card rather than over it, where the battle keeps the card under the finger.
        cardTooltip.Position = UITooltipBase.TooltipPosition.Fixed;
        cardTooltip.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-250f, 60f);
        cardTooltip.Show(cardView.SceneObject.GetComponent<RectTransform>()!, card);

        var ability = GameData.All<AbilityCoreDefinition>().OrderBy(a => a.FileName, StringComparer.Ordinal).First();
        var looked = Tooltip<AbilityBattleTooltip>(AbilityBattleTooltip.Template);
        looked.Show(AbilityButton(new Vector2(0f, -330f), ability), ability, onUse: false, aspect: 19.5f / 9f);
        var used = Tooltip<AbilityBattleTooltip>(AbilityBattleTooltip.Template);
        used.Show(AbilityButton(new Vector2(620f, -330f), ability), ability, onUse: true, aspect: 16f / 9f);
        var message = Tooltip<AbilityMessageBattleTooltip>(AbilityMessageBattleTooltip.Template);
        message.Show(AbilityButton(new Vector2(620f, 180f), ability), BattleKeys.AbilityTapAgain);
        return base.OnOpenAsync();
    }

    private T Tooltip<T>(Template template)
        where T : UITooltipBase
    {
        var tooltip = template.Instantiate<T>(Stage);
        // The page shows them all at once; in battle each closes when the finger lets go.
        tooltip.AutoClose = false;
        return tooltip;
    }

    private RectTransform AbilityButton(Vector2 at, AbilityCoreDefinition ability)
    {
        var icon = Ui.Image(Pellar.Graphics.Color.White, Meta.Common.HeroLooks.AbilityIcon(ability, active: true));
        icon.Object.Name = "Ability";
        icon.Place(at, new Vector2(120f));
        icon.Object.SetParent(Stage);
        return icon.Rect();
    }
}
