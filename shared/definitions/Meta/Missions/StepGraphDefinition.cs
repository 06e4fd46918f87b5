/*
 * Mission step that holds a reference to an animation graph, presented without waiting for the
 * server's answer to the step request.
 */
using Pellar.Assets;

namespace Shared.Definitions.Meta.Missions;

/// <summary>An animation graph played by the client.</summary>
public sealed class StepGraphDefinition : StepBaseDefinition
{
    private AssetReference _graph;

    public AssetReference Graph => _graph;

    public override MissionStepType StepType => MissionStepType.Graph;

    public override bool WaitRequestResponse => false;
}
