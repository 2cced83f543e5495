using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Loquard.Backend.Tests;

/// <summary>A string literal of the back end's source, with each hole of an interpolated one written as a parameter, "?".</summary>
sealed record SourceLiteral(string File, int Line, int Offset, string Text)
{
    public override string ToString() => $"{File}:{Line}: {Regex.Replace(Text.Trim(), @"\s+", " ")}";
}

/// <summary>
/// Every string literal of the back end's source, read with a lexer that knows C#'s comments, character literals and every kind
/// of string (verbatim, interpolated, raw, and holes that hold strings of their own), so that a statement cannot hide from it.
/// </summary>
static partial class SourceStatements
{
    /// <summary>A literal that begins as a statement that reads or writes rows does.</summary>
    [GeneratedRegex(@"^\s*(SELECT|INSERT|UPDATE|DELETE|REPLACE|WITH)\b", RegexOptions.IgnoreCase)]
    private static partial Regex StatementStart();

    /// <summary>A call of one of the database's methods that take a statement.</summary>
    [GeneratedRegex(@"\b[Dd]atabase\s*\.\s*(Execute|Query|Number)\s*\(\s*")]
    private static partial Regex StatementCall();

    public static string BackendFolder([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "backend"));

    static IEnumerable<string> SourceFiles(string folder) => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
        .Where(file => !Path.GetRelativePath(folder, file).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
        .Order(StringComparer.Ordinal);

    /// <summary>The statements of the source, and the faults of any call that hands the database a statement that is no literal.</summary>
    public static (List<SourceLiteral> Statements, List<string> Faults) In(string folder)
    {
        var statements = new List<SourceLiteral>();
        var faults = new List<string>();
        foreach (var path in SourceFiles(folder))
        {
            var name = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
            var source = File.ReadAllText(path);
            var literals = Literals(name, source);
            statements.AddRange(literals.Where(literal => StatementStart().IsMatch(literal.Text)));

            var starts = literals.Select(literal => literal.Offset).ToHashSet();
            var code = Blanked(source, literals);
            foreach (Match call in StatementCall().Matches(code))
            {
                if (!starts.Contains(call.Index + call.Length))
                {
                    faults.Add($"{name}:{LineAt(source, call.Index)}: the statement of {call.Value.Trim()} is no literal");
                }
            }
        }

        return (statements, faults);
    }

    public static List<SourceLiteral> Literals(string file, string source)
    {
        var lexer = new Lexer(source);
        var found = new List<(int Start, int End, string Text)>();
        lexer.Run(found);
        return [.. found.Select(literal => new SourceLiteral(file, LineAt(source, literal.Start), literal.Start, literal.Text))];
    }

    // The source with comments and literals left as they were, for the call search only: a call written inside a literal or a
    // comment is not one. Literals are blanked past their first character, so that a call's literal is still seen to start.
    static string Blanked(string source, List<SourceLiteral> literals)
    {
        var text = new Lexer(source).WithoutComments();
        var chars = text.ToCharArray();
        foreach (var literal in literals)
        {
            var end = new Lexer(source).EndOfLiteral(literal.Offset);
            for (var index = literal.Offset + 1; index < end; index++)
            {
                chars[index] = chars[index] == '\n' ? '\n' : ' ';
            }
        }

        return new string(chars);
    }

    static int LineAt(string source, int offset) => source.AsSpan(0, offset).Count('\n') + 1;

    sealed class Lexer(string source)
    {
        int at;

        char Peek(int ahead = 0) => at + ahead < source.Length ? source[at + ahead] : '\0';

        public void Run(List<(int Start, int End, string Text)> found)
        {
            while (at < source.Length)
            {
                Step(found);
            }
        }

        public string WithoutComments()
        {
            var chars = source.ToCharArray();
            while (at < source.Length)
            {
                var start = at;
                if (IsCommentStart())
                {
                    SkipComment();
                    for (var index = start; index < at; index++)
                    {
                        chars[index] = chars[index] == '\n' ? '\n' : ' ';
                    }
                }
                else
                {
                    Step(null);
                }
            }

            return new string(chars);
        }

        public int EndOfLiteral(int start)
        {
            at = start;
            ReadLiteral(null);
            return at;
        }

        bool IsCommentStart() => Peek() == '/' && Peek(1) is '/' or '*';

        void SkipComment()
        {
            if (Peek(1) == '/')
            {
                while (at < source.Length && Peek() != '\n')
                {
                    at++;
                }
            }
            else
            {
                var end = source.IndexOf("*/", at + 2, StringComparison.Ordinal);
                at = end < 0 ? source.Length : end + 2;
            }
        }

        // One token's worth: a comment, a character literal, a string literal (recorded), or one character of anything else.
        void Step(List<(int Start, int End, string Text)>? found)
        {
            if (IsCommentStart())
            {
                SkipComment();
            }
            else if (Peek() == '\'')
            {
                at += Peek(1) == '\\' ? 3 : 2;
                while (at < source.Length && Peek() != '\'')
                {
                    at++;
                }

                at++;
            }
            else if (IsLiteralStart())
            {
                var start = at;
                var text = ReadLiteral(found);
                found?.Add((start, at, text));
            }
            else
            {
                at++;
            }
        }

        bool IsLiteralStart()
        {
            var ahead = 0;
            while (Peek(ahead) is '$' or '@')
            {
                ahead++;
            }

            return Peek(ahead) == '"';
        }

        string ReadLiteral(List<(int Start, int End, string Text)>? found)
        {
            var (dollars, verbatim) = (0, false);
            while (Peek() is '$' or '@')
            {
                dollars += Peek() == '$' ? 1 : 0;
                verbatim |= Peek() == '@';
                at++;
            }

            var quotes = 0;
            while (Peek(quotes) == '"')
            {
                quotes++;
            }

            return quotes >= 3 ? ReadRaw(quotes, dollars, found) : ReadQuoted(dollars > 0, verbatim, found);
        }

        string ReadRaw(int quotes, int dollars, List<(int Start, int End, string Text)>? found)
        {
            at += quotes;
            var text = new StringBuilder();
            var closing = new string('"', quotes);
            while (at < source.Length)
            {
                if (string.CompareOrdinal(source, at, closing, 0, quotes) == 0)
                {
                    at += quotes;
                    return text.ToString();
                }

                var braces = 0;
                while (dollars > 0 && Peek(braces) == '{')
                {
                    braces++;
                }

                if (dollars > 0 && braces >= dollars)
                {
                    text.Append(source, at, braces - dollars);
                    at += braces;
                    SkipHole(dollars, found);
                    text.Append('?');
                }
                else
                {
                    text.Append(source[at]);
                    at++;
                }
            }

            return text.ToString();
        }

        string ReadQuoted(bool interpolated, bool verbatim, List<(int Start, int End, string Text)>? found)
        {
            at++;
            var text = new StringBuilder();
            while (at < source.Length)
            {
                var c = Peek();
                if (c == '"')
                {
                    if (verbatim && Peek(1) == '"')
                    {
                        text.Append('"');
                        at += 2;
                        continue;
                    }

                    at++;
                    return text.ToString();
                }

                if (c == '\\' && !verbatim)
                {
                    text.Append(source, at, 2);
                    at += 2;
                }
                else if (interpolated && c is '{' or '}' && Peek(1) == c)
                {
                    text.Append(c);
                    at += 2;
                }
                else if (interpolated && c == '{')
                {
                    at++;
                    SkipHole(1, found);
                    text.Append('?');
                }
                else
                {
                    text.Append(c);
                    at++;
                }
            }

            return text.ToString();
        }

        // The expression of a hole, whose strings are literals of their own, up to the braces that close it.
        void SkipHole(int closingBraces, List<(int Start, int End, string Text)>? found)
        {
            var depth = 0;
            while (at < source.Length)
            {
                var c = Peek();
                if (c == '}' && depth == 0)
                {
                    at += closingBraces;
                    return;
                }

                if (c is '(' or '[' or '{')
                {
                    depth++;
                    at++;
                }
                else if (c is ')' or ']' or '}')
                {
                    depth--;
                    at++;
                }
                else
                {
                    Step(found);
                }
            }
        }
    }
}
