using Quellmark.Client.Battle.Animation;

namespace Quellmark.Client.Rendering.Battle;

/// <summary>
/// What each post-processing step of a battle animation does to the arena's rendering settings: one operation,
/// started and left to run, so the graph goes on at once.
/// </summary>
public static class PostprocessAnimations
{
    private static readonly Dictionary<PostprocessAnimationType, Action<BattleRenderingSettings>> Operations = new()
    {
        [PostprocessAnimationType.None] = _ => { },
        [PostprocessAnimationType.BloomOn] = s => s.TurnOnBloom(),
        [PostprocessAnimationType.BloomOff] = s => s.TurnOffBloom(),
        [PostprocessAnimationType.TurnOnFocus] = s => s.TurnOnFocus(BattleRenderingSettings.FadeFocusDuration),
        [PostprocessAnimationType.TurnOffFocus] = s => s.TurnOffFocus(BattleRenderingSettings.FadeFocusDuration),
        [PostprocessAnimationType.UltimateOn] = s => s.TurnOnUltimateFocus(),
        [PostprocessAnimationType.UltimateOff] = s => s.TurnOffUltimateFocus(),
        [PostprocessAnimationType.ChromaberationOn] = s => s.TurnOnUltChromAberration(),
        [PostprocessAnimationType.ChromaberationOff] = s => s.TurnOffUltChromAberration(),
        [PostprocessAnimationType.ChromaberationPreset0] = s => s.PlayPresetChromAberration(0),
        [PostprocessAnimationType.ChromaberationPreset1] = s => s.PlayPresetChromAberration(1),
        [PostprocessAnimationType.ChromaberationPreset2] = s => s.PlayPresetChromAberration(2),
        [PostprocessAnimationType.ChromaberationPreset3] = s => s.PlayPresetChromAberration(3),
        [PostprocessAnimationType.VfxFillColorPreset1] = s => s.FillVfxColorPreset1(),
        [PostprocessAnimationType.VfxFillColorPreset2] = s => s.FillVfxColorPreset2(),
        [PostprocessAnimationType.VfxFillColorPreset3] = s => s.FillVfxColorPreset3(),
        [PostprocessAnimationType.VfxFillColorOff] = s => s.FillVfxColorOff(),
        [PostprocessAnimationType.NearEnvironmentAlphaOff] = s => s.SetNearEnvironmentAlphaOff(),
        [PostprocessAnimationType.NearEnvironmentAlphaOn] = s => s.SetNearEnvironmentAlphaOn(),
        [PostprocessAnimationType.TurnOffFocusImmediately] = s => s.TurnOffFocusImmediately(),
        [PostprocessAnimationType.TurnOnFocusImmediately] = s => s.TurnOnFocusImmediately(),
        [PostprocessAnimationType.TurnOnLut] = s => s.TurnOnLut(),
        [PostprocessAnimationType.TurnOffLut] = s => s.TurnOffLut(),
        [PostprocessAnimationType.TurnLutEnable] = s => s.TurnLutEnable(),
        [PostprocessAnimationType.TurnLutDisable] = s => s.TurnLutDisable(),
    };

    /// <summary>
    /// Runs the operation of <paramref name="type"/> on <paramref name="settings"/>. A number no step has (the stored
    /// graphs skip 7 and 8) runs nothing, so its node still ends.
    /// </summary>
    public static void Play(BattleRenderingSettings settings, PostprocessAnimationType type)
    {
        if (Operations.TryGetValue(type, out var operation))
            operation(settings);
    }
}
