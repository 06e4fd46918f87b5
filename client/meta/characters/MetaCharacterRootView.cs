using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Characters;

/// <summary>
/// The place a screen keeps for a hero's lobby figure: it loads the hero's template, shows one copy of it under
/// itself and sets it up for the screen's kind. A failed load leaves the holder free to try the same hero again.
/// </summary>
public sealed class MetaCharacterRootView : SceneComponent
{
    private MetaCharacterViewPointType _pointType;
    private MetaCharacterTapMode _mode;
    private Color _disabledColor = new(0f, 0f, 0f, 1f);
    private MetaCharacterView? _instance;
    private CharacterCoreDefinition? _currentCharacter;
    private AssetReference? _currentCasteln;
    private MetaCharacterTapMode _currentMode;

    public MetaCharacterView? Instance => _instance;

    public bool IsLoaded => _instance is not null;

    public MetaCharacterViewPointType PointType => _pointType;

    /// <summary>The screen's settings: its kind, the tap mode it starts in and the colour of an unavailable hero.</summary>
    public void Configure(MetaCharacterViewPointType pointType, MetaCharacterTapMode mode, Color? disabledColor = null)
    {
        _pointType = pointType;
        _mode = mode;
        _currentMode = mode;
        _disabledColor = disabledColor ?? new Color(0f, 0f, 0f, 1f);
    }

    protected override void OnCreated() => _currentMode = _mode;

    // The holder's rectangle may change with the window's shape, so the figure is fitted again every frame.
    protected override void OnLateUpdate()
    {
        if (_instance is { IsDestroyed: false } instance)
            FitToHolder(instance);
    }

    /// <summary>
    /// Shows <paramref name="character"/>'s figure. False when it is already shown, when there is none, or when its
    /// template could not be loaded; in the last case the holder forgets the hero so that a retry loads it.
    /// </summary>
    public async Task<bool> LoadCharacter(IAssetProvider assetProvider, CharacterCoreDefinition? character)
    {
        if (character is not null && ReferenceEquals(character, _currentCharacter))
            return false;
        if (character is null)
        {
            MetaCharactersLogger.LogError("No character definition");
            return false;
        }
        _currentCharacter = character;
        var loaded = await LoadTemplate(assetProvider, character.MetaCasteln);
        ThrowIfDestroyed();
        if (loaded)
            return true;
        // Nothing to show: forget the hero and its template, or every retry of this hero would be skipped.
        if (ReferenceEquals(_currentCharacter, character))
        {
            _currentCharacter = null;
            _currentCasteln = null;
        }
        return false;
    }

    /// <summary>Shows the figure of a template named directly, as screens with their own hero do.</summary>
    public async Task LoadCharacter(IAssetProvider assetProvider, AssetReference reference) =>
        await LoadTemplate(assetProvider, reference);

    /// <summary>Shows a copy of an already loaded figure template, set up for this holder's screen.</summary>
    public void ReplaceCharacter(Template? template)
    {
        foreach (var child in SceneObject.Children.ToArray())
            child.Destroy();
        _instance = null;
        if (template is null)
            return;
        var copy = template.Instantiate(SceneObject);
        var view = copy.GetComponent<MetaCharacterView>();
        if (view is null)
        {
            copy.Destroy();
            throw new InvalidOperationException(copy.Name + ": required component not found: MetaCharacterView");
        }
        _instance = view;
        FitToHolder(view);
        view.Setup(_pointType, _currentMode, tryStartOnEnableAnim: true);
    }

    private void FitToHolder(MetaCharacterView view) =>
        CanvasFigure.Fit(
            SceneObject,
            view.SceneObject,
            MetaCharacterTemplate.FigureHeight,
            [view.Animation, view.VfxSkeletonAnimation]
        );

    /// <summary>Empties the holder and forgets hero and template, so that the same hero loads again.</summary>
    public void RemoveCharacter()
    {
        _currentCharacter = null;
        _currentCasteln = null;
        ReplaceCharacter(null);
    }

    public void SetAvailable()
    {
        if (_instance is null)
            return;
        _instance.SetOverlayColor(new Color(0f, 0f, 0f, 0f));
        _instance.SetAdditionalPartsActive(true);
    }

    public void SetUnavailable()
    {
        if (_instance is null)
            return;
        _instance.SetOverlayColor(_disabledColor);
        _instance.SetAdditionalPartsActive(false);
    }

    public void PlayIdle() => _instance?.PlayIdleAnimation();

    public void PlayOpen() => _instance?.PlayOpenAnimation();

    public void SetCurrAnimPaused(bool paused) => _instance?.SetCurrAnimPaused(paused);

    /// <summary>Keeps the tap mode for later figures and passes it to the one shown.</summary>
    public void SetMode(MetaCharacterTapMode mode)
    {
        _currentMode = mode;
        _instance?.SetTapMode(mode);
    }

    /// <summary>Loads and shows a template; true when a figure is shown or the template is shown already.</summary>
    private async Task<bool> LoadTemplate(IAssetProvider assetProvider, AssetReference reference)
    {
        if (_currentCasteln == reference)
            return _instance is not null;
        if (!reference.IsSet)
        {
            MetaCharactersLogger.LogError("No meta character casteln");
            return false;
        }
        ThrowIfDestroyed();
        _currentCasteln = reference;
        var template = await assetProvider.LoadAsync<Template>(reference, AddressableCategory.Persistent);
        ThrowIfDestroyed();
        if (template is null)
        {
            // Forget what did not load, so that asking again tries again.
            if (_currentCasteln == reference)
                _currentCasteln = null;
            return false;
        }
        // A later request that landed first wins: this one shows nothing.
        if (_currentCasteln != reference)
            return false;
        ReplaceCharacter(template);
        SceneObject.SetActive(true);
        return true;
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed || SceneObject.IsDestroyed || SceneObject.IsDestroyPending)
            throw new OperationCanceledException(SceneObject.Name + " was destroyed while loading a meta character");
    }
}
