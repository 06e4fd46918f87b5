using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Pellar.Assets;
using Pellar.Scenes;
using Pellar.Templates;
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
public sealed class CharacterRootView : SceneComponent
{
    private MetaCharacterViewPointType _pointType;
    private Character? _instance;
    private CharacterCoreDefinition? _currentCharacter;
    private AssetReference? _currentCasteln;
    private Pellar.Scenes.Bounds _figureBounds;

    public Character? Instance => _instance;

    public MetaCharacterViewPointType PointType
    {
        get => _pointType;
        set => _pointType = value;
    }

    /// <summary>Shows <paramref name="character"/>'s battle figure; nothing when it is shown already.</summary>
    public async Task LoadCharacter(IAssetProvider assetProvider, CharacterCoreDefinition? character)
    {
        if (character is not null && ReferenceEquals(character, _currentCharacter))
            return;
        if (character is null)
        {
            BattleViewLogger.LogError("No character definition");
            return;
        }
        _currentCharacter = character;
        if (await LoadTemplate(assetProvider, character.Casteln))
            return;
        // Nothing to show: forget the hero, or every retry of it would be skipped.
        if (ReferenceEquals(_currentCharacter, character))
            _currentCharacter = null;
    }

    /// <summary>Shows the battle figure of a template named directly.</summary>
    public async Task LoadCharacter(IAssetProvider assetProvider, AssetReference reference) =>
        await LoadTemplate(assetProvider, reference);

    /// <summary>Shows a copy of an already loaded battle template, placed for this holder's screen.</summary>
    public void ReplaceCharacter(Template? template)
    {
        foreach (var child in SceneObject.Children.ToArray())
            child.Destroy();
        _instance = null;
        if (template is null)
            return;
        var copy = template.Instantiate(SceneObject);
        var view = copy.GetComponent<Character>();
        if (view is null)
        {
            copy.Destroy();
            throw new InvalidOperationException(copy.Name + ": required component not found: Character");
        }
        _instance = view;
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
        if (OnScreen && _instance is { IsDestroyed: false } instance)
            FitToHolder(instance);
    }

    // Battle figures differ in size, a beast from a lancer: each is fitted by the box of its standing pose.
    private void FitToHolder(Character view) =>
        CanvasFigure.FitBounds(SceneObject, view.SceneObject, _figureBounds, [view.Actor.Animation]);

    // The panel over the head belongs to a hero in battle; the screens that hold a figure tell its story themselves.
    private void HidePanel()
    {
        if (OnScreen)
            _instance?.CharacterInfoView?.SceneObject.SetActive(false);
    }

    /// <summary>Empties the holder and forgets hero and template, so that the same hero loads again.</summary>
    public void RemoveCharacter()
    {
        _currentCharacter = null;
        _currentCasteln = null;
        ReplaceCharacter(null);
    }

    public void PlayPreview(IProcessorController? processorController)
    {
        if (processorController is null)
            return;
        _instance?.PlayPreview(processorController);
        HidePanel();
    }

    public void InitPreviewAnimation()
    {
        _instance?.InitPreviewAnimation();
        HidePanel();
    }

    public void PlayPreviewAnimation(bool battle, bool playLoose, bool animate) =>
        _instance?.PlayPreviewAnimation(battle, playLoose, animate);

    private async Task<bool> LoadTemplate(IAssetProvider assetProvider, AssetReference reference)
    {
        if (_currentCasteln == reference)
            return _instance is not null;
        if (!reference.IsSet)
        {
            BattleViewLogger.LogError("No battle character casteln");
            return false;
        }
        _currentCasteln = reference;
        var template = await assetProvider.LoadAsync<Template>(reference, AddressableCategory.Persistent);
        if (template is null)
        {
            BattleViewLogger.LogError("Cannot load battle casteln");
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
}
