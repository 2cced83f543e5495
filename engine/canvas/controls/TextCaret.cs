/*
 * Marks the caret or selection of a focused field, and converts between text indices and places in
 * a label. InputField uses the same two conversions for presses, drags, up and down keys and
 * sliding. Both work from the label's laid-out characters, with y pointing up.
 */
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Draws the caret and selection of an input field. Its object fills the field's label.</summary>
public sealed class TextCaret : Graphic
{
    private const float Width = 3;
    private const double BlinkSeconds = 1;
    private const float SelectionAlpha = 0.35f;

    public required InputField Field { get; init; }

    /// <summary>Where the caret stands before the character at <paramref name="index"/>, in the label's space.</summary>
    internal static Rect BoundsAt(Label label, int index)
    {
        var characters = label.Layout.Characters;
        var (style, box) = (label.Style, label.RectTransform.Rect);
        var lineHeight = style.Size * style.LineHeight;
        // Right-aligned text has the caret's own width taken off, so that it stays inside the box.
        var lineStart = style.Align switch { TextAlign.Left => box.XMin, TextAlign.Right => box.XMax - Width, _ => box.Center.X };
        if (characters.IsEmpty)
        {
            var top = style.VerticalAlign == TextVerticalAlign.Top ? box.YMax : box.Center.Y + lineHeight / 2;
            return new Rect(lineStart, top - lineHeight, Width, lineHeight);
        }

        if (index < characters.Length)
        {
            return characters[index].Bounds with { Width = Width };
        }

        var last = characters[^1].Bounds;
        // After a final line break the caret belongs on the line below, which has no character yet
        // to measure.
        return characters[^1].Character == '\n'
            ? new Rect(lineStart, last.Y - lineHeight, Width, last.Height)
            : last with { X = last.XMax, Width = Width };
    }

    /// <summary>The caret position nearest to a point of the label's space, on the nearest line.</summary>
    internal static int IndexAt(Label label, Vector2 point)
    {
        // One unit of height outweighs 1000 across, so the nearest line wins: a gap of (30, 0)
        // costs 30, one of (0, 20) costs 20000. Rounding evens out tiny height differences within
        // a line.
        const float LineWeight = 1000;
        var (best, least) = (0, float.MaxValue);
        // Includes the position after the last character.
        for (var i = 0; i <= label.Layout.Characters.Length; i++)
        {
            var gap = Vector2.Abs(BoundsAt(label, i).Center - point);
            var distance = gap.X + MathF.Round(gap.Y) * LineWeight;
            (best, least) = distance < least ? (i, distance) : (best, least);
        }

        return best;
    }

    protected override void Draw(DrawList list, Color color)
    {
        if (!Field.IsFocused)
        {
            return;
        }

        var (start, end) = Field.Selection;
        var characters = Field.TextLabel.Layout.Characters;
        for (var i = start; i < Math.Min(end, characters.Length); i++)
        {
            list.Sprite(Sprite.White, characters[i].Bounds, color.WithAlpha(color.A * SelectionAlpha));
        }

        // Visible for the first half second after a move, hidden for the next, and so on.
        if (start == end && (Time.UnscaledTime - Field.CaretMovedAt) % BlinkSeconds < BlinkSeconds / 2)
        {
            list.Sprite(Sprite.White, BoundsAt(Field.TextLabel, Field.Caret), color);
        }
    }
}
