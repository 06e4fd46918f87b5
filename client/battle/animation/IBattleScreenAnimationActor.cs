namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle screen as an animation actor.</summary>
public interface IBattleScreenAnimationActor : IUIElementAnimationActor;
