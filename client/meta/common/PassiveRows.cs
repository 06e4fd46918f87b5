using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilding;

namespace Quellmark.Client.Meta.Common;

/// <summary>
/// How a hero's passives are laid out wherever they are shown whole: one row while four fit, else two, the first
/// taking the odd one out. The second row is shifted by the padding, to the right when it is the shorter and to
/// the left when both are as long, so that the cards sit between those above them.
/// </summary>
public static class PassiveRows
{
    /// <summary>The passives that fit in one row.</summary>
    public const int MaxPassivesCount = 4;

    public static void Show(
        IReadOnlyList<SkillCardPassiveView.Dto> passives,
        SceneObject? root,
        (HorizontalLayoutGroup? Row, UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> List) single,
        (HorizontalLayoutGroup? Row, UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> List) first,
        (HorizontalLayoutGroup? Row, UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> List) second,
        float secondRowPadding
    )
    {
        var n = passives.Count;
        var twoRows = n > MaxPassivesCount;
        root?.SetActive(n > 0);
        RowObject(single.Row)?.SetActive(!twoRows);
        RowObject(first.Row)?.SetActive(twoRows);
        RowObject(second.Row)?.SetActive(twoRows);
        single.List.SetData(passives);
        first.List.SetData(passives.Take(twoRows ? (n + 1) / 2 : n));
        if (!twoRows)
        {
            second.List.Clear();
            return;
        }
        second.List.SetData(passives.Skip(n - n / 2));
        if (second.Row is { } row)
            row.Padding = row.Padding with { Left = n % 2 == 1 ? secondRowPadding : -secondRowPadding };
    }

    // A row is drawn scaled inside a holder that keeps its place in the column; the holder shows and hides.
    private static SceneObject? RowObject(HorizontalLayoutGroup? row) => row?.SceneObject.Parent ?? row?.SceneObject;
}
