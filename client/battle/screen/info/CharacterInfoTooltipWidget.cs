/*
 * Spreads status groups over a fixed set of row views, one group per row in list order, and hands
 * those rows the battle they use to find a caster's name.
 */
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

/// <summary>A column of status groups on the hero information.</summary>
public sealed class CharacterInfoTooltipWidget : SceneComponent
{
    private BattleContext? _battleContext;

    public CharacterInfoEffectView[] Rows { get; set; } = [];

    /// <summary>The groups the column shows.</summary>
    public IReadOnlyList<CharacterInfoEffectView.ViewData> Shown { get; private set; } = [];

    /// <summary>
    /// Reaches only the rows already in Rows, and they read the battle while being filled, so
    /// assign Rows first and call this before SetEffects.
    /// </summary>
    public void Init(BattleContext? battleContext)
    {
        _battleContext = battleContext;
        foreach (var row in Rows)
            row.BattleContext = battleContext;
    }

    public BattleContext? BattleContext => _battleContext;

    public void SetEffects(IReadOnlyList<CharacterInfoEffectView.ViewData> data)
    {
        Shown = data;
        // With three rows, five groups leave two undrawn though Shown keeps all five; one group
        // hides the last two rows.
        for (var i = 0; i < Rows.Length; i++)
            Rows[i].SetData(i < data.Count ? data[i] : null);
    }

    public void Refresh(IReadOnlyList<CharacterInfoEffectView.ViewData> data) => SetEffects(data);

    /// <summary>
    /// Evaluated lazily, so it reflects which rows are active when enumerated.
    /// </summary>
    public IEnumerable<RectTransform> GetElementsRectTransforms() =>
        Rows.Where(row => row.SceneObject.ActiveSelf).Select(row => row.SceneObject.GetComponent<RectTransform>()!);
}
