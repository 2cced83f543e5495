/*
 * Turns an index into a line, a column and a one-line excerpt for error messages, counting
 * newlines only from offset on.
 */
namespace Quovant.Core.JsonUtil;

/// <summary>A place in a text: zero-based line and column, and an excerpt with a caret.</summary>
public sealed class TextLocation(string str, int position, int column, int line, string context)
{
    public string Text { get; } = str;
    public string String => Text;
    public int Position { get; } = position;
    public int Column { get; } = column;
    public int Line { get; } = line;
    public string Context { get; } = context;

    public static TextLocation Create(string str, int offset, int position, int contextSize)
    {
        var before = str.AsSpan(offset, position - offset);
        // With newlines at 2 and position 4 this gives 4 - 2 - 1 = 1; without a newline
        // LastIndexOf gives -1 and the column is the whole length.
        var column = before.Length - before.LastIndexOf('\n') - 1;

        var start = Math.Max(position - contextSize, offset);
        var context = str[start..Math.Min(position + contextSize, str.Length)];
        // At the very end of the text no caret is inserted.
        if (position - start < context.Length)
        {
            context = context.Insert(position - start, "^");
        }

        return new TextLocation(str, position, column, before.Count('\n'), context.Replace('\n', ' ').Replace('\t', ' '));
    }

    public override string ToString() => $"({Column},{Line}) {Context}";
}
