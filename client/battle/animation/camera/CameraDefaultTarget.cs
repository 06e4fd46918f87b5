using Pellar.Scenes;

namespace Quellmark.Client.Battle.Animation;

/// <summary>The battle scene's default camera target, where the camera looks when nothing else is asked.</summary>
public sealed record CameraDefaultTarget(Transform Transform);
