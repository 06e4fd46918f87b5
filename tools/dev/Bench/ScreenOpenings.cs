using System.Globalization;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Testing;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Lobby;
using Shared.Definitions.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Bench;

/// <summary>
/// Opens each screen the lobby leads to once, as its first opening, through the game's own navigation: every
/// navigation target, then one hero's page from the hero list. Each opening runs from the frame after it was asked
/// for until its screen stands on top with input free and the screen's entry has played out; its longest frame is
/// kept with the most processor time the frame thread used in one of its frames. Between two openings the Home
/// action brings the lobby back, whose frames are not counted. The openings start once the first start's pictures
/// are all drawn into the raster cache.
/// </summary>
public sealed class ScreenOpenings
{
    private const double StallMilliseconds = 100;

    // Frames each opening gets to stand; the campaign's map is built behind the veil over several seconds.
    private const int OpenFrames = 3_000;

    // Frames after the screen stands in which its entry animations, counters and late pictures still fall.
    private const int EntryFrames = 30;

    private const int HomeFrames = 1_200;

    private const int PictureFrames = 60_000;

    private readonly List<Opening> _openings = [];
    private readonly List<string> _faults = [];
    private Opening? _current;
    private (double Wall, double Thread) _asking;

    /// <summary>One screen's first opening: its longest frame, in wall time and in the frame thread's own work.</summary>
    public sealed record Opening(string Name)
    {
        public double Wall { get; set; }

        public double Thread { get; set; }

        public int Frames { get; set; }
    }

    public IReadOnlyList<Opening> Openings => _openings;

    /// <summary>How long the openings waited for the first start's pictures to be drawn.</summary>
    public double PicturesWaitedMilliseconds { get; private set; }

    /// <summary>What went wrong on the way: a target that never opened its screen.</summary>
    public IReadOnlyList<string> Faults => _faults;

    /// <summary>Counts a frame that just ended towards the opening under way, if any.</summary>
    public void Measured(double wall, double thread)
    {
        if (_current is not { } opening)
            return;
        (wall, thread) = (wall + _asking.Wall, thread + _asking.Thread);
        _asking = default;
        opening.Frames++;
        opening.Wall = Math.Max(opening.Wall, wall);
        opening.Thread = Math.Max(opening.Thread, thread);
    }

    /// <summary>Opens every screen in turn from the lobby and comes back to it; <paramref name="entering"/> names each.</summary>
    public void Run(UiDriver driver, Action<string> entering)
    {
        var main =
            driver.Host.Scenes.GetLoaded("UiScene")?.Container
            ?? throw new InvalidOperationException("the main scene is not loaded");
        var navigation = main.Resolve<IMetaNavigationController>();
        var screens = main.Resolve<IScreenManager>();
        var locker = main.Resolve<IScreenLocker>();
        // A first start draws every picture into the raster cache on a worker, which a returning player's cache
        // holds already and which a new player's modes, still locked, never meet: the openings wait for it.
        var pictures = Pellar.Rendering.RenderSystem.For(driver.Host.Loop).Pictures;
        var waiting = TimeProvider.System.GetTimestamp();
        driver.WaitUntil(() => !pictures.IsWarmingUp, PictureFrames, "the pictures' warm-up");
        PicturesWaitedMilliseconds = TimeProvider.System.GetElapsedTime(waiting).TotalMilliseconds;
        foreach (var target in Enum.GetValues<NavigationScreen>())
        {
            if (target == NavigationScreen.Lobby)
                continue;
            if (!Open(driver, screens, locker, target.ToString(), () => navigation.NavigateTo(target), entering))
                continue;
            if (target == NavigationScreen.Heroes)
                Open(driver, screens, locker, nameof(HeroScreen), OpenHero(navigation), entering);
            Home(driver, screens, locker);
        }
    }

    // The page of the first hero the player owns, paging through all of them, as a tap in the list opens it.
    private static Func<Task> OpenHero(IMetaNavigationController navigation) =>
        () =>
        {
            var owned =
                MetaHostAccess.Module<Heroes>()?.AllHeroes.ToArray()
                ?? throw new InvalidOperationException("no heroes module");
            return navigation.Open(
                typeof(HeroScreen),
                new HeroScreen.Args { Hero = owned[0], Heroes = owned },
                ScreenAnimFlag.Default
            );
        };

    // Answers false for a stored value that leads nowhere by itself, which the navigation refuses at once.
    private bool Open(
        UiDriver driver,
        IScreenManager screens,
        IScreenLocker locker,
        string name,
        Func<Task> open,
        Action<string> entering
    )
    {
        var before = screens.TopVisibleScreen;
        // A tap's handler runs inside its frame: the asking's own work is counted with the frame that follows.
        var start = TimeProvider.System.GetTimestamp();
        var work = ThreadClock.Milliseconds();
        Task task;
        try
        {
            task = open();
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
        entering($"screen {name}");
        Begin(name, (TimeProvider.System.GetElapsedTime(start).TotalMilliseconds, ThreadClock.Milliseconds() - work));
        try
        {
            driver.WaitUntil(
                () =>
                    task.IsCompleted
                    && !locker.IsLocked
                    && screens.TopVisibleScreen is UIScreen { State: ScreenState.Visible } top
                    && !ReferenceEquals(top, before),
                OpenFrames,
                $"the {name} screen to stand"
            );
            task.GetAwaiter().GetResult();
            driver.Step(EntryFrames);
        }
        catch (TimeoutException late)
        {
            _faults.Add(late.Message);
        }
        finally
        {
            End();
        }
        return true;
    }

    /// <summary>
    /// Starts counting the frames towards the opening of <paramref name="name"/>; the work of asking for it, done
    /// between frames, is added to the first frame's.
    /// </summary>
    public void Begin(string name, (double Wall, double Thread) asking)
    {
        var opening = new Opening(name);
        _openings.Add(opening);
        (_current, _asking) = (opening, asking);
    }

    /// <summary>Stops counting frames: the screen stands and its entry has played out.</summary>
    public void End() => (_current, _asking) = (null, default);

    // Home from whatever is open, as the player's Home button does, until the lobby stands again.
    private void Home(UiDriver driver, IScreenManager screens, IScreenLocker locker)
    {
        for (var i = 0; i < 5 && screens.TopVisibleScreen is UIScreen top and not MetaGameScreen; i++)
        {
            var going = top.PerformDefaultAction(UIBuiltInAction.HomeScreen);
            driver.WaitUntil(() => going.IsCompleted && !locker.IsLocked, HomeFrames, "the way home");
        }
        if (screens.TopVisibleScreen is not MetaGameScreen)
            _faults.Add($"the lobby did not come back, {screens.TopVisibleScreen?.GetType().Name} stays on top");
        driver.Step(EntryFrames);
    }

    /// <summary>
    /// The figures: how many screens opened, those whose longest frame passed 100 ms, and each opening's longest
    /// frame as wall/thread milliseconds, the longest first.
    /// </summary>
    public string Figures()
    {
        var sorted = _openings.OrderByDescending(opening => opening.Wall).ToArray();
        var worst = sorted.FirstOrDefault();
        return string.Create(
            CultureInfo.InvariantCulture,
            $" screens_waited_for_pictures_ms={PicturesWaitedMilliseconds:0} screens_opened={_openings.Count} screen_openings_over_100ms={sorted.Count(opening => opening.Wall > StallMilliseconds)} worst_screen_opening_ms={worst?.Wall ?? 0:0} worst_screen_opening=\"{worst?.Name}\" screen_opening_ms(wall/thread)=\"{string.Join(",", sorted.Select(opening => string.Create(CultureInfo.InvariantCulture, $"{opening.Name}:{opening.Wall:0}/{opening.Thread:0}")))}\" screen_faults={_faults.Count}"
        );
    }
}
