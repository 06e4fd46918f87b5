using Orlune.Localization;
using Orlune.Localization.Contracts;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>The labelled buttons of the dialogs.</summary>
internal static class DialogButtons
{
    /// <summary>Shows <paramref name="button"/> labelled with <paramref name="text"/>, or hides it when there is none.</summary>
    public static void ShowLabelled(this Button button, LocText label, ILocString? text)
    {
        if (text is not null)
            label.Text = text;
        button.SceneObject.SetActive(text is not null);
    }
}
