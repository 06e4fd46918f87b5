/*
 * Fills the tab that lists a floor's modifiers. Wire must come first, as it replaces the card list
 * and the empty text, and Setup must supply the context the labyrinth module is found through.
 * After that the base's UpdateView calls UpdateViewInternal while this tab is shown, which sorts
 * the passives, fills the cards and sets their opacity by position.
 */
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// Every modifier the floor offers, those the squad carries first and at full strength, the rest dimmed; a floor
/// that offers none says so.
/// </summary>
public sealed class LabyrinthFloorInfoAllModifiersView : LabyrinthFloorInfoBaseView
{
    private GlobalContext? _globalContext;
    private UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData> _skills = new();
    private SceneObject? _emptyText;
    private float _notActiveAlpha = 0.6f;

    public override LabyrinthFloorInfoTabs Type => LabyrinthFloorInfoTabs.AllModifiers;

    public IEnumerable<SkillPassiveMetaData> Skills => _skills.Elements().Select(view => view.Data);

    /// <summary>Whether the tab says it has no card to show.</summary>
    public bool ShowsEmptyText => _emptyText?.ActiveSelf == true;

    public void Wire(LabyrinthEncounterModifierView card, SceneObject emptyText)
    {
        _skills = new UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData>(card, null);
        _emptyText = emptyText;
    }

    public void Setup(GlobalContext? globalContext) => _globalContext = globalContext;

    protected override void UpdateViewInternal(LabyrinthFloorInfoScreen.Args args)
    {
        // Without a floor, a labyrinth regime or a module the method leaves the cards and the
        // empty text as they were.
        if (
            args is not { Floor: { } floor, Regime: LabyrinthRegimeDefinition regime }
            || Module(_globalContext) is not { } module
        )
            return;
        var active = module.GetActivePassives(regime);
        // OrderBy is stable, so within the carried and the other group the module's own order is
        // kept.
        var ordered = module
            .GetAllPassives(regime, floor)
            .Select(passive =>
                (passive, active: active.Any(chosen => chosen.PassiveDefinition == passive.PassiveDefinition))
            )
            .OrderBy(entry => entry.active ? 0 : 1)
            .ToList();
        _skills.SetData(ordered.Select(entry => entry.passive));
        _emptyText?.SetActive(ordered.Count == 0);
        // Carried passives were sorted to the front, so their count is also the index of the first
        // dimmed card: with five offered and two carried, cards 0 and 1 get alpha 1 and cards 2 to
        // 4 get 0.6.
        var activeCount = ordered.Count(entry => entry.active);
        var i = 0;
        foreach (var card in _skills.Elements())
            card.SceneObject.GetOrAddComponent<CanvasGroup>().Alpha = i++ < activeCount ? 1f : _notActiveAlpha;
    }
}
