/*
 * Shows a popup that lists the status tags for one hero of a running graph preview. TryOpen checks
 * the battle and opens the screen with the hero in Args, SetupScreen keeps those args, and
 * OnOpenAsync builds the list from them. Each opening throws away the old copies and makes new
 * ones from the hidden template, so the args must be set before the opening.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Screen.GraphPreview;

/// <summary>The graph preview's hero screen: every status tag of the game, each to give to the hero or take away.</summary>
public sealed partial class GraphPreviewCharacterScreen : UIScreen, IUIScreenSetup<GraphPreviewCharacterScreen.Args>
{
    public sealed record Args(BattleEntity CharacterEntity) : IScreenArgs;

    [FromLayout]
    private SceneObject _tagsRoot = null!;

    [FromLayout]
    private SceneObject _tagTemplate = null!;

    [FromLayout]
    private Button _btClose = null!;

    [Pellar.Injection.Inject(Optional = true)]
    private BattleContext? _battle = null;

    private Args? _args;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>Opens the screen for a hero of the preview while the preview waits for a card.</summary>
    public static bool TryOpen(BattleContext context, BattleEntity hero)
    {
        if (!context.hasScreenManager || !context.hasBattleState)
            return false;
        // Any other state, such as a card's animation playing, refuses the popup, and the caller
        // gets false.
        if (context.battleState.Value != Logic.ClientBattleState.Preview)
            return false;
        context
            .screenManager.Value.Screen<GraphPreviewCharacterScreen>()
            .Open(new Args(hero))
            .Forget("Open the preview hero's tags");
        return true;
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        // The template stays in the grid only as the source of copies; inactive, it does not show
        // as a tag.
        _tagTemplate.SetActive(false);
        _btClose.Clicked += () => CloseAsync(ScreenAnimFlag.DisableAll).Forget(nameof(_btClose));
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        // Walks a snapshot, because destroying children can change the collection. The template is
        // spared, since the loop below copies it.
        foreach (var child in _tagsRoot.Children.ToList())
            if (child != _tagTemplate)
                child.Destroy();
        if (_args is null || _battle is not { } battle)
            return;
        var parameters = new GraphPreviewStatusTagView.Params(battle, _args.CharacterEntity);
        foreach (var tag in GameData.All<StatusTagDefinition>())
        {
            // A copy of the inactive template has to be switched on before it can show.
            var copy = Pellar.Templates.Template.Copy(_tagTemplate, _tagsRoot);
            copy.SetActive(true);
            copy.GetComponent<GraphPreviewStatusTagView>()!.SetData(tag, parameters);
        }
    }
}
