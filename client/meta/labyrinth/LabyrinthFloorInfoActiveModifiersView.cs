using Orlune.UI.Lists;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The modifiers the squad carries on the floor being walked; on any other floor, none.</summary>
public sealed class LabyrinthFloorInfoActiveModifiersView : LabyrinthFloorInfoBaseView
{
    private GlobalContext? _globalContext;
    private UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData> _skills = new();

    public override LabyrinthFloorInfoTabs Type => LabyrinthFloorInfoTabs.ActiveModifies;

    public IEnumerable<SkillPassiveMetaData> Skills => _skills.Elements().Select(view => view.Data);

    public void Wire(LabyrinthEncounterModifierView card) =>
        _skills = new UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData>(card, null);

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
    }

    // The cards here only show what the squad carries; a tap chooses nothing.
    public void OnTapSkill(int index) { }
}
