using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>The current team as expanded hero cards with their skills; empty slots are left out.</summary>
public sealed partial class TeamInfoScreen
    : UIScreen,
        IUIScreenSetup<TeamInfoScreen.Args>,
        IUICallbackMediator<SkillDefinition>
{
    /// <summary>The team's heroes in slot order; empty slots may be none.</summary>
    public readonly struct Args(IReadOnlyList<CharacterMetaData?> characters) : IScreenArgs
    {
        public IReadOnlyList<CharacterMetaData?> Characters { get; } = characters;
    }

    [FromLayout]
    private UISimpleList<CharacterTeamInfoView, CharacterMetaData?> _characters = new();

    // A fourth card opened out with tags on its skills runs past the dialog's right edge; the row then steps left.
    private static readonly System.Numerics.Vector2 FourthCardShift = new(-200f, 0f);

    private Pellar.UI.RectTransform? _panel;
    private Pellar.UI.RectTransform? _dialog;

    private Args _args;

    public override ScreenStyle Style => ScreenStyle.Default;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override Task OnOpenAsync()
    {
        // A card takes its look from the selection, so the selection is cleared once the cards hold their heroes.
        _characters.SetData(_args.Characters?.Where(hero => hero is not null) ?? []);
        _characters.SetSelect(-1);
        UpdateButtons();
        return base.OnOpenAsync();
    }

    protected override void InitializeView() => _characters.Setup(OnSelectCharacter);

    public void OnSelectCharacter(int index, CharacterMetaData? hero)
    {
        _characters.SetSelect(_characters.SelectIndex == index ? -1 : index);
        UpdateButtons();
    }

    private void UpdateButtons()
    {
        if (_panel is null)
            return;
        var fourth = _args.Characters is { Count: > 3 } team ? team[3] : null;
        var crowded =
            _characters.SelectIndex == 3
            && fourth is not null
            && (fourth.AllCards ?? []).Any(card => card.GetNotHiddenUniqueTags(null).Count > 1);
        _panel.AnchoredPosition = crowded ? FourthCardShift : default;
        FitDialog(crowded);
    }

    // The dialog takes the size of its row of cards, so a team at rest stands in a small frame and an opened card
    // widens it. A crowded fourth card, whose tags reach past its own width, keeps the room of the whole team that
    // the stepped-left row was made for.
    private void FitDialog(bool crowded)
    {
        if (_dialog is null)
            return;
        var cards = _characters
            .Elements()
            .Select(card => card.SceneObject.GetComponent<Pellar.UI.LayoutElement>())
            .Where(element => element is not null)
            .Select(element => new System.Numerics.Vector2(element!.PreferredWidth, element.PreferredHeight))
            .ToList();
        _dialog.SizeDelta = crowded ? CrowdedDialogSize : DialogSize(cards);
    }

    /// <summary>
    /// Opens the skill's pop-up for the hero whose card is opened out, the only card that shows its skills; the
    /// pop-up reads that hero for the description and the passive locks.
    /// </summary>
    public void OnClick(SkillDefinition skill)
    {
        var hero = _characters.GetElement(_characters.SelectIndex)?.Data;
        if (hero?.CharacterDefinition is null)
            return;
        ScreenManager
            .Screen<SkillInfoTeamScreen>()
            .Open(new SkillInfoScreenBase.Args(skill, hero, ILocString.Empty, ultLevel: 0))
            .Forget(nameof(OnClick));
    }
}
