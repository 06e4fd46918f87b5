using System.Numerics;
using Orlune.UI.Contracts;
using Orlune.UI.Look;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Battle.Screen.Log;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Core.Cheats;

/// <summary>
/// On a developer device, puts three small buttons on the battle screen: "Cards" opens the card-hand window for the
/// side whose turn it is, "Next scene" moves the arena on to its next scene with the HUD out of the way, and
/// "Battle Log" opens the battle's log, to read, copy or post. A player's battle never shows them.
/// </summary>
public sealed class DeveloperBattleButtons(IScreenManager screenManager, BattleContext battle)
    : IInitializable,
        IDisposable
{
    public const string CardsButtonName = "Developer Cards";
    public const string SceneButtonName = "Developer Scene";
    public const string LogButtonName = "Developer Log";

    private const float ButtonWidth = 160f;
    private const float ButtonHeight = 72f;
    private const float Margin = 24f;

    public void Initialize() => screenManager.AfterScreenShown += OnScreenShown;

    public void Dispose() => screenManager.AfterScreenShown -= OnScreenShown;

    /// <summary>Adds the buttons to <paramref name="screen"/>, once, whatever the device.</summary>
    public static void AddTo(BattleScreen screen, BattleContext battle)
    {
        var root = screen.SceneObject;
        if (root.Children.Any(child => child.Name == CardsButtonName))
            return;
        Add(root, CardsButtonName, DebugKeys.CardsInHand.ToString(), 0f, () => OpenHandWindow(root, battle));
        Add(
            root,
            SceneButtonName,
            DebugKeys.NextArenaScene.ToString(),
            -(ButtonHeight + Margin / 2f),
            () => screen.NextArenaSceneCheat().Forget(callingMethodName: nameof(screen.NextArenaSceneCheat))
        );
        Add(
            root,
            LogButtonName,
            DebugKeys.BattleLog.ToString(),
            -2f * (ButtonHeight + Margin / 2f),
            () =>
                screen.ScreenManager.Screen<BattleLogScreen>().Open().Forget(callingMethodName: nameof(BattleLogScreen))
        );
    }

    private void OnScreenShown(Type screenType)
    {
        if (screenType != typeof(BattleScreen) || !App.Internal.PellarApplication.IsDeveloper.Value)
            return;
        if (screenManager.GetScreenOrDefault<BattleScreen>() is { IsDestroyed: false } screen)
            AddTo(screen, battle);
    }

    // The buttons stand one under the other at the middle of the screen's left edge.
    private static void Add(SceneObject root, string name, string label, float y, Action clicked)
    {
        var button = Kit.PlainButton(label, ButtonWidth)
            .Pin(new Vector2(0f, 0.5f), new Vector2(Margin, y), new Vector2(ButtonWidth, ButtonHeight));
        button.Object.Name = name;
        button.Object.SetParent(root);
        button.Component.Clicked += clicked;
    }

    // The window needs a side whose turn it is with heroes standing.
    private static void OpenHandWindow(SceneObject root, BattleContext battle)
    {
        if (!battle.hasCurrentFractionId || !battle.hasBattleHost)
            return;
        var arena = battle.battleHost.Value.GetModule<BattleArena>(readOnly: true);
        if (arena.GetAtFraction(battle.currentFractionId.Value).AliveCharacters.Count == 0)
            return;
        ChooseCardInHandWindow.Open(root, battle);
    }
}
