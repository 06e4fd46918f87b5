using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Meta.Campaign;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Campaign;

/// <summary>
/// The popup of one chapter from the world map: its picture, name and story, and either the way there or what the
/// player must finish first. It answers with the chapter when the player goes there.
/// </summary>
public sealed partial class ChapterInfoScreen
    : UIScreenWithResult<ChapterDefinition>,
        IUIScreenSetup<ChapterInfoScreen.Args>
{
    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    private Image? _image;
    private LocText? _txtChapterName;
    private LocText? _chapterDesc;
    private LocText? _txtDisable;
    private SceneObject? _disableParent;
    private Button? _btGoto;
    private RectTransform? _dialog;
    private Args? _args;
    private string? _preview;

    /// <summary>The chapter shown, and whether the player chose to go to it.</summary>
    public sealed class Args(ChapterDefinition chapterDefinition) : IScreenArgs
    {
        public ChapterDefinition ChapterDefinition { get; } = chapterDefinition;

        public bool OpenChapter { get; set; }
    }

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>The way to the chapter is offered.</summary>
    public bool ShowsGoto => _btGoto?.SceneObject.ActiveSelf ?? false;

    /// <summary>The reason the chapter is still closed.</summary>
    public LocText? DisableText => _txtDisable;

    /// <summary>Whether the screen shows why the chapter is closed.</summary>
    public bool ShowsClosedReason => _disableParent?.ActiveSelf ?? false;

    public Task SetupScreen(Args args)
    {
        Result = null;
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        if (_btGoto is not null)
            _btGoto.Clicked += OnGotoClick;
    }

    protected override async Task OnOpenAsync()
    {
        UpdateView();
        Subscribe<CampaignModule>.Changed += UpdateView;
        await base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        Subscribe<CampaignModule>.Changed -= UpdateView;
        return Task.CompletedTask;
    }

    public void UpdateView()
    {
        if (
            _args?.ChapterDefinition is not { } chapter
            || MetaHostAccess.Module<CampaignModule>(_globalContext) is not { } campaign
        )
            return;
        var open = campaign.IsActiveOrCompleted(chapter);
        if (_image is not null)
        {
            // The preview is a chapter's whole map: held by the image alone, it goes once the popup does or shows
            // another chapter, rather than staying for good for every chapter the player has looked at.
            var preview = chapter.Preview.IsSet ? chapter.Preview.AssetGuid : null;
            _image.Sprite = preview is null ? null : Kit.Art.ScenePicture(preview, _image.SceneObject);
            if (_preview is not null && _preview != preview)
                Kit.Art.LetGo(_preview, _image.SceneObject);
            _preview = preview;
            _image.SceneObject.SetActive(chapter.Preview.IsSet);
        }
        _txtChapterName?.Text = chapter.LocName;
        _chapterDesc?.Text = chapter.LocDesc;
        _btGoto?.SceneObject.SetActive(open);
        // Past a finished campaign the chapter without missions is closed with nothing left to finish: naming the
        // chapter before as still to complete would be untrue, and its description tells that the story goes on.
        var waiting = !open && campaign.IsChapterAvailable(chapter);
        _disableParent?.SetActive(!open && !waiting);
        // With neither the way there nor a reason the popup ends under the story, not over an empty band.
        var foot = open || !waiting ? 0f : ActionHeight + KitTheme.Space(GapSteps);
        _dialog?.SizeDelta = new Vector2(DialogWidth, DialogHeight - foot);
        if (open || waiting || _txtDisable is null)
            return;
        var chapters = campaign.Regime.Chapters;
        var index = chapters.IndexOf(chapter);
        _txtDisable.Text =
            index == 1
                ? CampaignKeys.CompleteChapterName[chapters[0].LocName]
                : CampaignKeys.CompleteChapterIndex[index - 1];
    }

    public void OnGotoClick()
    {
        if (_args is null)
            return;
        _args.OpenChapter = true;
        CloseWithResult(_args.ChapterDefinition);
    }
}
