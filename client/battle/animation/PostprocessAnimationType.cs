/*
 * Gives each post-processing change a number written out by hand, with on and off as separate
 * members instead of a flag, so a member can be moved or added without shifting the value of
 * another.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>The post-processing changes a graph can play. 7 and 8 are unused.</summary>
public enum PostprocessAnimationType
{
    None = 0,
    BloomOn = 1,
    BloomOff = 2,
    TurnOnFocus = 3,
    TurnOffFocus = 4,
    UltimateOn = 5,
    UltimateOff = 6,
    ChromaberationOn = 9,
    ChromaberationOff = 10,
    ChromaberationPreset0 = 11,
    ChromaberationPreset1 = 12,
    ChromaberationPreset2 = 13,
    ChromaberationPreset3 = 14,
    VfxFillColorPreset1 = 15,
    VfxFillColorPreset2 = 16,
    VfxFillColorPreset3 = 17,
    VfxFillColorOff = 18,
    NearEnvironmentAlphaOff = 19,
    NearEnvironmentAlphaOn = 20,
    TurnOffFocusImmediately = 21,
    TurnOnFocusImmediately = 22,
    TurnOnLut = 23,
    TurnOffLut = 24,
    TurnLutEnable = 25,
    TurnLutDisable = 26,
}
