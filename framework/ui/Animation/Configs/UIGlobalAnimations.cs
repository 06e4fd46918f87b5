using Orlune.Pellar.Utils;

namespace Orlune.UI.Animation.Configs;

/// <summary>The shared animations of the whole interface, loaded and registered at start-up.</summary>
public sealed class UIGlobalAnimations : SingletonDossel<UIGlobalAnimations>
{
    public const string AssetName = "UIGlobalAnimations";

    /// <summary>The registered config; none until start-up has loaded it.</summary>
    public static UIGlobalAnimations? S => IsRegistered ? Instance : null;

    public UIGlobalAnimation[] Animations { get; init; } = [];

    public UIGlobalAnimation? GetAnimation(string? animationName) =>
        Array.Find(Animations, animation => animation.Name == animationName);
}
