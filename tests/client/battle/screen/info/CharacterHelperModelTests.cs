/*
 * Opens the hero information screen on a headless stage and checks its battle figure, panel
 * layout, stat numbers, passives heading and status rows against the game's shipped definitions.
 * Hero and Held build the character data, Open shows it and returns the live screen, and most
 * layout tests step a frame before measuring. Some tests go around the screen and call a row view
 * or the static StatData directly. Two tests change state that outlives them, a static flag and a
 * shared definition, and put it back in a finally block.
 */
using System.Drawing;
using System.Reflection;
using Orlune.Configs.Core;
using Orlune.Localization;
using Orlune.Localization.Public;
using Orlune.UI.Look;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Screen.Info;

/// <summary>The hero's battle figure in the information's frame.</summary>
[Collection(InterfaceStage.Name)]
public sealed class CharacterHelperModelTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;

    public CharacterHelperModelTests()
    {
        _stage = new PreviewStage(_headless.Host);
        _headless.Scenes.Define(CharacterHelperScreen.Scene());
        ShippedProfile.Open();
        _stage.Container.BindInstance(Contexts.sharedInstance.battle);
        _stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(
            new Quellmark.Client.Meta.Common.ShippedPreviewAssets()
        );
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    /// <summary>
    /// Opening and closing are tasks while the tests are synchronous, so the host is run here until
    /// the task is done.
    /// </summary>
    private void Run(Task task) => _headless.Await(task, 2000);

    /// <summary>A living hero of the shipped game in the player's front top slot.</summary>
    private static CharacterData Hero(string name) =>
        new()
        {
            FractionId = FractionId.Player1,
            Character = new CharacterMetaData(
                GameData.All<CharacterCoreDefinition>().First(item => item.FileName == name),
                false,
                null,
                SceneSlotIndexType.FrontTop
            ),
            Flags = CharacterFlags.Alive,
        };

    // A level 24 hero of the given name, held with the first statuses of the game's list.
    private static CharacterData Held(string name, int statuses)
    {
        // Each status taken is a different definition, so none of them repeats another. A count of
        // 0 adds nothing, which gives the cases without statuses.
        var data = Hero(name);
        data.Character!.Level = 24;
        foreach (var status in GameData.All<StatusCoreDefinition>().OrderBy(item => item.FileName).Take(statuses))
            data.Statuses.List.Add(new StatusData { StatusDefinition = status, UntilTurn = 6 });
        return data;
    }

    private CharacterHelperScreen Open(CharacterData data)
    {
        Run(_stage.Manager.Screen<CharacterHelperScreen>().Open(new CharacterHelperScreen.Args(data)));
        return (CharacterHelperScreen)_stage.ScreenOf(typeof(CharacterHelperScreen))!;
    }

    [Fact]
    public void The_figure_takes_the_portraits_place_in_the_frame_until_the_screen_closes()
    {
        var data = Hero("hero_korvath");
        // The screen's handle is kept, in place of using Open, because the test also has to close
        // it.
        var screens = _stage.Manager.Screen<CharacterHelperScreen>();
        Run(screens.Open(new CharacterHelperScreen.Args(data)));
        var screen = (CharacterHelperScreen)_stage.ScreenOf(typeof(CharacterHelperScreen))!;
        // The figure's parts are drawn on a worker thread, so the wait is in real time.
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        // The loop ends on the deadline too; the model is then still null and the type check below
        // reports it.
        while (screen.Model is null && DateTime.UtcNow < end)
            _headless.Step();
        // One more frame passes after the model appears, before its place and animation are read.
        _headless.Step();

        var model = Assert.IsType<Quellmark.Client.Battle.Views.Character>(screen.Model);
        var root = screen.SceneObject.FindNamed("Model Root")!;
        Assert.False(root.FindNamed("Portrait")!.ActiveSelf);
        // Drawn by the screen's canvas, inside the frame, without the battle panel over its head.
        var figure = model.Actor.Animation!;
        Assert.NotNull(figure.SceneObject.GetComponent<Pellar.Skeletons.CanvasSkeleton>());
        Assert.False(figure.Renderer.Enabled);
        // A figure that has no battle panel at all counts as one whose panel is hidden.
        Assert.False(model.CharacterInfoView?.SceneObject.ActiveSelf ?? false);
        var frame = root.FindNamed("Figure")!.GetComponent<RectTransform>()!.Rect;
        // The figure's local position is compared with the Figure rectangle's own local bounds, so
        // its feet must stand inside the frame whatever the screen's scale.
        var feet = model.SceneObject.Transform.LocalPosition;
        Assert.InRange(feet.X, frame.XMin, frame.XMax);
        Assert.InRange(feet.Y, frame.YMin, frame.YMax);
        Assert.Equal("Idle_Fight", figure.State.GetCurrent(0)!.Name);

        // The portrait's return is read from the root found before closing, so the test sees the
        // same object go from inactive to active.
        Run(screens.Close());
        Assert.Null(screen.Model);
        Assert.True(root.FindNamed("Portrait")!.ActiveSelf);
    }

    // The panel takes the size of what it shows: no empty column where there are no statuses and no empty band
    // below the lowest row, and everything it shows, the full stats too, stays inside it and it inside the screen.
    [Theory]
    [InlineData("enemy_thornback", 0, false)]
    [InlineData("enemy_thornback", 0, true)]
    [InlineData("hero_korvath", 0, false)]
    [InlineData("hero_korvath", 1, false)]
    [InlineData("hero_korvath", 3, false)]
    [InlineData("hero_korvath", 3, true)]
    [InlineData("hero_korvath", 9, false)]
    public void The_panel_fits_its_content_with_and_without_statuses(string name, int statuses, bool fullStats)
    {
        var screen = Open(Held(name, statuses));
        // The switch is called with false as well, so the compact view is also measured after an
        // explicit choice.
        screen.ShowMoreStats(fullStats);
        _headless.Step();

        var panelObject = screen.SceneObject.FindNamed("Hero Information")!;
        var panel = Bounds(panelObject);
        var shown = new List<(string Name, RectangleF Box)>();
        // Gathers the boxes of everything visible under the panel. Inactive branches are skipped
        // whole, and a label with no text counts only if its name matches. The first word of the
        // name decides: "Effect 2" gives "Effect" and is taken, while "Effects" is not. Walking
        // goes on below a collected node, so its parts are measured too, but not below the two
        // close buttons.
        void Walk(SceneObject node)
        {
            foreach (var child in node.Children.Where(child => child.ActiveSelf))
            {
                if (child.GetComponent<Pellar.UI.TextLabel>() is { Text.Length: > 0 })
                    shown.Add((child.Name, Bounds(child)));
                else if (
                    child.Name.Split(' ')[0] is "Effect" or "Stat" or "Passive" or "Skill"
                    || child.Name is "More Stats" or "Full Stats"
                )
                    shown.Add((child.Name, Bounds(child)));
                if (child.Name is not ("One Column Close" or "Two Column Close"))
                    Walk(child);
            }
        }
        Walk(panelObject);
        // Without this the fit checks would pass on a panel where nothing was found.
        Assert.NotEmpty(shown);
        // The box is shrunk by one unit on each side first, so an overhang of up to one unit
        // passes as rounding.
        foreach (var (item, box) in shown)
            Assert.True(panel.Contains(Inset(box)), $"{item} {box} leaves the panel {panel}");
        Assert.True(Bounds(screen.SceneObject).Contains(Inset(panel)), $"panel {panel}");
        // Effect rows must be there exactly when statuses were given, so an empty status column
        // left showing fails the case with 0.
        Assert.Equal(statuses > 0, shown.Any(item => item.Name.StartsWith("Effect ", StringComparison.Ordinal)));

        // In the canvas's units: no more than a margin, or the close button's corner beside the header, is empty.
        var unit = panel.Width / panelObject.GetComponent<RectTransform>()!.Rect.Width;
        // The right side may leave 120 units and the top and bottom 60 each. The lower limit of 0
        // also means that content may not pass these edges at all, without the one unit allowed
        // above.
        Assert.InRange((panel.Right - shown.Max(item => item.Box.Right)) / unit, 0f, 120f);
        Assert.InRange((shown.Min(item => item.Box.Top) - panel.Top) / unit, 0f, 60f);
        Assert.InRange((panel.Bottom - shown.Max(item => item.Box.Bottom)) / unit, 0f, 60f);

        static RectangleF Inset(RectangleF box) => RectangleF.Inflate(box, -1f, -1f);
        // Corners 0 and 2 lie diagonally opposite, so their smallest and largest coordinates give
        // the box. Top is simply the smaller Y, whichever way the axis runs; that does no harm
        // above, where both vertical limits are the same.
        static RectangleF Bounds(SceneObject node)
        {
            Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
            node.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            var left = MathF.Min(corners[0].X, corners[2].X);
            var right = MathF.Max(corners[0].X, corners[2].X);
            var top = MathF.Min(corners[0].Y, corners[2].Y);
            var bottom = MathF.Max(corners[0].Y, corners[2].Y);
            return RectangleF.FromLTRB(left, top, right, bottom);
        }
    }

    // The second column carries on the first one's rows at the same spacing, so the rows stand evenly down the
    // panel; the second once started a gap and a half lower.
    [Fact]
    public void The_status_rows_stand_evenly_down_both_columns()
    {
        var screen = Open(Held("hero_korvath", 9));
        _headless.Step();

        // Rows are ordered by height alone, without regard to their column, from the largest Y
        // down.
        var rows = screen
            .SceneObject.GetComponentsInChildren<CharacterInfoEffectView>(includeInactive: false)
            .Select(row => row.SceneObject.GetComponent<RectTransform>()!.GetWorldRect())
            .OrderByDescending(row => row.YMax)
            .ToList();
        // Nine statuses are held but only four rows are active, so this also pins how many rows
        // the panel shows at once.
        Assert.Equal(4, rows.Count);
        // Each row is paired with the next, so four rows give three gaps. A row from 100 down to
        // 80 above one that starts at 70 gives a gap of 10. All gaps must match the first within
        // half a unit.
        var gaps = rows.Zip(rows.Skip(1), (upper, lower) => upper.YMin - lower.YMax).ToList();
        Assert.All(gaps, gap => Assert.Equal(gaps[0], gap, 0.5f));
    }

    [Theory]
    [InlineData(1, 500)]
    [InlineData(24, 844)]
    public void The_stat_rows_show_the_held_heros_own_health_and_attack(int level, int health)
    {
        var data = Hero("hero_korvath");
        data.Character!.Level = level;
        data.Health = health;
        var screen = Open(data);
        _headless.Step();

        // Rows are keyed by the stat's shown name; two visible rows with the same name would throw
        // here.
        var rows = screen
            .SceneObject.GetComponentsInChildren<StatView>()
            .Where(row => row.SceneObject.ActiveInHierarchy)
            .ToDictionary(row => row.TxtStatName!.PlainText, row => Digits(row.TxtParam!.PlainText));
        // Tags go first because they can hold digits of their own, as in "<size=80%>". What is
        // left loses its separators, so a row reading 500 of 500 becomes "500500", the form the
        // health check builds from the two numbers.
        static string Digits(string text) =>
            new([.. System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "").Where(char.IsAsciiDigit)]);
        // Halves go to the even neighbour: 2.5 becomes "2" and 3.5 becomes "4".
        static string Of(float value) => ((int)MathF.Round(value, MidpointRounding.ToEven)).ToString();

        Assert.Equal(4, rows.Count);
        Assert.Equal($"{health}{data.MaxHealth}", rows["Health"]);
        Assert.Equal(Of(data.GetValue(CharacterStatType.Attack)), rows["Attack"]);
    }

    // The battle caps health at its maximum rounded up, so a hero at full health reads the same number twice, also
    // where the maximum's fraction is under a half.
    [Fact]
    public void A_hero_at_full_health_shows_its_health_as_its_maximum()
    {
        // Counts the cases that really test the rounding, those whose raw maximum has a fraction
        // above 0 and under a half. A maximum of 843.2 is one: rounded up it is 844, while
        // rounding to the nearest would give 843.
        var fractions = 0;
        foreach (var name in new[] { "hero_korvath", "hero_tirrel", "hero_gorlmaw" })
        {
            var data = Hero(name);
            // Equipment that adds a share of the hero's health, as a worn piece does, gives the maximum a fraction.
            var worn = new float[CharacterEquipmentSuite.SlotCount];
            worn[(int)EquipmentStatType.HealthPercent] = 0.137f;
            data.Character!.EquipmentSuite = new CharacterEquipmentSuite(worn, copy: false);
            // Three heroes, six star counts and thirty levels make 540 cases.
            for (var stars = 1; stars <= 6; stars++)
            for (var level = 1; level <= 30; level++)
            {
                // Stars and level are set before the health, because the maximum is read anew for
                // each pair.
                data.Character.Stars = stars;
                data.Character.Level = level;
                data.Health = (int)data.MaxHealth;
                var most = data.GetValue(CharacterStatType.MaxHealth);
                if (most - MathF.Floor(most) is > 0f and < 0.5f)
                    fractions++;
                // StatData is static, so the row's text is built from the data alone and no screen
                // has to be opened for each case.
                var row = CharacterHelperScreen.StatData(data, CharacterStatType.Health, hasUlt: false);
                var digits = System.Text.RegularExpressions.Regex.Replace(row.LocParam.ToString(), "<[^>]*>", "");
                Assert.Equal($"{data.Health}{data.MaxHealth}", new string([.. digits.Where(char.IsAsciiDigit)]));
            }
        }
        // The table holds maxima that plain rounding would take down.
        Assert.NotEqual(0, fractions);
    }

    [Theory]
    [InlineData("hero_korvath", true)]
    [InlineData("enemy_thornback", false)]
    public void The_passives_heading_shows_only_over_passives_and_comes_back_with_them_after_the_full_stats(
        string name,
        bool shown
    )
    {
        var data = Hero(name);
        // Checks the shipped data before the screen, so a hero that gains or loses its passives
        // fails here and not as a fault in the layout.
        Assert.Equal(shown, data.Character!.CharacterDefinition!.AllPassivesNotHidden.Any());
        var screen = Open(data);
        var passives = screen.SceneObject.FindNamed("Passives")!;
        Assert.Equal(shown, passives.ActiveSelf);

        screen.ShowMoreStats(true);
        Assert.False(passives.ActiveSelf);
        // Leaving the full stats must bring back the heading only where there are passives; the
        // enemy's case fails if it is simply switched on again.
        screen.ShowMoreStats(false);
        Assert.Equal(shown, passives.ActiveSelf);
    }

    [Theory]
    [InlineData(1, ": ")]
    [InlineData(2, " <b>[x2]</b>: ")]
    public void A_status_rows_name_meets_its_colon_and_a_count_shows_between_them_from_two_up(int count, string after)
    {
        var status = GameData.All<StatusCoreDefinition>().First(item => item.FileName == "status_barrier");
        // The row is made by hand with just the name label wired, so the text can be checked
        // without a screen.
        var row = new SceneObject("Status").AddComponent<CharacterInfoEffectView>();
        row.TxtNameAndDesc = new SceneObject("Name", row.SceneObject).AddComponent<LocText>();

        // The same status is put in one row count times. One gives "Barrier: " and two give
        // "Barrier <b>[x2]</b>: ", so the number shows only from two up.
        row.SetData(
            new CharacterInfoEffectView.ViewData(
                [.. Enumerable.Range(0, count).Select(_ => CharacterHelperTests.On(status, 6))],
                3
            )
        );

        Assert.StartsWith("Barrier" + after, row.TxtNameAndDesc.Text?.ToString());
    }

    [Fact]
    public void A_status_rows_description_takes_the_helper_style_after_its_name()
    {
        var status = GameData.All<StatusCoreDefinition>().First(item => item.FileName == "status_barrier");
        var data = Hero("hero_korvath");
        data.Statuses.List.Add(CharacterHelperTests.On(status, 6));
        // The flag is static, so the finally block sets it to false again even when an assertion
        // throws; left on, it would reach the tests that follow.
        Orlune.Core.Utils.PellarAppConstants.isPlaying = true;
        try
        {
            var screen = Open(data);
            _headless.Step();

            var row = screen
                .SceneObject.GetComponentsInChildren<CharacterInfoEffectView>()
                .Single(view => view.SceneObject.ActiveInHierarchy);
            // The raw text is compared whole, markup included, so the style must wrap the
            // description only and leave the name and colon outside.
            Assert.Equal(
                "Barrier: <style=CharacterHelperDecorator>" + status.LocDesc + "</style>",
                row.TxtNameAndDesc!.RawText
            );
        }
        finally
        {
            Orlune.Core.Utils.PellarAppConstants.isPlaying = false;
        }
    }

    [Fact]
    public void The_longest_worded_statuses_read_whole_at_the_smallest_text_size_and_make_room_for_their_figures()
    {
        // Length is counted over name and description together, and four are taken because the
        // panel shows four rows, which is checked below.
        var longest = GameData
            .All<StatusCoreDefinition>()
            .OrderByDescending(item => item.LocName.ToString().Length + item.LocDesc.ToString().Length)
            .Take(4)
            .ToList();
        var data = Hero("hero_korvath");
        foreach (var status in longest)
            data.Statuses.List.Add(CharacterHelperTests.On(status, 6));
        // The private field is found by its name, so renaming it makes this null and the test
        // fails on the next line.
        var figures = typeof(StatusCoreDefinition).GetField(
            "_statusDataDesc",
            BindingFlags.NonPublic | BindingFlags.Instance
        )!;
        var blank = figures.GetValue(longest[0]);
        var shown = new LocKey<StatusMergedDataLocParams>(
            "skills.test_figures",
            "Absorbs the next 1 200 damage for 3 turns"
        );
        // The definition belongs to the shared game data, so the value read above is kept and
        // written back in the finally block. It is set before opening so that the row is built
        // with figures.
        figures.SetValue(longest[0], shown);
        try
        {
            var screen = Open(data);
            _headless.Step();

            var rows = screen
                .SceneObject.GetComponentsInChildren<CharacterInfoEffectView>()
                .Where(row => row.SceneObject.ActiveInHierarchy)
                .ToList();
            Assert.Equal(4, rows.Count);
            foreach (var row in rows)
            {
                // Hidden and empty labels are left out; for the rest, a failing size check prints
                // the label's own text.
                var labels = row
                    .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
                    .Where(label => label.SceneObject.ActiveInHierarchy && label.Text.Length > 0);
                Assert.All(labels, label => Assert.True(label.FontSize >= KitTheme.SmallSize, label.Text));
                Assert.Empty(TextFit.Problems(row.SceneObject));
            }
            // The first row's figures sit on their own line under its name and description; the others, without
            // figures, give the whole row to the name and description.
            Rect RectOf(LocText text) => text.SceneObject.GetComponent<RectTransform>()!.Rect;
            // From here on the test counts on rows[0] showing longest[0], the one status that was
            // given figures.
            var withFigures = RectOf(rows[0].TxtNameAndDesc!);
            var line = rows[0].TxtStatusStats!;
            Assert.True(line.SceneObject.ActiveSelf);
            Assert.True(withFigures.Height < RectOf(rows[1].TxtNameAndDesc!).Height);
            Assert.False(rows[1].TxtStatusStats!.SceneObject.ActiveSelf);

            // With the figures taken away and the same row filled again, its name box must grow
            // back to the height of a row without figures, equal to one decimal place.
            figures.SetValue(longest[0], blank);
            rows[0].SetData(new CharacterInfoEffectView.ViewData([CharacterHelperTests.On(longest[0], 6)], 3));
            Assert.Equal(RectOf(rows[1].TxtNameAndDesc!).Height, RectOf(rows[0].TxtNameAndDesc!).Height, 1);
        }
        finally
        {
            figures.SetValue(longest[0], blank);
        }
    }

    [Fact]
    public void The_longest_skill_name_reads_whole_in_its_cell_at_the_smallest_text_size_or_more()
    {
        var data = Hero("hero_tirrel");
        var screen = Open(data);
        _headless.Step();

        var skills = screen.SceneObject.FindNamed("Skills")!;
        var names = skills
            .GetComponentsInChildren<Pellar.UI.TextLabel>()
            .Where(label => label.SceneObject.ActiveInHierarchy)
            .Select(label => label.Text);
        // Makes sure the long name is really on show before the fit is judged, since the checks
        // below would have nothing to say about a skill that is missing. The label must hold
        // exactly this text, with nothing cut off.
        Assert.Contains("Sword on a Chain", names);
        Assert.Empty(TextFit.Unreadable(skills));
        Assert.Empty(TextFit.Problems(skills));
    }
}
