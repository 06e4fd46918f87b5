using Pellar.Graphics;
using Pellar.Text;

namespace Orlune.UI.Look;

/// <summary>
/// The one look of the game's screens: its colours, type sizes, spacing and named text styles. Layouts take every
/// value from here, so a change of tone is made in one place.
/// </summary>
public static class KitTheme
{
    public static readonly Color Ink = Hex(0x171226);
    public static readonly Color PanelTop = Hex(0x2c2750);
    public static readonly Color PanelBottom = Hex(0x171430);
    public static readonly Color GoldLight = Hex(0xffe9a8);
    public static readonly Color Gold = Hex(0xe0a93f);
    public static readonly Color GoldDark = Hex(0x94601c);
    public static readonly Color Text = Hex(0xf6efdf);
    public static readonly Color MutedText = Hex(0xa9a2c8);
    public static readonly Color ActionTop = Hex(0xffcf62);
    public static readonly Color ActionBottom = Hex(0xd9691f);
    public static readonly Color Good = Hex(0xa5f07c);
    public static readonly Color Bad = Hex(0xff8f7a);

    /// <summary>The red of a marker that calls for attention, laid over the kit's neutral badge picture.</summary>
    public static readonly Color Alert = Hex(0xf0584e);
    public static readonly Color Water = Hex(0x62c8ff);
    public static readonly Color Fire = Hex(0xff8a4c);
    public static readonly Color Earth = Hex(0x9be06a);

    /// <summary>The tint of a locked tile's frame, and the veil laid over its picture.</summary>
    public static readonly Color LockedTint = new(0.55f, 0.52f, 0.62f);

    public static readonly Color LockedVeil = new(0.06f, 0.05f, 0.12f, 0.55f);

    /// <summary>
    /// The veil of a full-screen notice, whose words stand free over the page: deep enough that the page's own
    /// panels and texts do not read through them, even the light text of a dialog the notice comes over, and the
    /// page is only sensed behind it.
    /// </summary>
    public static readonly Color NoticeVeil = Ink with { A = 0.98f };

    public const float TitleSize = 48f;
    public const float HeadingSize = 32f;
    public const float BodySize = 26f;

    /// <summary>The smallest text a screen may show at 1920x1080; captions, prices and badges use it.</summary>
    public const float SmallSize = 22f;

    /// <summary>The width of the dark outline that keeps text readable over art.</summary>
    public const float TextOutline = 3f;

    /// <summary>Every gap and margin is a whole number of these.</summary>
    public const float Step = 8f;

    public const float ButtonHeight = 88f;
    public const float IconButtonSize = 96f;
    public const float TopBarHeight = 112f;
    public const float BarHeight = 24f;
    public const float IconSize = 48f;

    /// <summary>How pictures are drawn: this many raster pixels to one layout unit, so they stay crisp when scaled up.</summary>
    public const float PixelsPerUnit = 2f;

    /// <summary>The tints a button lays over its frame: a little dim at rest, full on hover, darker when pressed.</summary>
    public static readonly global::Pellar.UI.ColorBlock ButtonStates = new(
        new Color(0.9f, 0.9f, 0.9f),
        Color.White,
        new Color(0.68f, 0.64f, 0.6f),
        Color.White,
        new Color(0.45f, 0.43f, 0.5f, 0.85f),
        0.08f
    );

    /// <summary>The gap of <paramref name="steps"/> spacing steps.</summary>
    public static float Space(int steps) => steps * Step;

    /// <summary>The colour that shows an element, always drawn beside its glyph.</summary>
    public static Color Of(Element element) =>
        element switch
        {
            Element.Water => Water,
            Element.Fire => Fire,
            _ => Earth,
        };

    /// <summary>The styles that texts name with the style tag.</summary>
    public static TextStyleSheet Styles { get; } =
        new TextStyleSheet()
            .Add("Link", "<color=#62c8ff><u>", "</u></color>")
            .Add("Half Alpha", "<alpha=#80>", "</alpha>")
            .Add("White Bold", "<color=#ffffff><b>", "</b></color>")
            // The count of turns in an ability's cooldown line, brighter than the faded line around it.
            .Add("EEEEEE Bold", "<color=#eeeeee><b>", "</b></color>")
            // The player's id after a name, quieter than the name: "Warden#4821".
            .Add("Pid", "<color=#a9a2c8>", "</color>")
            // The assist's share of the main stats stands out of its line: "4% of main stats".
            .Add("AssistPercent", "<b>", "</b>")
            // The power a multi-battle asks for, set apart from the sentence that asks for it, which keeps the colour
            // of its label.
            .Add("ParallelGridCpDesc", "<color=#ffffff>", "</color>")
            .Add("ParallelGridCpNumber", "<color=#ffe9a8><b>", "</b></color>")
            // A count done so far stands out in gold against the muted whole: "3 / 10".
            .Add("PvpCalibCountCurrent", "<color=#ffe9a8><b>", "</b></color>")
            .Add("PvpCalibCountAll", "<color=#a9a2c8>", "</color>")
            .Add("PvpCalibDefault", "<color=#f6efdf>", "</color>")
            // What a status does, in the hero information, set apart from its name in a quieter tone: good and bad
            // statuses alike, so it says nothing of which it is.
            .Add("CharacterHelperDecorator", "<color=#cfc8e6>", "</color>");

    private static Color Hex(int rgb) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
}
