using System.Numerics;
using System.Runtime.InteropServices;

namespace Loquard.Engine;

/// <summary>Where a character stands: the left end of its baseline, the room it takes and its font size.</summary>
public readonly record struct PlacedCharacter(int Character, Vector2 Origin, float Advance, float Size, int Line)
{
    /// <summary>The middle of the character's capital-high box.</summary>
    public Vector2 Center => Origin + new Vector2(Advance, Size * FontFace.CapHeight) / 2;

    public Rect Bounds => new(Origin.X, Origin.Y - Size * 0.24f, Advance, Size * 1.2f);
}

/// <summary>How far one character is moved, scaled about its middle and faded, for a text that animates letter by letter.</summary>
public readonly record struct CharacterPose(Vector2 Offset, float Scale = 1, float Alpha = 1)
{
    public static CharacterPose Rest => new(Vector2.Zero);
}

public delegate CharacterPose CharacterEffect(int index, PlacedCharacter character);

/// <summary>A text broken into lines and placed in a box (y up). It needs no display; <see cref="TextDrawing"/> draws it.</summary>
public sealed class TextLayout
{
    internal const float SpriteHeight = 1.08f;

    private const float Tolerance = 0.01f;
    private const int ShrinkSteps = 8;
    private const int BalanceSteps = 12;

    private static readonly TextLayout Ruler = new();

    private readonly List<StyledCharacter> _parsed = [];
    private readonly List<StyledCharacter> _shown = [];
    private readonly List<PlacedCharacter> _placed = [];
    private readonly List<float> _advances = [];
    private readonly List<bool> _breaks = [];
    private readonly List<Line> _lines = [];
    private string? _text;
    private bool _brokeWord;

    // Whether characters were cut from the end for an ellipsis, so that what is shown is no longer what was read.
    private bool _shortened;

    public TextStyle Style { get; private set; } = new();

    public Rect Box { get; private set; }

    /// <summary>The font size in use, which is less than the style's when the text had to shrink.</summary>
    public float FontSize { get; private set; }

    /// <summary>The width of the widest line and the height of all lines.</summary>
    public Vector2 Size { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>Whether the text is wider than its box, or so much taller that letters stick out.</summary>
    public bool Overflows { get; private set; }

    /// <summary>One entry for each character shown, spaces, line breaks and sprites included.</summary>
    public ReadOnlySpan<PlacedCharacter> Characters => CollectionsMarshal.AsSpan(_placed);

    /// <summary>How many characters are drawn, for a typewriter.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    public CharacterEffect? Effect { get; set; }

    internal ReadOnlySpan<StyledCharacter> Styled => CollectionsMarshal.AsSpan(_shown);

    /// <summary>
    /// Where the text was last drawn, for how many frames before at the same size, and whether at its exact size: a resting
    /// text from a moving one.
    /// </summary>
    internal (Matrix4x4 Matrix, float Density, int StillFor, bool Exact)? LastDrawn { get; set; }

    /// <summary>The room that a text wants at its full size.</summary>
    public static Vector2 Measure(string text, TextStyle style, float maxWidth = float.PositiveInfinity)
    {
        Ruler.Read(text, style);
        Ruler.BreakLines(style.Size, maxWidth);
        return Ruler.Size;
    }

    /// <summary>Lays the text out. It costs nothing when nothing has changed, so it can be called every frame.</summary>
    public void Set(string text, TextStyle style, Rect box)
    {
        if (text == _text && box == Box && style == Style)
        {
            return;
        }

        Box = box;
        Read(text, style);
        ShrinkToFit();
        if (style.Balance && style.Wrap)
        {
            BalanceLines();
        }

        if (style.Ellipsis)
        {
            Shorten();
        }

        Overflows = !FitsBox();
        Place();
    }

    /// <summary>The id of the link under a point of the box's space, if any.</summary>
    public string? LinkAt(Vector2 point)
    {
        for (int i = 0; i < _placed.Count; i++)
        {
            if (_shown[i].Format.Link is { } link && _placed[i].Bounds.Contains(point))
            {
                return link;
            }
        }

        return null;
    }

    internal FontFace FaceOf(in StyledCharacter character) =>
        FontFace.Of(!character.Format.Bold ? Style.Weight : Style.Weight < FontWeight.Bold ? FontWeight.Bold : FontWeight.Black);

    private void Read(string text, TextStyle style)
    {
        // Only a tag's length in units reads differently at another size, so a text without tags reads the same at any.
        bool same = text == _text && style.RichText == Style.RichText
            && (style.Size == Style.Size || !style.RichText || !text.Contains('<', StringComparison.Ordinal));
        // The widths and the places where a line may end follow from the characters read, the weight and the spacing alone,
        // so a text laid out again in another box, as a bubble tries its shapes, measures nothing again.
        bool measured = same && !_shortened && style.Weight == Style.Weight && style.LetterSpacing == Style.LetterSpacing;
        (_text, Style) = (text, style);
        if (!same)
        {
            RichText.Parse(text, style.RichText, style.Size, _parsed);
        }

        if (measured)
        {
            return;
        }

        _shown.Clear();
        _shown.AddRange(_parsed);
        _shortened = false;
        MeasureAdvances();
    }

    private void MeasureAdvances()
    {
        _advances.Clear();
        _breaks.Clear();
        var shown = CollectionsMarshal.AsSpan(_shown);
        for (int i = 0; i < shown.Length; i++)
        {
            _breaks.Add(LineBreaks.MayBreakAfter(shown, i));
        }

        for (int i = 0; i < _shown.Count; i++)
        {
            var current = _shown[i];
            var face = FaceOf(current);
            float advance = current.Sprite is { } sprite ? SpriteHeight * sprite.Size.X / sprite.Size.Y : face.Advance(current.Character);
            if (i + 1 < _shown.Count && _shown[i + 1] is { Character: not '\n' } next)
            {
                advance += Style.LetterSpacing + (next.Format == current.Format ? face.Kerning(current.Character, next.Character) : 0);
            }

            _advances.Add(current.Character == '\n' ? 0 : advance * current.Format.Scale);
        }
    }

    private void ShrinkToFit()
    {
        if (FitsAt(Style.Size) || Style.MinSize <= 0 || Style.MinSize >= Style.Size)
        {
            return;
        }

        var (small, large) = (Style.MinSize, Style.Size);
        for (int step = 0; step < ShrinkSteps; step++)
        {
            float middle = (small + large) / 2;
            (small, large) = FitsAt(middle) ? (middle, large) : (small, middle);
        }

        BreakLines(small, Box.Width);
    }

    // The narrowest width that keeps the same number of lines, found by halving; the lines stay centred in the whole box.
    private void BalanceLines()
    {
        int count = _lines.Count;
        if (count < 2 || _brokeWord || !FitsBox())
        {
            return;
        }

        // Each trial only counts the lines; the lines are laid out once, at the width found.
        var (narrow, wide) = (0f, Box.Width);
        for (int step = 0; step < BalanceSteps; step++)
        {
            float middle = (narrow + wide) / 2;
            (narrow, wide) = CountLines(FontSize, middle) == count && !_brokeWord ? (narrow, middle) : (middle, wide);
        }

        BreakLines(FontSize, wide);
    }

    // As many lines as breaking the text at the width would make, noting whether a word had to be broken.
    private int CountLines(float size, float maxWidth)
    {
        _brokeWord = false;
        float room = Style.Wrap ? (maxWidth + Tolerance) / size : float.PositiveInfinity;
        int count = 0;
        for (int start = 0; start < _shown.Count; count++)
        {
            start = EndOfLine(start, room);
        }

        return count;
    }

    private bool FitsAt(float size)
    {
        BreakLines(size, Box.Width);
        return FitsBox() && !_brokeWord;
    }

    // The leading above the first line and below the last is empty, so it may stick out.
    private bool FitsBox() => Size.X <= Box.Width + Tolerance && Size.Y - FontSize * (Style.LineHeight - 1) <= Box.Height + Tolerance;

    private void Shorten()
    {
        while (!FitsBox() && _shown.Count > 1)
        {
            _shown.RemoveAt(_shown.Count - 1);
            // "THEO…", not "THEO …": a cut that ends on a word's gap drops the gap too.
            while (_shown.Count > 1 && _shown[^2].Character <= char.MaxValue && char.IsWhiteSpace((char)_shown[^2].Character))
            {
                _shown.RemoveAt(_shown.Count - 2);
            }

            _shown[^1] = _shown[^1] with { Character = '…', Sprite = null };
            _shortened = true;
            MeasureAdvances();
            BreakLines(FontSize, Box.Width);
        }
    }

    private void BreakLines(float size, float maxWidth)
    {
        (FontSize, Size, _brokeWord) = (size, Vector2.Zero, false);
        _lines.Clear();
        float room = Style.Wrap ? (maxWidth + Tolerance) / size : float.PositiveInfinity;
        for (int start = 0; start < _shown.Count;)
        {
            int end = EndOfLine(start, room);
            AddLine(start, end);
            start = end;
        }
    }

    private int EndOfLine(int start, float room)
    {
        float width = 0;
        int lastBreak = start;
        var shown = CollectionsMarshal.AsSpan(_shown);
        var advances = CollectionsMarshal.AsSpan(_advances);
        var breaks = CollectionsMarshal.AsSpan(_breaks);
        for (int i = start; i < shown.Length; i++)
        {
            int character = shown[i].Character;
            if (character == '\n')
            {
                return i + 1;
            }

            width += advances[i];
            if (character != ' ' && width > room && i > start)
            {
                _brokeWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : i;
            }

            lastBreak = breaks[i] ? i + 1 : lastBreak;
        }

        return shown.Length;
    }

    private void AddLine(int start, int end)
    {
        var (width, pen, scale) = (0f, 0f, 0f);
        var shown = CollectionsMarshal.AsSpan(_shown);
        var advances = CollectionsMarshal.AsSpan(_advances);
        for (int i = start; i < end; i++)
        {
            pen += advances[i] * FontSize;
            width = shown[i].Character is ' ' or '\n' ? width : pen;
            scale = Math.Max(scale, shown[i].Format.Scale);
        }

        _lines.Add(new Line(start, end, width, scale * FontSize));
        Size = new Vector2(Math.Max(Size.X, width), Size.Y + scale * FontSize * Style.LineHeight);
    }

    private void Place()
    {
        _placed.Clear();
        float top = Box.Max.Y - (Box.Height - Size.Y) * (int)Style.VerticalAlign / 2;
        for (int number = 0; number < _lines.Count; number++)
        {
            // Capitals sit in the middle of their line, which is what makes a button's label look centred.
            var line = _lines[number];
            float baseline = top - line.FontSize * (Style.LineHeight + FontFace.CapHeight) / 2;
            float x = Box.Min.X + (Box.Width - line.Width) * (int)Style.Align / 2;
            for (int i = line.Start; i < line.End; i++)
            {
                var format = _shown[i].Format;
                var origin = new Vector2(x, baseline + format.Rise * FontSize);
                _placed.Add(new PlacedCharacter(_shown[i].Character, origin, _advances[i] * FontSize, format.Scale * FontSize, number));
                x += _advances[i] * FontSize;
            }

            top -= line.FontSize * Style.LineHeight;
        }
    }

    private readonly record struct Line(int Start, int End, float Width, float FontSize);
}
