using Orlune.Pellar.Sound;
using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Pellar;
using Pellar.Graphics;
using Pellar.Scenes;

namespace Orlune.UI.Config;

/// <summary>
/// What the whole interface shares: the window sounds, the colours of enough and not enough, and the scale for
/// screens between 16:9 and 18:9. It is also the one way interface code plays a sound.
/// </summary>
public sealed class UIGlobals
{
    public const string AssetName = "UIGlobals";

    static UIGlobals() => ProcessReset.Register(() => S = null);

    public static UIGlobals? S { get; set; }

    public UISounds Sounds { get; init; } = new();

    public Color NotEnoughColor { get; init; } = new(1f, 0f, 0f);

    public Color EnoughColor { get; init; } = new(0f, 1f, 0f);

    /// <summary>The scale at an aspect of 18:9 or wider.</summary>
    public float Scale189 { get; init; } = 1f;

    /// <summary>The scale at an aspect of 16:9 or narrower.</summary>
    public float Scale169 { get; init; } = 0.85f;

    public IUISoundPlayer? SoundPlayer { get; set; }

    public static Task PlaySound(SoundRef sound, bool skipEmpty = false, CancellationToken ct = default) =>
        PlaySound(sound, 1f, skipEmpty, ct);

    public static async Task PlaySound(
        SoundRef sound,
        float timeScale,
        bool skipEmpty = false,
        CancellationToken ct = default
    )
    {
        if (S?.SoundPlayer is not { } player)
        {
            UILogger.LogError("UI SoundPlayer does not initialized!");
            return;
        }
        if (!skipEmpty || sound.IsExist)
            await player.Play(sound, timeScale, ct);
    }

    public static void PlayShowSound(SceneObject target) =>
        PlayAndLog(S?.Sounds.ShowWindow ?? new SoundRef(), "Play UIView show sound on object ", target);

    public static void PlayHideSound(SceneObject target) =>
        PlayAndLog(S?.Sounds.HideWindow ?? new SoundRef(), "Play UIView hide sound on object ", target);

    /// <summary>Starts a sound without waiting for it; a failure is logged with the object's path.</summary>
    internal static void PlayAndLog(SoundRef sound, string what, SceneObject? target)
    {
        var path = target.GetFullPath();
        PlaySound(sound)
            .ContinueWith(
                task => UILogger.LogError(what + path + " error: " + task.Exception!.GetBaseException().Message),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default
            );
    }

    /// <summary>Sets the scale that every <see cref="UIScaler"/> without a choice of its own gives its object.</summary>
    public void ApplyUIScale()
    {
        var k = GfxUtils.AspectRatioK(GfxUtils.AspectRatio.Aspect_16_9, GfxUtils.AspectRatio.Aspect_18_9);
        UIScaler.GlobalUIScale = Scale169 + (Scale189 - Scale169) * k;
    }
}
