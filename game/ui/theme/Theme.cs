namespace Loquard.UI;

/// <summary>The colours of one glossy surface, from its lit top to the edge and outline beneath it.</summary>
public sealed record Tone(string Name, Color Light, Color Base, Color Edge)
{
    internal Tone(string name, uint light, uint @base, uint edge) : this(name, Color.Rgb(light), Color.Rgb(@base), Color.Rgb(edge))
    {
    }
}

/// <summary>The game's colours and kinds of lettering: a warm card room in deep blue and gold.</summary>
public static class Theme
{
    /// <summary>No text may be smaller, in canvas units.</summary>
    public const float SmallestText = 22;

    public static Tone Go { get; } = new("go", 0x86e655, 0x2a9f28, 0x14541a);

    public static Tone Other { get; } = new("other", 0x5cbcff, 0x1f6fd6, 0x103a7c);

    public static Tone Close { get; } = new("close", 0xff7f68, 0xcf2f2f, 0x701420);

    public static Tone Gold { get; } = new("gold", 0xffe272, 0xee9a12, 0x7a4306);

    public static Tone Teal { get; } = new("teal", 0x27c4b0, 0x0f6f74, 0x083f47);

    public static Tone Violet { get; } = new("violet", 0xa06cf0, 0x532ea6, 0x2c1763);

    public static Tone Ember { get; } = new("ember", 0xfa8a42, 0xb5342b, 0x641a17);

    /// <summary>Panels.</summary>
    public static Tone Navy { get; } = new("navy", 0x364b8a, 0x1a244d, 0x0b1126);

    /// <summary>Rows, tiles and buttons that should not draw the eye.</summary>
    public static Tone Quiet { get; } = new("quiet", 0x40549b, 0x2b3a75, 0x131b3e);

    public static Tone Disabled { get; } = new("disabled", 0x99a2ba, 0x626c8a, 0x353c55);

    public static Color TextColor { get; } = Color.White;

    public static Color MutedColor { get; } = Color.Rgb(0xb4c2ef);

    public static Color GoldColor { get; } = Color.Rgb(0xffd35c);

    public static Color GoodColor { get; } = Color.Rgb(0x8df06a);

    public static Color BadColor { get; } = Color.Rgb(0xff8a78);

    public static Color LinkColor { get; } = Color.Rgb(0x7cc8ff);

    public static Color InkColor { get; } = Color.Rgb(0x1b2233);

    public static Color WellColor { get; } = Color.Rgb(0x0b1126);

    public static Color HairlineColor { get; } = Color.Rgb(0x5468a8);

    /// <summary>What dims the room behind a popup.</summary>
    public static Color OverlayColor { get; } = Color.Rgb(0x060916);

    /// <summary>Great golden letters for a win or a prize.</summary>
    public static Lettering Display { get; } = Lettering.Outlined(104, Gold.Edge).InGold();

    public static Lettering Title { get; } = Lettering.Outlined(60, WellColor);

    public static Lettering Heading { get; } = Lettering.Plain(44, FontWeight.Bold, TextColor);

    /// <summary>A sum of coins or gems.</summary>
    public static Lettering Amount { get; } = Lettering.Outlined(44, WellColor).InGold();

    public static Lettering Strong { get; } = Lettering.Plain(34, FontWeight.Bold, TextColor);

    public static Lettering Body { get; } = Lettering.Plain(36, FontWeight.Medium, Color.Rgb(0xe9eeff));

    public static Lettering Caption { get; } = Lettering.Plain(28, FontWeight.SemiBold, MutedColor);

    /// <summary>Whatever a player wrote: never read as tags, and cut short when too long.</summary>
    public static Lettering Name { get; } = Strong with { Style = Strong.Style with { RichText = false, Ellipsis = true, MinSize = 26 } };

    /// <summary>A name in a column of its own width, where names stand one under another: a long one is cut at the size of the rest.</summary>
    public static Lettering ListedName { get; } = Name with { Style = Name.Style with { MinSize = 0 } };

    /// <summary>Dark text for speech bubbles and other paper.</summary>
    public static Lettering OnPaper { get; } = new(Strong.Style with { Weight = FontWeight.SemiBold, ShadowColor = default }, InkColor);

    /// <summary>The tone of lobby room 1, 2 or 3.</summary>
    public static Tone Room(int roomId) => roomId switch { 2 => Violet, 3 => Ember, _ => Teal };
}
