using System.Numerics;
using Orlune.UI.Contracts;
using Orlune.UI.Look;
using Pellar.Injection;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Core.Cheats;

/// <summary>
/// On a developer device, puts a small "Cards" button on the battle screen that opens the card-hand window for the
/// side whose turn it is. A player's battle never shows it.
/// </summary>
public sealed class DeveloperHandButton(IScreenManager screenManager, BattleContext battle)
    : IInitializable,
        IDisposable
{
    public const string ButtonName = "Developer Cards";

    public void Initialize() => screenManager.AfterScreenShown += OnScreenShown;

    public void Dispose() => screenManager.AfterScreenShown -= OnScreenShown;

    private void OnScreenShown(Type screenType)
    {
        if (screenType != typeof(BattleScreen) || !App.Internal.PellarApplication.IsDeveloper.Value)
            return;
        if (screenManager.GetScreenOrDefault<BattleScreen>() is not { IsDestroyed: false } screen)
            return;
        var root = screen.SceneObject;
        if (root.Children.Any(child => child.Name == ButtonName))
            return;
        var button = Kit.PlainButton(DebugKeys.CardsInHand.ToString(), 160f)
            .Pin(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(160f, 72f));
        button.Object.Name = ButtonName;
        button.Object.SetParent(root);
        button.Component.Clicked += () => Open(root);
    }

    // The window needs a side whose turn it is with heroes standing.
    private void Open(Pellar.Scenes.SceneObject root)
    {
        if (!battle.hasCurrentFractionId || !battle.hasBattleHost)
            return;
        var arena = battle.battleHost.Value.GetModule<BattleArena>(readOnly: true);
        if (arena.GetAtFraction(battle.currentFractionId.Value).AliveCharacters.Count == 0)
            return;
        ChooseCardInHandWindow.Open(root, battle);
    }
}
