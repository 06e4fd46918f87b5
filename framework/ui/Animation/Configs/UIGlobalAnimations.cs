using Pellar;

namespace Orlune.UI.Animation.Configs;

/// <summary>The shared animations of the whole interface, loaded at start-up and then reached through <see cref="S"/>.</summary>
public sealed class UIGlobalAnimations
{
    public const string AssetName = "UIGlobalAnimations";

    static UIGlobalAnimations() => ProcessReset.Register(() => S = null);

    /// <summary>The loaded config; none until start-up has loaded it.</summary>
    public static UIGlobalAnimations? S { get; private set; }

    public UIGlobalAnimation[] Animations { get; init; } = [];

    /// <summary>Makes this config the shared one.</summary>
    public void Initialize() => S = this;

    public UIGlobalAnimation? GetAnimation(string? animationName) =>
        Array.Find(Animations, animation => animation.Name == animationName);
}
