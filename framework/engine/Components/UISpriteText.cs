using System.Text;
using Orlune.Core.Utils;
using Pellar.Application;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Controls;

/// <summary>Shows a text in a rich-text label with chosen characters drawn as inline sprites, such as digits or coins.</summary>
public sealed class UISpriteText : SceneComponent
{
    /// <summary>One character and the sprite that stands for it.</summary>
    public readonly record struct CharMap(char Ch, string Symbol);

    private readonly StringBuilder _sb = new(64);
    private Dictionary<char, string>? _remap;
    private TextLabel? _view;
    private string? _text;

    public CharMap[] Symbols { get; set; } = [];

    public string? Text
    {
        get => _text;
        set
        {
            if (_text == value)
                return;
            _text = value;
            UpdateView();
        }
    }

    /// <summary>
    /// Rebuilds the character map. In play a character listed twice is an error; the editor preview skips empty
    /// entries and keeps the first of a repeated character.
    /// </summary>
    public void UpdateMap()
    {
        _remap = new Dictionary<char, string>();
        foreach (var entry in Symbols)
        {
            if (AppFacts.IsPlaying)
                _remap.Add(entry.Ch, RichTag.Sprite(entry.Symbol));
            else if (entry.Ch != '\0' && !string.IsNullOrEmpty(entry.Symbol))
                _remap.TryAdd(entry.Ch, RichTag.Sprite(entry.Symbol));
        }
    }

    public void UpdateView()
    {
        if (_remap == null || !AppFacts.IsPlaying)
            UpdateMap();
        _view ??= SceneObject.GetComponent<TextLabel>();
        foreach (var ch in _text ?? string.Empty)
        {
            if (_remap!.TryGetValue(ch, out var sprite))
                _sb.Append(sprite);
            else
                _sb.Append(ch);
        }
        if (_view != null)
            _view.Text = _sb.ToString();
        _sb.Clear();
    }

    protected override void OnCreated() => _view = SceneObject.GetComponent<TextLabel>();
}
