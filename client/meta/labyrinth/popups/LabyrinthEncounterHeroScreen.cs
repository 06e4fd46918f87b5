/*
 * Shows the hero waiting on a hex and lets the player pay to step there. SetupScreen keeps the
 * arguments and UpdateView turns the encounter into the card, the name and the footer. Two taps
 * lead out: confirm checks the price, then answers and closes, while a tap on the card opens the
 * hero's details and records an unconfirmed result. The arguments feed all of this and are dropped
 * on closing, after which neither tap opens details or confirms.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Meta.Labyrinth;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// A hero hex: the hero who joins the squad on stepping onto it, by card and name; a tap on the hero shows its details.
/// </summary>
public sealed class LabyrinthEncounterHeroScreen
    : LabyrinthEncounterScreen<LabyrinthEncounterHeroScreen.Result>,
        IUIScreenSetup<LabyrinthEncounterHeroScreen.Args>
{
    private Args? _args;
    private CharacterMetaView? _characterMetaView;
    private Button? _characterButton;
    private LocText? _name;

    public sealed class Args : IScreenArgs
    {
        public LabyrinthFloorDefinition? Floor { get; set; }

        public CharacterEncounter? Character { get; set; }

        public bool Preview { get; set; }

        public bool Opened { get; set; }

        public int HexIndex { get; set; }
    }

    public new sealed class Result
    {
        public bool Confirm { get; set; }
    }

    public CharacterMetaView? Hero => _characterMetaView;

    /// <summary>The name of the hero who joins.</summary>
    public LocText? HeroName => _name;

    public Task SetupScreen(Args args)
    {
        _args = args;
        UpdateView();
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        // The base call hooks the confirm button; the card's button is this screen's own and is
        // hooked here, once, rather than at each setup.
        base.InitializeView();
        _characterButton?.Clicked += OnCharacterTap;
    }

    public void UpdateView()
    {
        if (_args is not { } args)
            return;
        Title?.Text = LabyrinthEncounterKeys.EncounterNames[EncounterType.Character];
        // The card is built from the encounter's data as an ordinary hero, not a boss. A missing
        // encounter or character gives null here.
        var hero = args.Character?.Character?.ToCharacterMetaData(isBoss: false);
        _characterMetaView?.SetData(hero.ToViewModel(null, null, false, false, false), 0);
        // Each missing link in the chain leads to an empty name, so the label never keeps the name
        // of an earlier hero.
        _name?.Text = args.Character?.Character?.CharacterDefinition?.LocName ?? ILocString.Empty;
        // An opened or previewed hex still shows its price data, but with the lock in place of the
        // confirm panel.
        ShowMove(args.Floor, args.HexIndex, !args.Opened && !args.Preview);
    }

    public void OnCharacterTap()
    {
        // Only records a refusal; unlike Answer, it does not call Close. A later confirm sets its
        // own result.
        SetResult(new Result { Confirm = false });
        // The hero is built afresh from the arguments, so nothing opens when they are gone or hold
        // no character. The preview is started without waiting for it, which keeps the tap handler
        // synchronous.
        if (_args?.Character?.Character?.ToCharacterMetaData(isBoss: false) is { } hero)
            HeroScreen.OpenPreview(ScreenManager, hero).Forget(callingMethodName: nameof(OnCharacterTap));
    }

    public override void OnConfirmTap()
    {
        // CheckCost tells the player what is missing, so nothing more is needed here when it
        // returns false.
        if (_args is { } args && CheckCost(args.Floor, args.HexIndex))
            Answer(new Result { Confirm = true });
    }

    protected override Task OnCloseAsync()
    {
        _args = null;
        return base.OnCloseAsync();
    }

    public static Pellar.Scenes.SceneDefinition Scene() =>
        LabyrinthPopups.Scene<LabyrinthEncounterHeroScreen>(
            () =>
            {
                var card = CharacterMetaView.Template.Instantiate<CharacterMetaView>();
                // The hero's card and the note beside it stand level in the middle of the popup.
                var cardNode = new Node(card.SceneObject).Pin(
                    new Vector2(0.5f),
                    new Vector2(-150f, 0f),
                    new Vector2(CharacterMetaView.Width, CharacterMetaView.Height)
                );
                // A clear image over the whole card gives the button an area to be tapped. It is
                // added to the card last, so it lies over the card's own parts.
                var zone = Ui.Image(Pellar.Graphics.Color.Clear).Fill();
                zone.Object.Name = "Hero Zone";
                var button = zone.Object.AddComponent<Button>();
                cardNode.Add(zone);
                // The card shows no name, so the hero's name heads the note beside it.
                var (nameNode, name) = Label("Name", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
                // The name and the text below share the same x and width, which keeps their left
                // edges in line; move or resize them together.
                nameNode.Pin(new Vector2(0.5f), new Vector2(170f, 64f), new Vector2(300f, 48f));
                var text = Kit.Body(EncounterKeys.HeroText.ToString(), TextAlign.Left);
                text.Pin(new Vector2(0.5f), new Vector2(170f, -36f), new Vector2(300f, 140f));
                return (
                    Ui.Box("Hero", cardNode, nameNode, text),
                    screen =>
                    {
                        // Hands the parts built above to the screen. All three fields are
                        // nullable, and the methods skip those not yet set.
                        screen._characterMetaView = card;
                        screen._characterButton = button;
                        screen._name = name;
                    }
                );
            },
            new Vector2(820f, 588f)
        );
}
