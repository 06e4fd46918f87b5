/*
 * Counts a squad's passives by rarity and shows the three numbers in a row. Layout builds the
 * counters and hands their labels to the view's fields; SetData then rewrites those labels from a
 * passive array, and Counts reads the shown text back.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>How many modifiers of each rarity the squad carries on the floor.</summary>
public sealed class LabyrinthModificatorsView : SceneComponent
{
    private LocText? _rareCountText;
    private LocText? _superRareCountText;
    private LocText? _superSuperCountText;

    /// <summary>
    /// Gives the text on the labels, not a fresh count, so it follows the last SetData. A label
    /// that is not wired or has no text yields an empty string.
    /// </summary>
    public (string Rare, string SuperRare, string SuperSuperRare) Counts =>
        (Text(_rareCountText), Text(_superRareCountText), Text(_superSuperCountText));

    /// <summary>
    /// Null is taken as no passives and shows three zeros. Two Rare and one SuperSuperRare show 2,
    /// 0 and 1; a passive of a rarity other than these three is counted nowhere.
    /// </summary>
    public void SetData(SkillPassiveMetaData[]? passives)
    {
        passives ??= [];
        _rareCountText?.Text = Count(passives, RarityType.Rare);
        _superRareCountText?.Text = Count(passives, RarityType.SuperRare);
        _superSuperCountText?.Text = Count(passives, RarityType.SuperSuperRare);
    }

    private static Orlune.Localization.Contracts.ILocString Count(SkillPassiveMetaData[] passives, RarityType rarity) =>
        passives.Count(passive => passive.Rarity == rarity).AsLocPretty();

    private static string Text(LocText? text) => text?.Text?.ToString() ?? string.Empty;

    /// <summary>Three counters side by side, each on a gem of its rarity's colour.</summary>
    public static Node Layout()
    {
        var (rare, rareText) = Counter("Rare", new Pellar.Graphics.Color(0.45f, 0.7f, 1f));
        var (superRare, superRareText) = Counter("Super Rare", new Pellar.Graphics.Color(0.78f, 0.5f, 1f));
        var (superSuper, superSuperText) = Counter("Super Super Rare", new Pellar.Graphics.Color(1f, 0.78f, 0.3f));
        var row = Ui.Row(KitTheme.Space(1), rare, superRare, superSuper);
        row.Object.Name = "Modifiers";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // The labels exist before the view does, so they are passed in here; until then SetData
        // would skip them through its null checks.
        row.With<LabyrinthModificatorsView>(view =>
        {
            view._rareCountText = rareText;
            view._superRareCountText = superRareText;
            view._superSuperCountText = superSuperText;
        });
        return row;
    }

    private static (Node Node, LocText Text) Counter(string name, Pellar.Graphics.Color tint)
    {
        var gem = Pin(
            name + " Gem",
            Kit.Art.Picture("art/icons/catalyst"),
            new Vector2(0f, 0.5f),
            new Vector2(28f, 0f),
            new Vector2(44f),
            tint
        );
        var (label, text) = Label(name + " Count", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        label.Pin(new Vector2(0f, 0.5f), new Vector2(86f, 0f), new Vector2(60f, 40f));
        // Starts at zero, so the counter reads properly before the first SetData.
        text.Text = 0.AsLocPretty();
        var box = Ui.Box(name, Frame(name + " Back", KitFrame.Resource, KitTheme.PanelBottom), gem, label)
            .Preferred(120f, 56f);
        return (box, text);
    }
}
