namespace Pellar.Raylib.Tests;

/// <summary>The button's presses and releases put together from the library's state and the server's counts.</summary>
public sealed class ButtonEdgesTests
{
    // One frame's readings: the library's state, whether the window is the pointer's, and the counts since the last.
    public readonly record struct Reading(bool Down, int Presses, int Releases, bool Ours = true);

    private static readonly Reading Up = new(false, 0, 0);
    private static readonly Reading Down = new(true, 0, 0);

    public static TheoryData<string, Reading[], string> Gestures =>
        new()
        {
            // The state and the counts agree: a press and a release a frame or more apart.
            { "slow click", [new(true, 1, 0), Down, new(false, 0, 1)], "v^" },
            // A click let go between two looks of the library: only the counts tell of it.
            { "click within a frame", [new(false, 1, 1)], "v^" },
            // Pressed after the library's look, let go before its next: the press is counted a frame before the
            // release, and the state shows neither.
            { "press counted first", [new(false, 1, 0), new(false, 0, 1)], "v^" },
            // Pressed after the look and still held at the next: the state shows the counted press a frame late.
            { "state shows it late", [new(false, 1, 0), new(true, 0, 0), new(false, 0, 1)], "v^" },
            // Released after the look while held: the counted release waits for the state as well.
            { "release counted first", [new(true, 1, 0), new(true, 0, 1), Up], "v^" },
            // Let go and pressed again between two looks while held: a release and a press.
            { "tap while held", [new(true, 1, 0), new(true, 1, 1), new(false, 0, 1)], "v^v^" },
            // The state shows an edge before its count comes: the late counts are not a second click.
            { "counts come late", [Down, new(true, 1, 0), Up, new(false, 0, 1), Up], "v^" },
            // The button worked over another window counts for nothing.
            { "elsewhere", [new(false, 1, 0, Ours: false), new(false, 0, 1)], "" },
            { "elsewhere click", [new(false, 1, 1, Ours: false)], "" },
        };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Readings_give_each_press_and_release_once(string gesture, Reading[] readings, string expected)
    {
        var edges = new ButtonEdges();
        var reported = new List<bool>();
        foreach (var reading in readings)
            edges.Read(reading.Down, reading.Ours, reading.Presses, reading.Releases, reported);

        Assert.True(
            expected == string.Concat(reported.Select(press => press ? 'v' : '^')),
            $"{gesture}: {string.Concat(reported.Select(press => press ? 'v' : '^'))}"
        );
    }
}
