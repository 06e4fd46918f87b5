using Orlune.Configs.Contracts;

namespace Quellmark.Client.Battle.Logic.Mission;

/// <summary>Starts a mission's steps when their condition holds and finishes them when the host has answered.</summary>
public interface IMissionController
{
    /// <summary>Starts the next step when its condition holds; true when a step was started.</summary>
    bool TryProcessNextStep();

    /// <summary>The host's answer to a step: a step that waited for it is presented now.</summary>
    void ProcessStep(FileId stepId, bool processed);
}
