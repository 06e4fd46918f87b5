using Orlune.Localization;
using Orlune.Localization.Numbers;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Screen;

/// <summary>The wave counter, "2/3", with the total drawn fainter; hidden in a battle of a single wave.</summary>
public sealed class WaveView : SceneComponent
{
    private LocText? _waveText;
    private int _alphaValue = 0x90;

    public void Wire(LocText waveText, int alphaValue)
    {
        _waveText = waveText;
        _alphaValue = Math.Clamp(alphaValue, 0, 255);
    }

    public void SetWave(int current, int total)
    {
        var shown = total >= 2;
        SceneObject.SetActive(shown);
        if (!shown || _waveText is null)
            return;
        _waveText.Text = Text(current, total, _alphaValue);
    }

    /// <summary>The counter's text: the current wave, then the alpha tag that fades what follows, then "/total".</summary>
    public static Orlune.Localization.Contracts.ILocString Text(int current, int total, int alpha) =>
        BattleKeys.WaveCounter[(NumberKeys.WithAlpha[(current, alpha.ToString("X2"))], total)];
}
