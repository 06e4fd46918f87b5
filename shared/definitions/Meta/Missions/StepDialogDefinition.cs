/*
 * Mission step that carries a dialog, possibly null, and is presented without waiting for the
 * server's answer to the step request.
 */
namespace Shared.Definitions.Meta.Missions;

/// <summary>A cut-scene dialog.</summary>
public sealed class StepDialogDefinition : StepBaseDefinition
{
    private DialogDefinition? _dialog;

    public DialogDefinition? Dialog => _dialog;

    public override MissionStepType StepType => MissionStepType.Dialog;

    public override bool WaitRequestResponse => false;
}
