namespace Pellar.Raylib;

/// <summary>
/// The presses and releases of the left button, put together from two readings taken at different moments: the
/// window library's state of the button as of its last look at the window's events (at the end of the last frame),
/// and the X server's count of the button's events, read as this frame starts. The state gives most presses and
/// releases; a click let go again between two looks leaves the state as it was, and the counts tell of it.
/// </summary>
/// <remarks>
/// The counts are read later than the state, so they may hold an edge that the state shows only after the library's
/// next look. That edge is kept until the state shows it, or until the count of its other half comes too: a press
/// made between the library's look and this frame's start and let go before the next look (a quick click while a
/// frame takes long) then still reaches the game as a click, where dropping it would lose the click altogether.
/// </remarks>
internal sealed class ButtonEdges
{
    // Edges counted that the state has not shown yet (positive), or shown before their count came (negative). The two
    // readings are at most one look apart, so neither stands for more than one edge.
    private int _presses;
    private int _releases;

    /// <summary>Whether the button is down as reported so far.</summary>
    public bool Pressed { get; private set; }

    /// <summary>
    /// Takes one frame's readings: the state, whether the window has the pointer and focus, and the counts since the
    /// last frame. Adds the edges to report to <paramref name="edges"/> in order, true for a press.
    /// </summary>
    public void Read(bool down, bool ours, int presses, int releases, List<bool> edges)
    {
        // The button worked over another window is none of the game's.
        _presses = ours ? Math.Clamp(_presses + presses, -1, 1) : 0;
        _releases = ours ? Math.Clamp(_releases + releases, -1, 1) : 0;
        if (down != Pressed)
        {
            Edge(down);
            if (down)
                _presses = Math.Max(_presses - 1, -1);
            else
                _releases = Math.Max(_releases - 1, -1);
        }
        else if (_presses > 0 && _releases > 0)
        {
            var held = Pressed;
            Edge(!held);
            Edge(held);
            _presses--;
            _releases--;
        }

        void Edge(bool press)
        {
            edges.Add(press);
            Pressed = press;
        }
    }
}
