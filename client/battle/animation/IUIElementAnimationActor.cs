namespace Quellmark.Client.Battle.Animation;

/// <summary>A screen element that graphs play: a card or the battle screen.</summary>
public interface IUIElementAnimationActor : IAnimationActor;
