/*
 * Reads the coefficients of the first element definition and shows the largest and the smallest,
 * each less one, in two labels. OnOpenAsync calls UpdateView, which passes both values to Show, so
 * Layout's wire action has to set the labels before the screen opens.
 */
using Orlune.Core.Utils;
using Orlune.Localization;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Quellmark.Client.Core.Localization;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>The help on element advantage: the largest damage bonus and the largest damage penalty of the element table.</summary>
public sealed partial class KnbTooltipInfoScreen : UIScreen
{
    private LocText? _txtAdvantage;
    private LocText? _txtDisadvantage;

    public override ScreenStyle Style => ScreenStyle.Default;

    public LocText? AdvantageText => _txtAdvantage;

    public LocText? DisadvantageText => _txtDisadvantage;

    protected override Task OnOpenAsync()
    {
        UpdateView();
        return Task.CompletedTask;
    }

    public void UpdateView()
    {
        var coefficients = GameData.All<ElementDefinition>().FirstOrDefault()?.Coeff ?? [];
        if (coefficients.Count == 0)
            return;
        // A coefficient of 1 is unchanged damage: a maximum of 1.5 gives 0.5 and a minimum of 0.75
        // gives -0.25.
        Show(_txtAdvantage, coefficients.Max() - 1f, KnbKeys.Advantage);
        Show(_txtDisadvantage, coefficients.Min() - 1f, KnbKeys.Disadvantage);
    }

    private static void Show(LocText? text, float share, Orlune.Localization.Public.LocKey<string> key)
    {
        if (text is null)
            return;
        // A share of exactly 0 hides its label.
        text.SceneObject.SetActive(share != 0f);
        text.Text = key[StringUtils.FloatToPercentString(share)];
    }
}
