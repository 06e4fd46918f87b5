using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The battle screen as a card sees it: where a held card shows its tooltip.</summary>
public interface ISkillTooltipHost
{
    /// <summary>Shows the tooltip of a skill card anchored at <paramref name="rect"/>; other skills are ignored.</summary>
    void ShowSkillTooltip(RectTransform rect, object? skill);

    void CloseSkillTooltip();
}
