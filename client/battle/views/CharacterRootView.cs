using Orlune.Assets.Contracts;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Meta.Characters;
using Shared.Definitions.Core;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The place a screen outside battle keeps for a hero's battle figure: it loads the hero's battle template, shows
/// one copy of it under itself placed for the screen's kind, and passes the preview calls on to it. A holder on a
/// screen has its canvas draw the figure, standing on the holder's bottom edge and as tall as the holder, without
/// the battle panel over its head. A failed load leaves the holder free to try the same hero again.
/// </summary>
public sealed class CharacterRootView : FigureHolder<Character>
{
    private MetaCharacterViewPointType _pointType;
    private Pellar.Scenes.Bounds _figureBounds;

    public MetaCharacterViewPointType PointType
    {
        get => _pointType;
        set => _pointType = value;
    }

    protected override string NoCastelnError => "No battle character casteln";

    protected override string EmptyLoadError => "Cannot load battle casteln";

    protected override void LogError(string message) => BattleViewLogger.LogError(message);

    /// <summary>Shows <paramref name="character"/>'s battle figure; nothing when it is shown already.</summary>
    public async Task LoadCharacter(IAssetProvider assetProvider, CharacterCoreDefinition? character) =>
        await LoadHero(assetProvider, character, hero => hero.Casteln);

    /// <summary>Places a new copy for this holder's screen; on a screen its canvas draws it, fitted to the holder.</summary>
    protected override void SetUp(Character view)
    {
        view.Setup(_pointType);
        if (!OnScreen)
            return;
        CanvasFigure.DrawInCanvas(view.Actor.Animation);
        _figureBounds = view.Actor.Animation is { } skeleton
            ? Quellmark.Client.Rendering.Effects.SkeletonBounds.Local(skeleton.Renderer)
            : default;
        HidePanel();
        FitToHolder(view);
    }

    private bool OnScreen => SceneObject.GetComponent<Pellar.UI.RectTransform>() is not null;

    // The holder's rectangle may change with the window's shape, so the figure is fitted again every frame.
    protected override void OnLateUpdate()
    {
        if (OnScreen && Instance is { IsDestroyed: false } instance)
            FitToHolder(instance);
    }

    // Battle figures differ in size, a beast from a lancer: each is fitted by the box of its standing pose.
    private void FitToHolder(Character view) =>
        CanvasFigure.FitBounds(SceneObject, view.SceneObject, _figureBounds, [view.Actor.Animation]);

    // The panel over the head belongs to a hero in battle; the screens that hold a figure tell its story themselves.
    private void HidePanel()
    {
        if (OnScreen)
            Instance?.CharacterInfoView?.SceneObject.SetActive(false);
    }

    public void PlayPreview(IProcessorController? processorController)
    {
        if (processorController is null)
            return;
        Instance?.PlayPreview(processorController);
        HidePanel();
    }

    public void InitPreviewAnimation()
    {
        Instance?.InitPreviewAnimation();
        HidePanel();
    }

    public void PlayPreviewAnimation(bool battle, bool playLoose, bool animate) =>
        Instance?.PlayPreviewAnimation(battle, playLoose, animate);
}
