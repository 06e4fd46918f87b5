/*
 * Replays a list of window events on the interface's input state, one after another in list order.
 * Feed keeps nothing between calls, so whatever must last from one batch to the next lives in the
 * InputState. Pointer and scroll events move the pointer to their own position before they act,
 * and keys pass through ToKey, which gives null for a key it does not list.
 */
using Pellar.Input;

namespace Pellar.Raylib;

/// <summary>Hands the window's input events to the interface's input state, in the order they happened.</summary>
public static class WindowInputFeed
{
    public static void Feed(IReadOnlyList<WindowInputEvent> events, InputState input)
    {
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case WindowInputKind.PointerMove:
                    input.MoveTo(e.Position.X, e.Position.Y);
                    break;
                case WindowInputKind.PointerDown:
                    // The move comes first so that the press lands at this event's position even
                    // when no PointerMove came before it.
                    input.MoveTo(e.Position.X, e.Position.Y);
                    input.Press();
                    break;
                case WindowInputKind.PointerUp:
                    input.MoveTo(e.Position.X, e.Position.Y);
                    input.Release();
                    break;
                case WindowInputKind.Scroll:
                    input.MoveTo(e.Position.X, e.Position.Y);
                    input.Scroll(e.Delta);
                    break;
                case WindowInputKind.Character:
                    input.Type(e.Character.ToString());
                    break;
                case WindowInputKind.Back:
                    input.KeyPressed(Key.Escape);
                    break;
                // The guard skips a key that ToKey turns into null, so KeyPressed runs only with a
                // mapped key.
                case WindowInputKind.Key when ToKey(e.Key) is { } key:
                    input.KeyPressed(key);
                    break;
            }
        }
    }

    private static Key? ToKey(EditKey key) =>
        key switch
        {
            EditKey.Backspace => Key.Backspace,
            EditKey.Delete => Key.Delete,
            EditKey.Enter => Key.Enter,
            EditKey.Tab => Key.Tab,
            EditKey.Left => Key.Left,
            EditKey.Right => Key.Right,
            EditKey.Up => Key.Up,
            EditKey.Down => Key.Down,
            EditKey.Home => Key.Home,
            EditKey.End => Key.End,
            EditKey.SelectAll => Key.SelectAll,
            EditKey.Copy => Key.Copy,
            EditKey.Cut => Key.Cut,
            EditKey.Paste => Key.Paste,
            _ => null,
        };
}
