namespace Shared.Logic.Meta.Modules;

/// <summary>What a server step answers the client; most steps answer nothing.</summary>
public interface ITutorialStepResponse : IXSerializable
{
    public static readonly ITutorialStepResponse? Empty = null;

    public static readonly Task<ITutorialStepResponse?> EmptyResult = Task.FromResult(Empty);
}
