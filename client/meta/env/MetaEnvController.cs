using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Quellmark.Client.Meta.Lobby;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Env;

/// <summary>
/// Chooses the lobby's hero and background: the player's stored choice, else the game's defaults. A new choice is
/// stored on the server and handed to the lobby screen, which draws both; once every download has finished, or
/// the graphics preset changed, both are shown again.
/// </summary>
public sealed class MetaEnvController(
    IAssetProvider assetProvider,
    IScreenManager screenManager,
    GlobalContext globalContext
) : IMetaEnvController, IDisposable
{
    private readonly IAssetProvider _assetProvider = assetProvider;
    private readonly IScreenManager _screenManager = screenManager;
    private readonly GlobalContext _globalContext = globalContext;
    private CharacterCoreDefinition[]? _characters;
    private BackgroundDefinition[]? _backgrounds;

    public CharacterCoreDefinition? SelectedCharacter => Settings?.SelectedCharacter ?? Globals?.MetaCharacterDefault;

    public BackgroundDefinition? SelectedBackground => Settings?.SelectedBackground ?? Globals?.MetaBackgroundDefault;

    public IEnumerable<CharacterCoreDefinition> AvailableCharacters =>
        _characters ??= [
            .. MetaEnvChoices.Distinct(
                GameData.Once<CharactersDefinition>(throwOnNotFound: false)?.MetaCharacters,
                character => character.MetaCasteln
            ),
        ];

    public IReadOnlyCollection<BackgroundDefinition> AvailableBackgrounds =>
        _backgrounds ??= [
            .. MetaEnvChoices.Distinct(
                GameData.Once<BackgroundsDefinition>(throwOnNotFound: false)?.Backgrounds,
                background => background.MetaCasteln
            ),
        ];

    // Before every download has finished only the default background's sounds are sure to be there.
    public string? AmbienceName =>
        _assetProvider.IsFullDownloaded
            ? SelectedBackground?.AmbienceName
            : Globals?.MetaBackgroundDefault?.AmbienceName;

    public async Task SetCharacter(CharacterCoreDefinition character)
    {
        // A refused choice leaves the stored one, which the lobby then goes on showing.
        _ = await new MetaSettings.SelectCharacter { Character = character }.Sent();
        await LoadCharacter();
    }

    public async Task SetBackground(BackgroundDefinition background)
    {
        _ = await new MetaSettings.SelectBackground { Background = background }.Sent();
        await LoadBackground();
    }

    public async Task Load()
    {
        _assetProvider.AllBundlesDownloaded -= ReloadBackgroundAndCharacter;
        _assetProvider.AllBundlesDownloaded += ReloadBackgroundAndCharacter;
        await Task.WhenAll(LoadBackground(), LoadCharacter());
    }

    public void ReloadBackgroundAndCharacter()
    {
        if (!_assetProvider.IsFullDownloaded || !_screenManager.IsInStack<MetaGameScreen>())
            return;
        _assetProvider.AllBundlesDownloaded -= ReloadBackgroundAndCharacter;
        LoadBackground().Forget(callingMethodName: nameof(ReloadBackgroundAndCharacter));
        LoadCharacter().Forget(callingMethodName: nameof(ReloadBackgroundAndCharacter));
    }

    public void Dispose() => _assetProvider.AllBundlesDownloaded -= ReloadBackgroundAndCharacter;

    private Task LoadCharacter() =>
        Lobby() is { } lobby && SelectedCharacter is { } character
            ? lobby.ReplaceCharacter(character)
            : Task.CompletedTask;

    private Task LoadBackground() =>
        Lobby() is { } lobby && SelectedBackground is { } background
            ? lobby.ReplaceBackground(background)
            : Task.CompletedTask;

    // Without a lobby screen open there is nothing to show the choice on; the next opening shows it.
    private MetaGameScreen? Lobby() =>
        _screenManager.IsInStack<MetaGameScreen>() ? _screenManager.GetLastFromStack<MetaGameScreen>() : null;

    private MetaSettings? Settings =>
        _globalContext.hasMetaHost
            ? ((IHost)_globalContext.metaHost.Value).GetModule<MetaSettings>(readOnly: true)
            : null;

    private static MetaGlobalsDefinition? Globals => GameData.Once<MetaGlobalsDefinition>(throwOnNotFound: false);
}
