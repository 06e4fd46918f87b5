using Pellar.Scenes;

namespace Quellmark.Client.Battle.Animation;

/// <summary>A named point on an actor's object that effects, moves and the camera aim at.</summary>
public sealed record TargetPoint(TargetPointType Type, Transform? Point);
