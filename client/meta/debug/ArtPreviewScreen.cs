using Orlune.Configs.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Triggers;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Debug;

/// <summary>
/// The developer's choice of an arena to look at outside a battle: one caption per preview mode, each followed by a
/// button per arena in the mode's colour. A button answers the mode and the arena and closes.
/// </summary>
public sealed partial class ArtPreviewScreen : UIScreenWithResult<ArtPreviewScreen.Result>
{
    public const string ModeTitleName = "txtModeTitle";

    /// <summary>The colours of the buttons of successive modes, taken in turn.</summary>
    public static readonly Color[] Colors =
    [
        new(0f, 1f, 0f, 1f),
        new(1f, 0.92156863f, 0.015686275f, 1f),
        new(1f, 0f, 1f, 1f),
    ];

    /// <summary>The chosen mode and arena.</summary>
    public new sealed record Result(ArtPreviewConfig.PreviewMode Mode, ArenaDefinition Arena);

    [FromLayout]
    private SceneObject _pRoot = null!;

    [FromLayout]
    private SceneObject _pTemplate = null!;

    [FromLayout]
    private Button _btClose = null!;

    private IGameDatabase? _database;

    [Inject(Optional = true)]
    private MetaGameConfig? _config = null;

    public override ScreenStyle Style =>
        ScreenStyle.DefaultFullscreen & ~ScreenStyle.EnableTransitions & ~ScreenStyle.HandleAndroidBackButton;

    [Inject]
    public void Construct(IGameDatabase database) => _database = database;

    protected override void InitializeView()
    {
        _pTemplate.SetActive(false);
        // Closing answers nothing, so the lobby opens no preview.
        _btClose.Clicked += () => CloseAsync(ScreenAnimFlag.DisableAll).Forget(nameof(_btClose));
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        Build(_config?.ArtPreviewConfig.Modes ?? []);
    }

    /// <summary>Rebuilds the list: a caption and the arenas' buttons for each mode, in order.</summary>
    public void Build(IReadOnlyList<ArtPreviewConfig.PreviewMode> modes)
    {
        foreach (var child in _pRoot.Children.ToList())
            if (child != _pTemplate)
                child.Destroy();
        var arenas = (_database ?? GameData.Instance).All<ArenaDefinition>().Where(a => a is not null).ToList();
        for (var m = 0; m < modes.Count; m++)
        {
            var mode = modes[m];
            var group = Pellar.Templates.Template.Copy(_pTemplate, _pRoot);
            group.SetActive(true);
            if (FindByName(group, ModeTitleName)?.GetComponent<TextLabel>() is { } title)
                title.Text = mode.Title.ToString();
            var template = group.GetComponentInChildren<Button>(includeInactive: true)!.SceneObject;
            template.SetActive(false);
            foreach (var arena in arenas)
            {
                var button = Pellar.Templates.Template.Copy(template, template.Parent!);
                button.SetActive(true);
                button.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text = arena.ArenaName;
                if (button.GetComponent<Image>() is { } image)
                    image.Color = Colors[m % Colors.Length];
                button.GetComponent<Button>()!.Clicked += () => SceneClick(mode, arena);
            }
        }
        if (_pRoot.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    private static SceneObject? FindByName(SceneObject root, string name)
    {
        if (root.Name == name)
            return root;
        foreach (var child in root.Children)
            if (FindByName(child, name) is { } found)
                return found;
        return null;
    }

    /// <summary>Answers the mode and the arena and closes.</summary>
    public void SceneClick(ArtPreviewConfig.PreviewMode mode, ArenaDefinition arena)
    {
        SetResult(new Result(mode, arena));
        CloseAsync(ScreenAnimFlag.DisableAll).Forget(nameof(SceneClick));
    }
}
