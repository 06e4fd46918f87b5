/*
 * Fills two scrolling lists with copies of a hidden entry template and keeps the chosen entry of
 * each marked and in view. On opening, the lists are rebuilt from the injected controller, and a
 * frame later the first tab is activated. Switching a tab reads the current choice back from the
 * controller, while a tap on an entry comes in through the callback given to its view, moves the
 * mark and passes the choice to the controller. The tab index ties it together: 0 is heroes, 1 is
 * backgrounds.
 */
using Orlune.Localization;
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Env;

/// <summary>
/// The lobby's set-up: one tab lists the lobby heroes, the other the backgrounds. A tap marks the entry, scrolls
/// it into view and makes the lobby show it at once; the choice is stored on the server meanwhile.
/// </summary>
public sealed partial class SetupMetaEnvScreen : UIScreen
{
    private IMetaEnvController _metaEnvController = null!;

    [FromLayout]
    private UITabList _tabs = null!;

    [FromLayout]
    private QvrLocText _headerText = null!;

    [FromLayout]
    private SceneObject _characterPanel = null!;

    [FromLayout]
    private SetupMetaCharacterView _characterViewTemplate = null!;

    [FromLayout]
    private ScrollRect _charactersList = null!;

    [FromLayout]
    private SceneObject _charactersContent = null!;

    [FromLayout]
    private SceneObject _backgroundPanel = null!;

    [FromLayout]
    private SetupMetaBackgroundView _backgroundViewTemplate = null!;

    [FromLayout]
    private ScrollRect _backgroundsList = null!;

    [FromLayout]
    private SceneObject _backgroundsContent = null!;

    /// <summary>
    /// These lists hold the filled copies and never the template, so marking loops only over real
    /// entries. Init and Clean keep them in step with the children of the content objects.
    /// </summary>
    private readonly List<SetupMetaCharacterView> _characterViews = new(8);
    private readonly List<SetupMetaBackgroundView> _backgroundViews = new(8);

    public override ScreenStyle Style => ScreenStyle.Default;

    public IReadOnlyList<SetupMetaCharacterView> CharacterViews => _characterViews;

    public IReadOnlyList<SetupMetaBackgroundView> BackgroundViews => _backgroundViews;

    [Inject]
    public void Construct(IMetaEnvController metaEnvController) => _metaEnvController = metaEnvController;

    protected override void InitializeView()
    {
        _tabs.TabClick = SetActiveTab;
        // The templates stand in the same rows as their copies and would show as blank entries. A
        // copy is switched on by its own Init.
        _characterViewTemplate.SceneObject.SetActive(false);
        _backgroundViewTemplate.SceneObject.SetActive(false);
    }

    protected override Task OnOpenAsync()
    {
        Clean();
        Init(_metaEnvController.AvailableCharacters, _metaEnvController.AvailableBackgrounds);
        // Not awaited, so opening completes without waiting for that frame.
        ActivateFirstTabNextFrame().Forget(callingMethodName: nameof(OnOpenAsync));
        return Task.CompletedTask;
    }

    // The lists are laid out only in the next frame, and scrolling to the chosen entry needs their sizes.
    private async Task ActivateFirstTabNextFrame()
    {
        await Frame.Next();
        // The screen may have been destroyed while the frame was awaited, and its layout objects
        // must not be touched then.
        if (!IsDestroyed)
            SetActiveTab(0);
    }

    protected override Task OnCloseAsync()
    {
        Clean();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The index follows the order of the tabs in the layout. The choice is read afresh from the
    /// controller and its entry centred without animation, so a switch shows the list already in
    /// place. Any index but 0 and 1 throws before the panels change.
    /// </summary>
    public void SetActiveTab(int index)
    {
        _tabs.SetActiveTab(index);
        switch (index)
        {
            case 1:
                _headerText.Text = SetupMetaEnvKeys.BackgroundsHeader;
                SetActiveBackground(_metaEnvController.SelectedBackground, centered: true, animated: false);
                break;
            case 0:
                _headerText.Text = SetupMetaEnvKeys.CharactersHeader;
                SetActiveCharacter(_metaEnvController.SelectedCharacter, centered: true, animated: false);
                break;
            default:
                throw new IndexOutOfRangeException($"The set-up has no tab {index}");
        }
        _characterPanel.SetActive(index == 0);
        _backgroundPanel.SetActive(index == 1);
    }

    public void Init(IEnumerable<CharacterCoreDefinition> characters, IEnumerable<BackgroundDefinition> backgrounds)
    {
        // Cleaning first makes a repeated call replace the entries instead of adding to them.
        Clean();
        foreach (var character in characters)
        {
            var view = Instantiate(_characterViewTemplate, _charactersContent);
            view.Init(character, OnCharacterSelected);
            _characterViews.Add(view);
        }
        foreach (var background in backgrounds)
        {
            var view = Instantiate(_backgroundViewTemplate, _backgroundsContent);
            view.Init(background, OnBackgroundSelected);
            _backgroundViews.Add(view);
        }
    }

    private T Instantiate<T>(T template, SceneObject parent)
        where T : SceneComponent => ScreenManager.InstantiateUICasteln(template, parent);

    public void Clean()
    {
        // The children are copied to an array because destroying them can change the collection
        // being walked. The template is a child of the same content and is spared, as the next
        // Init needs it to make copies.
        foreach (var child in _charactersContent.Children.ToArray())
            if (!ReferenceEquals(child, _characterViewTemplate.SceneObject))
                child.Destroy();
        _characterViews.Clear();
        foreach (var child in _backgroundsContent.Children.ToArray())
            if (!ReferenceEquals(child, _backgroundViewTemplate.SceneObject))
                child.Destroy();
        _backgroundViews.Clear();
    }

    /// <summary>
    /// Null leaves the marks as they are. Otherwise every view is set, which clears the former mark
    /// in the same pass. Heroes are compared by reference, so the argument must be the very
    /// instance given to Init; an equal copy would leave nothing marked and nothing scrolled.
    /// </summary>
    public void SetActiveCharacter(CharacterCoreDefinition? character, bool centered, bool animated)
    {
        if (character is null)
            return;
        SetupMetaCharacterView? match = null;
        foreach (var view in _characterViews)
        {
            var selected = ReferenceEquals(view.CharacterDefinition, character);
            view.SetSelected(selected);
            if (selected)
                match = view;
        }
        if (match is not null)
            _charactersList.ScrollToView(match.SceneObject.GetRectTransform(), centered, animated ? 0.1f : 0f);
    }

    /// <summary>
    /// Works as SetActiveCharacter does, on the other list and with a longer scroll: 0.25 instead
    /// of 0.1 when animated, 0 when not.
    /// </summary>
    public void SetActiveBackground(BackgroundDefinition? background, bool centered, bool animated)
    {
        if (background is null)
            return;
        SetupMetaBackgroundView? match = null;
        foreach (var view in _backgroundViews)
        {
            var selected = ReferenceEquals(view.BackgroundDefinition, background);
            view.SetSelected(selected);
            if (selected)
                match = view;
        }
        if (match is not null)
            _backgroundsList.ScrollToView(match.SceneObject.GetRectTransform(), centered, animated ? 0.25f : 0f);
    }

    public void OnCharacterSelected(CharacterCoreDefinition character)
    {
        // The mark moves before the controller is called, so the tap answers at once however long
        // storing takes. The tapped entry is scrolled without centring.
        SetActiveCharacter(character, centered: false, animated: true);
        _metaEnvController.SetCharacter(character).Forget(callingMethodName: nameof(OnCharacterSelected));
    }

    public void OnBackgroundSelected(BackgroundDefinition background)
    {
        // Unlike a tapped hero, a tapped background is also centred.
        SetActiveBackground(background, centered: true, animated: true);
        _metaEnvController.SetBackground(background).Forget(callingMethodName: nameof(OnBackgroundSelected));
    }
}
