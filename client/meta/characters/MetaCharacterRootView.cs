using Orlune.Assets.Contracts;
using Pellar.Graphics;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Characters;

/// <summary>
/// The place a screen keeps for a hero's lobby figure: it loads the hero's template, shows one copy of it under
/// itself and sets it up for the screen's kind. A failed load leaves the holder free to try the same hero again.
/// </summary>
public sealed class MetaCharacterRootView : FigureHolder<MetaCharacterView>
{
    private MetaCharacterViewPointType _pointType;
    private MetaCharacterTapMode _mode;
    private Color _disabledColor = new(0f, 0f, 0f, 1f);
    private MetaCharacterTapMode _currentMode;

    public bool IsLoaded => Instance is not null;

    protected override string NoCastelnError => "No meta character casteln";

    protected override bool ForgetsTemplateOnFailure => true;

    protected override void LogError(string message) => MetaCharactersLogger.LogError(message);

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
        if (Instance is { IsDestroyed: false } instance)
            FitToHolder(instance);
    }

    /// <summary>
    /// Shows <paramref name="character"/>'s figure. False when it is already shown, when there is none, or when its
    /// template could not be loaded; in the last case the holder forgets the hero so that a retry loads it.
    /// </summary>
    public Task<bool> LoadCharacter(IAssetProvider assetProvider, CharacterCoreDefinition? character) =>
        LoadHero(assetProvider, character, hero => hero.MetaCasteln);

    protected override void SetUp(MetaCharacterView view)
    {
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

    public void SetAvailable()
    {
        if (Instance is not { } instance)
            return;
        instance.SetOverlayColor(new Color(0f, 0f, 0f, 0f));
        instance.SetAdditionalPartsActive(true);
    }

    public void SetUnavailable()
    {
        if (Instance is not { } instance)
            return;
        instance.SetOverlayColor(_disabledColor);
        instance.SetAdditionalPartsActive(false);
    }

    public void PlayIdle() => Instance?.PlayIdleAnimation();

    public void PlayOpen() => Instance?.PlayOpenAnimation();

    public void SetCurrAnimPaused(bool paused) => Instance?.SetCurrAnimPaused(paused);

    /// <summary>Keeps the tap mode for later figures and passes it to the one shown.</summary>
    public void SetMode(MetaCharacterTapMode mode)
    {
        _currentMode = mode;
        Instance?.SetTapMode(mode);
    }

    protected override void CheckAlive()
    {
        if (IsDestroyed || SceneObject.IsDestroyed || SceneObject.IsDestroyPending)
            throw new OperationCanceledException(SceneObject.Name + " was destroyed while loading a meta character");
    }
}
