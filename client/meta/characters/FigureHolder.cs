using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Pellar.Assets;
using Pellar.Scenes;
using Pellar.Templates;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Characters;

/// <summary>
/// The place a screen keeps for one hero figure: it loads a figure template by hero or by reference, shows one
/// copy of it under itself and lets the holder set the copy up. Of two loads under way the one asked for last
/// wins, and a failed load leaves the holder free to try the same hero again.
/// </summary>
public abstract class FigureHolder<TView> : SceneComponent
    where TView : SceneComponent
{
    private TView? _instance;
    private CharacterCoreDefinition? _currentCharacter;
    private AssetReference? _currentCasteln;

    public TView? Instance => _instance;

    /// <summary>The error logged for a reference that names no template.</summary>
    protected abstract string NoCastelnError { get; }

    /// <summary>The error logged when a template loads as nothing; none is logged when this is null.</summary>
    protected virtual string? EmptyLoadError => null;

    /// <summary>Whether a failed load by hero forgets the template it asked for as well as the hero.</summary>
    protected virtual bool ForgetsTemplateOnFailure => false;

    protected abstract void LogError(string message);

    /// <summary>Stops a load whose holder went away while it waited; a holder that allows for that does nothing.</summary>
    protected virtual void CheckAlive() { }

    /// <summary>Sets up a copy just made the shown one, for the holder's screen.</summary>
    protected abstract void SetUp(TView view);

    /// <summary>
    /// Shows the figure of <paramref name="character"/> from <paramref name="reference"/>, its template. False when
    /// the hero is shown already, when there is none, or when nothing came to be shown.
    /// </summary>
    protected async Task<bool> LoadHero(
        IAssetProvider assetProvider,
        CharacterCoreDefinition? character,
        Func<CharacterCoreDefinition, AssetReference> reference
    )
    {
        if (character is not null && ReferenceEquals(character, _currentCharacter))
            return false;
        if (character is null)
        {
            LogError("No character definition");
            return false;
        }
        _currentCharacter = character;
        var loaded = await LoadTemplate(assetProvider, reference(character));
        CheckAlive();
        if (loaded)
            return true;
        // Nothing to show: forget the hero, or every retry of it would be skipped.
        if (ReferenceEquals(_currentCharacter, character))
        {
            _currentCharacter = null;
            if (ForgetsTemplateOnFailure)
                _currentCasteln = null;
        }
        return false;
    }

    /// <summary>Shows the figure of a template named directly.</summary>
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
        var view = copy.GetComponent<TView>();
        if (view is null)
        {
            copy.Destroy();
            throw new InvalidOperationException(copy.Name + ": required component not found: " + typeof(TView).Name);
        }
        _instance = view;
        SetUp(view);
    }

    /// <summary>Empties the holder and forgets hero and template, so that the same hero loads again.</summary>
    public void RemoveCharacter()
    {
        _currentCharacter = null;
        _currentCasteln = null;
        ReplaceCharacter(null);
    }

    /// <summary>Loads and shows a template; true when a figure is shown or the template is shown already.</summary>
    private async Task<bool> LoadTemplate(IAssetProvider assetProvider, AssetReference reference)
    {
        if (_currentCasteln == reference)
            return _instance is not null;
        if (!reference.IsSet)
        {
            LogError(NoCastelnError);
            return false;
        }
        CheckAlive();
        _currentCasteln = reference;
        var template = await assetProvider.LoadAsync<Template>(reference, AddressableCategory.Persistent);
        CheckAlive();
        if (template is null)
        {
            if (EmptyLoadError is { } error)
                LogError(error);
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
}
