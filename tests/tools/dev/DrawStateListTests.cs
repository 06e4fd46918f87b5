using Quellmark.Dev.Bench;

namespace Quellmark.Dev.Tests;

/// <summary>
/// The list of states the start draws ahead: runs on other lands and presets add to it, and the states a start drew
/// before its lobby always come first, in the order it drew them, so that the start-up and login screens find theirs
/// drawn before the battle's.
/// </summary>
public sealed class DrawStateListTests
{
    // In the game's first window the start's states lead; in another size's they follow the listed ones, which they
    // add only the sizes' own variants to.
    [Theory]
    [InlineData(true, "sprite\tcover|sprite\tlogin|ui-grey\tdialog|arena/floor\tA|Bloom\tB|Bloom\tA|Sharpen\tZ")]
    [InlineData(false, "arena/floor\tA|sprite\tlogin|Bloom\tB|sprite\tcover|ui-grey\tdialog|Bloom\tA|Sharpen\tZ")]
    public void The_starts_states_lead_in_the_order_drawn_then_the_listed_then_the_new_each_once(
        bool firstWindow,
        string merged
    )
    {
        string[] listed = ["arena/floor\tA", "sprite\tlogin", "Bloom\tB"];
        string[] start = ["sprite\tcover", "sprite\tlogin", "ui-grey\tdialog"];
        string[] other = ["Sharpen\tZ", "Bloom\tB", "Bloom\tA", "sprite\tcover"];

        Assert.Equal(merged.Split('|'), DrawStateList.Merged(listed, start, other, firstWindow));
    }

    [Fact]
    public void A_run_adds_to_the_file_and_keeps_what_other_runs_wrote()
    {
        var file = Path.Combine(Path.GetTempPath(), $"draw-states-{Guid.NewGuid():N}.txt");
        try
        {
            DrawStateList.Add(file, ["sprite\tcover"], ["Bloom\tB"]);
            // Another land's run, with no start of its own.
            DrawStateList.Add(file, [], ["arena/floor\tdrowned", "Bloom\tB"]);

            var lines = File.ReadAllLines(file);
            Assert.Equal(DrawStateList.Header, lines[..DrawStateList.Header.Length]);
            Assert.Equal(["sprite\tcover", "Bloom\tB", "arena/floor\tdrowned"], DrawStateList.Read(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
