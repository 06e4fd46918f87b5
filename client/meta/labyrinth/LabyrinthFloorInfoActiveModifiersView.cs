using Orlune.UI.Lists;
using Pellar.Scenes;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// The modifiers the squad carries on the floor being walked; on any other floor, none. While there are none the
/// tab says how to find one, rather than stand bare.
/// </summary>
public sealed class LabyrinthFloorInfoActiveModifiersView : LabyrinthFloorInfoBaseView
{
    private GlobalContext? _globalContext;
    private UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData> _skills = new();
    private SceneObject? _emptyText;

    public override LabyrinthFloorInfoTabs Type => LabyrinthFloorInfoTabs.ActiveModifies;

    public IEnumerable<SkillPassiveMetaData> Skills => _skills.Elements().Select(view => view.Data);

    /// <summary>Whether the tab says it has no card to show.</summary>
    public bool ShowsEmptyText => _emptyText?.ActiveSelf == true;

    public void Wire(LabyrinthEncounterModifierView card, SceneObject emptyText)
    {
        _skills = new UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData>(card, null);
        _emptyText = emptyText;
    }

    public void Setup(GlobalContext? globalContext)
    {
        _globalContext = globalContext;
        _skills.Setup(new LabyrinthEncounterModifierView.Params(OnTapSkill));
    }

    protected override void UpdateViewInternal(LabyrinthFloorInfoScreen.Args args)
    {
        if (args.Regime is LabyrinthRegimeDefinition regime && IsCurrentFloor(_globalContext, args))
            _skills.SetData(Module(_globalContext)!.GetActivePassives(regime));
        else
            _skills.Clear();
        _emptyText?.SetActive(_skills.Count == 0);
    }

    // The cards here only show what the squad carries; a tap chooses nothing.
    public void OnTapSkill(int index) { }
}
