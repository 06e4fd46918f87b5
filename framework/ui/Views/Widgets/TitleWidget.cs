using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Widgets;

/// <summary>The title of a screen: a localization term or a text written straight into its label.</summary>
public sealed class TitleWidget : SceneComponent
{
    public TextLabel? Label { get; set; }

    /// <summary>The localization term of the title; the label's text comes from the term's owner.</summary>
    public string? TitleTerm { get; set; }

    public string TitleText
    {
        set
        {
            if (Label is not null)
                Label.Text = value;
        }
    }
}
