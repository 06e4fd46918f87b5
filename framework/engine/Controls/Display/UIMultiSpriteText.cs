using Pellar.Scenes;
using Pellar.Text;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>
/// One value shown in several sprite-digit texts at once, such as a number drawn over its own glow, and one
/// alignment for the plain texts beside them.
/// </summary>
public sealed class UIMultiSpriteText : SceneComponent
{
    private UISpriteText[] _texts = [];
    private TextLabel[] _textsQvr = [];

    public UISpriteText[] Texts
    {
        get => _texts;
        set => _texts = value;
    }

    public TextLabel[] TextsQvr
    {
        get => _textsQvr;
        set => _textsQvr = value;
    }

    /// <summary>Sets the text of every sprite text; each draws again only when its text changes.</summary>
    public string? Text
    {
        set
        {
            foreach (var text in _texts)
                text.Text = value;
        }
    }

    public TextAlign Alignment
    {
        set
        {
            foreach (var text in _textsQvr)
                text.Alignment = value;
        }
    }
}
