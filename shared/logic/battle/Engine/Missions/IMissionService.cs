namespace Shared.Logic.Battle.Engine;

/// <summary>Offers a mission step to every registered step handler.</summary>
public interface IMissionService : IMissionStepHandler;
