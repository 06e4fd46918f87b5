using Pellar.Tweens;

namespace Orlune.UI.Animation;

/// <summary>Told about every tween an animation part starts.</summary>
public delegate void PlayTweenCallback(Tween tween);
