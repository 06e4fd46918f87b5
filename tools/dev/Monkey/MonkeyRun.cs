using System.Numerics;
using Pellar.Hosting;
using Pellar.Input;
using Pellar.Testing;
using Pellar.UI;
using Quellmark.Client.App.States;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Dev.BattleEntry;
using Quellmark.Dev.Walk;

namespace Quellmark.Dev.Monkey;

/// <summary>
/// One run of the verb: starts the desktop game's containers on the headless host, then sends one random action
/// after another, with a random pause between, until the game time is up, an error is logged or input stays
/// locked too long. Now and then, while a tutorial lesson shows its hint, the action is the one the hint asks for,
/// as a player who reads it does: a lesson lets through only the one card or button it points at, which random
/// taps seldom find, so a new player's run would otherwise spend its hour in the first lesson.
/// </summary>
internal sealed class MonkeyRun(
    int seed,
    TimeSpan length,
    double speed,
    string dataFolder,
    TextWriter output,
    TextWriter error,
    DateTimeOffset? start = null
)
{
    private static readonly TimeSpan LockLimit = TimeSpan.FromSeconds(30);

    private const int ActionsShown = 20;
    private const int LoginFrames = 20_000;
    private const string LogFileName = "monkey.log";

    // The share of actions that follow a shown tutorial hint.
    private const double HintShare = 0.05;

    private readonly Random _random = new(seed);
    private readonly Queue<string> _lastActions = new();
    private readonly HashSet<string> _screens = [];
    private readonly List<string> _faults = [];
    private HeadlessGame _game = null!;
    private UiDriver _driver = null!;
    private NewcomerPointer _newcomer = null!;
    private int _actions;
    private double _lockedSince = double.NaN;
    private bool _loggingIn;

    public int Play()
    {
        using var errors = new RunLog(Path.Combine(dataFolder, LogFileName));
        HeadlessGame.Run(
            dataFolder,
            new PixelSize(1280, 720),
            start,
            game =>
            {
                _game = game;
                _driver = game.Driver;
                _newcomer = new NewcomerPointer(game);
                Monkey(errors);
            }
        );
        _faults.AddRange(errors.Errors.Select(text => "logged: " + text));
        if (_faults.Count > 0)
        {
            foreach (var fault in _faults)
                error.WriteLine("monkey: " + fault);
            error.WriteLine($"monkey: seed={seed}; the last actions, oldest first:");
            foreach (var action in _lastActions)
                error.WriteLine("  " + action);
        }
        // The screens by name, so that a run which kept to a few of them shows which.
        output.WriteLine("monkey: screens seen: " + string.Join(", ", _screens.Order(StringComparer.Ordinal)));
        output.WriteLine($"actions={_actions} screens={_screens.Count} errors={_faults.Count}");
        return _faults.Count == 0 ? 0 : 1;
    }

    private double GameSeconds => _game.GameSeconds;

    private void Monkey(RunLog errors)
    {
        ReachLobby();
        var minute = 0;
        while (GameSeconds < length.TotalSeconds && errors.Errors.Count == 0 && _faults.Count == 0)
        {
            if (GameSeconds >= (minute + 1) * 60)
            {
                minute = (int)(GameSeconds / 60);
                output.WriteLine(
                    $"monkey: minute={minute} actions={_actions} state={States?.CurrentState?.GetType().Name ?? "none"} tutorial={TutorialStep} locked={Locked}"
                );
            }
            Act();
            var pause = _random.Next(2, 90);
            for (var i = 0; i < pause && _faults.Count == 0; i++)
                Frame();
        }
    }

    /// <summary>
    /// Answers the login screen as a new player does: the guest button, then the guest warning's confirm button and
    /// the terms' accept button, until the lobby is entered. Random taps there would only cancel the login over and
    /// over.
    /// </summary>
    private void ReachLobby()
    {
        // The first login builds the profile on the servers; its answer must not time out on a busy machine.
        _loggingIn = true;
        var entered = FirstLogin.Answer(
            _driver,
            LoginFrames,
            () => FirstLogin.EnteredLobby(dataFolder),
            Frame,
            () => FirstLogin.Clicked(dataFolder),
            (name, button) => Tap(name, _driver.ScreenPointOf(button))
        );
        if (entered)
            _loggingIn = false;
        else
            _faults.Add("the game did not reach the lobby");
    }

    private void Frame()
    {
        _driver.Step();
        // Game time runs ahead of the wall clock by the speed factor while the player can act.
        _game.Pace(speed, waiting: _loggingIn);
        foreach (var scene in _game.Headless.Scenes.LoadedScenes)
            _screens.Add(scene.Name);
        WatchLock();
    }

    private IGameStateMachine? States => _game.Project.TryResolve<IGameStateMachine>();

    private bool Locked => _game.Locked;

    private ITutorialProcessor? Tutorial =>
        _game.Headless.Scenes.GetLoaded(BattleEntryScreens.MainSceneName)?.Container?.TryResolve<ITutorialProcessor>();

    private TutorialView? Hints => _game.Project.TryResolve<ITutorialBehavior>() as TutorialView;

    // The running tutorial step, so that a run that spends its time in a lesson shows which one holds it.
    private string TutorialStep => Tutorial is { IsActive: true, CurrentStep: { } step } ? step.Name : "none";

    private void WatchLock()
    {
        if (!Locked)
        {
            _lockedSince = double.NaN;
            return;
        }
        if (double.IsNaN(_lockedSince))
            _lockedSince = GameSeconds;
        else if (GameSeconds - _lockedSince >= LockLimit.TotalSeconds)
            _faults.Add($"input stayed locked from {_lockedSince:0.0} s to {GameSeconds:0.0} s of game time");
    }

    /// <summary>One random action on what is on screen now.</summary>
    private void Act()
    {
        _actions++;
        var roll = _random.NextDouble();
        if (roll < HintShare && Tutorial is { IsActive: true } tutorial && Hints is { AreHintsShown: true } hints)
        {
            Note($"follow the hint of {TutorialStep}");
            _newcomer.Act(tutorial, hints);
        }
        else if (roll < 0.55 && PickButton() is { } button)
            Tap(button.SceneObject.Name, _driver.ScreenPointOf(button.SceneObject));
        else if (roll < 0.7)
            Tap("anywhere", RandomPoint());
        else if (roll < 0.82)
            Drag();
        else if (roll < 0.9)
            Hold();
        else
            Back();
    }

    private void Tap(string what, Vector2 at)
    {
        Note($"tap {what} at {at.X:0},{at.Y:0}");
        _driver.World.Input.MoveToScreen(at);
        Frame();
        _driver.World.Input.Press();
        Frame();
        _driver.World.Input.Release();
        Frame();
    }

    // From a button (a hero card, a tile) or a random point to a random point, in a few moves.
    private void Drag()
    {
        var from =
            PickButton() is { } button && _random.Next(2) == 0
                ? _driver.ScreenPointOf(button.SceneObject)
                : RandomPoint();
        var to = RandomPoint();
        var steps = _random.Next(3, 20);
        Note($"drag {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0} in {steps} steps");
        _driver.World.Input.MoveToScreen(from);
        Frame();
        _driver.World.Input.Press();
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            _driver.World.Input.MoveToScreen(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        _driver.World.Input.Release();
        Frame();
    }

    // A long press, which opens tooltips and hero details.
    private void Hold()
    {
        var at = PickButton() is { } button ? _driver.ScreenPointOf(button.SceneObject) : RandomPoint();
        var frames = _random.Next(30, 120);
        Note($"hold {at.X:0},{at.Y:0} for {frames} frames");
        _driver.World.Input.MoveToScreen(at);
        Frame();
        _driver.World.Input.Press();
        for (var i = 0; i < frames; i++)
            Frame();
        _driver.World.Input.Release();
        Frame();
    }

    // The top bar's back arrow where a page shows one, else the keyboard's cancel key.
    private void Back()
    {
        if (_driver.TryFind("Top Bar") is { } bar && bar.GetComponentInChildren<Button>() is { } arrow)
        {
            Tap("back arrow", _driver.ScreenPointOf(arrow.SceneObject));
            return;
        }
        Note("press Escape");
        _driver.World.Input.KeyPressed(Key.Escape);
        Frame();
    }

    private Vector2 RandomPoint()
    {
        var size = _driver.World.ScreenSize;
        return new Vector2((float)_random.NextDouble() * size.X, (float)_random.NextDouble() * size.Y);
    }

    /// <summary>A random interactable button whose middle lies on the screen, or none.</summary>
    private Selectable? PickButton()
    {
        var size = _driver.World.ScreenSize;
        var found = new List<Selectable>();
        foreach (var scene in _game.Headless.Scenes.LoadedScenes)
        foreach (var root in scene.RootObjects)
        foreach (var selectable in root.GetComponentsInChildren<Selectable>())
        {
            if (!selectable.Interactable || !selectable.SceneObject.ActiveInHierarchy)
                continue;
            var at = _driver.ScreenPointOf(selectable.SceneObject);
            if (at.X >= 0 && at.Y >= 0 && at.X <= size.X && at.Y <= size.Y)
                found.Add(selectable);
        }
        return found.Count == 0 ? null : found[_random.Next(found.Count)];
    }

    private void Note(string action)
    {
        _lastActions.Enqueue($"{GameSeconds, 8:0.0} s  {action}");
        while (_lastActions.Count > ActionsShown)
            _lastActions.Dequeue();
    }
}
