using Orlune.Localization;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Screen;

/// <summary>One skill card of the hero information: its art and name; a tap asks for the card's details.</summary>
public sealed class CharacterHelperSkillView : SceneComponent
{
    private Button? _button;

    public Image? Art { get; set; }

    /// <summary>Told the cell's index and card when the cell is tapped.</summary>
    public Action<int, SkillDefinition>? Tapped { get; set; }

    public int Index { get; set; }

    /// <summary>The cell's button; tapping it calls <see cref="Tapped"/> with the card shown.</summary>
    public Button? Button
    {
        get => _button;
        set
        {
            _button?.Clicked -= Tap;
            _button = value;
            _button?.Clicked += Tap;
        }
    }

    public LocText? NameText { get; set; }

    public SkillCardDefinition? Card { get; private set; }

    public void SetData(SkillCardDefinition? card)
    {
        Card = card;
        SceneObject.SetActive(card is not null);
        if (card is null)
            return;
        Art?.Sprite = HeroLooks.SkillArt(card);
        NameText?.Text = card.LocName;
    }

    private void Tap()
    {
        if (Card is { } card)
            Tapped?.Invoke(Index, card);
    }
}
