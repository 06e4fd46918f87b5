/*
 * Shows a chest hex with its look, name and some of its rewards, and lets the player confirm the
 * move onto it. Scene builds the body and wires the parts; SetupScreen stores the arguments and
 * UpdateView draws from them. The confirm tap checks the move's cost and answers with a Result,
 * while closing drops the arguments, after which refreshes and taps do nothing.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Labyrinth;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// A chest hex: the chest under its name and up to four of the things in it; moving onto the hex opens it. The
/// dialog's title is the chest's name, so that the chest is named once.
/// </summary>
public sealed class LabyrinthEncounterChestScreen
    : LabyrinthEncounterScreen<LabyrinthEncounterChestScreen.Result>,
        IUIScreenSetup<LabyrinthEncounterChestScreen.Args>
{
    private const int ShownRewards = 4;

    private Args? _args;
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private SceneObject? _rewardsParent;
    private Orlune.Localization.LocText? _chestName;
    private Image? _chestIcon;
    /// <summary>
    /// The icon and name for each chest type, taken from the floor's hex view when the scene is
    /// wired.
    /// </summary>
    private LabyrinthHexRewardsEncounterData[] _encounterRewardsDatas = [];

    public sealed class Args : IScreenArgs
    {
        public LabyrinthFloorDefinition? Floor { get; set; }

        public RewardsEncounter? Rewards { get; set; }

        public bool Preview { get; set; }

        public bool Opened { get; set; }

        public int HexIndex { get; set; }
    }

    public new sealed class Result
    {
        public bool Confirm { get; set; }
    }

    public bool ShowsRewards => _rewardsParent?.ActiveSelf ?? false;

    public string ChestName => _chestName?.Text?.ToString() ?? string.Empty;

    public Task SetupScreen(Args args)
    {
        _args = args;
        UpdateView();
        return Task.CompletedTask;
    }

    public void UpdateView()
    {
        if (_args is not { } args)
            return;
        // A general name first; the chest's own name replaces it below if a look is found, as both
        // are written to the same label.
        Title?.Text = LabyrinthEncounterKeys.EncounterNames[Shared.Definitions.Meta.Labyrinth.EncounterType.Rewards];
        // The move is offered only for a chest that is unopened and not seen in preview.
        ShowMove(args.Floor, args.HexIndex, !args.Opened && !args.Preview);
        var rewards = args.Rewards?.Rewards ?? [];
        // Missing and empty rewards are treated alike: the row is hidden and cleared, and the
        // general title stays.
        if (rewards.Count == 0)
        {
            _rewardsParent?.SetActive(false);
            _rewards.Clear();
            return;
        }
        var host = Host;
        // Only the first four stacks get a tile: a chest with six shows four, in their given
        // order, and nothing marks the other two.
        _rewards.SetData(
            rewards
                .Take(ShownRewards)
                .Select(stack => stack.CreateViewModel(host).Amount(stack.Amount, 0, null).DefaultClick().Build())
        );
        // Without any looks the method stops here, so the icon and the row's visibility stay as
        // they were, although the tiles were already filled.
        if (_encounterRewardsDatas is not { Length: > 0 })
        {
            LabyrinthScreen.Logger.LogError(
                "[LabyrinthEncounterChestScreen] Encounter rewards data's is null or empty _encounterRewardsDatas"
            );
            return;
        }
        // Rewards cannot be null here, since an empty list has already returned. A type with no
        // matching look keeps the current icon and the general title, and the row is still shown.
        if (_encounterRewardsDatas.FirstOrDefault(entry => entry.Type == args.Rewards!.ViewType) is { } look)
        {
            _chestIcon?.Sprite = look.IconSprite;
            _chestName?.Text = look.ChestName;
        }
        _rewardsParent?.SetActive(true);
    }

    public override void OnConfirmTap()
    {
        // Answers only if there are arguments and CheckCost passes; otherwise the popup stays
        // open.
        if (_args is { } args && CheckCost(args.Floor, args.HexIndex))
            Answer(new Result { Confirm = true });
    }

    protected override Task OnCloseAsync()
    {
        _args = null;
        return base.OnCloseAsync();
    }

    public static Pellar.Scenes.SceneDefinition Scene() =>
        LabyrinthPopups.Scene<LabyrinthEncounterChestScreen>(
            () =>
            {
                // The chest, and what it holds in a row beneath; without rewards the chest stands alone.
                var icon = Pin("Chest Icon", null, new Vector2(0.5f), default, new Vector2(150f)).Preferred(150f, 150f);
                var row = Ui.Row(KitTheme.Space(2));
                row.Object.Name = "Rewards List";
                row.Component.ChildAlignment = TextAnchor.MiddleCenter;
                row.Fill();
                // One tile is built inside the row and becomes the template of the rewards list.
                var tile = new Template("Chest Reward", () => GameItemView.Layout(112f)).Instantiate<GameItemView>(
                    row.Object
                );
                var rewards = Ui.Box("Rewards", row).Preferred(600f, 112f);
                var body = Ui.Column(KitTheme.Space(2), icon, rewards);
                body.Object.Name = "Chest";
                body.Component.ChildAlignment = TextAnchor.MiddleCenter;
                return (
                    body,
                    screen =>
                    {
                        screen._chestIcon = icon.Component;
                        // The chest's name has no label of its own but shares the dialog's title,
                        // which is why UpdateView writes the title before the name.
                        screen._chestName = screen.Title;
                        screen._rewardsParent = rewards.Object;
                        screen._rewards = new UISimpleList<GameItemView, GameItemViewModel>(tile, null);
                        screen._encounterRewardsDatas = LabyrinthFloorHexView.ChestLooks;
                    }
                );
            },
            new Vector2(820f, 568f)
        );
}
