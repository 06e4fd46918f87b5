using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Core.Utils;

public static class LurrowExtensions
{
    /// <summary>
    /// Has the tween die when the object of its target is switched off. The target must be a component or nothing; a
    /// tween of anything else is a misuse and fails.
    /// </summary>
    public static Tween KillOnDisable(this Tween tween)
    {
        var target = (SceneComponent?)tween.Target;
        if (target is { IsDestroyed: false })
            target.SceneObject.GetOrAddComponent<LurrowKillerOnDisable>().SetData(target);
        return tween;
    }
}
