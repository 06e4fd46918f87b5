using System.Numerics;
using Pellar.Scenes;

namespace Orlune.UI.Config;

/// <summary>Gives its object the interface's uniform scale when it wakes, or a scale of its own when overridden.</summary>
public sealed class UIScaler : SceneComponent
{
    static UIScaler() => global::Pellar.ProcessReset.Register(() => GlobalUIScale = 1f);

    /// <summary>The scale of every scaler without an override; set once at start-up from the screen's shape.</summary>
    public static float GlobalUIScale { get; set; } = 1f;

    public float? OverrideScale { get; set; }

    protected override void OnCreated() => Transform.LocalScale = new Vector3(OverrideScale ?? GlobalUIScale);
}
