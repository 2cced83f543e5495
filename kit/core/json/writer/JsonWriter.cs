/*
 * Streams JSON to a TextWriter, working out commas, line breaks and group nesting from a little
 * state. A value passes through BeforeValue, which writes a pending comma and checks for a missing
 * key, then its text, then AfterValue, which makes the next comma due. ObjectKey skips AfterValue,
 * so the value after a colon gets no comma. OpenGroups holds the nesting and is shared with
 * SerializedTextCopier, so spliced text can open or close the same groups.
 */
using System.Globalization;
using System.Text;
using Quovant.Core.ErrorHandling;

namespace Quovant.Core.JsonUtil;

/// <summary>Appends JSON to a text writer that it does not own.</summary>
public class JsonWriter : IJsonWriter
{
    private readonly TextWriter _output;
    /// <summary>
    /// Writing the comma waits for the next item, so a closing bracket never follows a comma placed
    /// by this flag.
    /// </summary>
    private bool _commaDue;
    /// <summary>
    /// Set by a key or by spliced text, and cleared once a value has been finished.
    /// </summary>
    private bool _keyWritten;

    public JsonWriter(TextWriter writer, bool prettyPrint = false)
    {
        Preconditions.NotNull(writer);
        _output = writer;
        PrettyPrint = prettyPrint;
    }

    public enum GroupType
    {
        Array,
        Object,
    }

    public bool PrettyPrint { get; set; }
    public string TabString { get; set; } = "\t";

    internal Stack<GroupType> OpenGroups { get; } = new(10);

    public virtual void WriteNull() => WriteLiteral("null");
    public virtual void Write(bool b) => WriteLiteral(b ? "true" : "false");
    public virtual void Write(int i) => WriteNumber(i, null);
    public virtual void Write(long l) => WriteNumber(l, null);
    public virtual void Write(float f) => WriteNumber(f, "G7");
    /// <summary>
    /// At fifteen significant digits the double 0.1 + 0.2 is written as 0.3.
    /// </summary>
    public virtual void Write(double d) => WriteNumber(d, "G15");

    public virtual void Write(string? str)
    {
        if (str is null)
        {
            WriteNull();
            return;
        }

        BeforeValue();
        WriteEscaped(str);
        AfterValue();
    }

    /// <summary>Splices in text that is already JSON. It may carry its own keys, and open or close groups.</summary>
    public virtual void WriteSerialized(string str)
    {
        Preconditions.NotNull(str);
        BeforeKeyOrMembers();
        new SerializedTextCopier(str, this, _output).Copy();
        AfterValue();
    }

    public virtual void WriteSerialized(StringBuilder sb, bool validate = true)
    {
        Preconditions.NotNull(sb);
        if (validate)
        {
            WriteSerialized(sb.ToString());
            return;
        }

        // The text is not scanned, so brackets in it leave OpenGroups unchanged and its white
        // space is kept.
        BeforeKeyOrMembers();
        _output.Write(sb);
        AfterValue();
    }

    public virtual void PutNull(string key)
    {
        ObjectKey(key);
        WriteNull();
    }

    public virtual void Put(string key, bool b)
    {
        ObjectKey(key);
        Write(b);
    }

    public virtual void Put(string key, int i)
    {
        ObjectKey(key);
        Write(i);
    }

    public virtual void Put(string key, long l)
    {
        ObjectKey(key);
        Write(l);
    }

    public virtual void Put(string key, float f)
    {
        ObjectKey(key);
        Write(f);
    }

    public virtual void Put(string key, double d)
    {
        ObjectKey(key);
        Write(d);
    }

    public virtual void Put(string key, string? str)
    {
        ObjectKey(key);
        Write(str);
    }

    public virtual void PutSerialized(string key, string str)
    {
        ObjectKey(key);
        WriteSerialized(str);
    }

    public virtual void ArrayBegin(int length = 0) => BeginGroup(GroupType.Array, '[');

    public virtual void ArrayEnd() =>
        EndGroup(GroupType.Array, ']', "Attempted to end an array while not in an array.", "Attempted to end an array while inside an object.");

    public virtual void ObjectBegin(int length = 0) => BeginGroup(GroupType.Object, '{');

    public virtual void ObjectEnd() =>
        EndGroup(GroupType.Object, '}', "Attempted to end an object while not in an object.", "Attempted to end an object while inside an array.");

    public virtual void ObjectKey(string str)
    {
        Preconditions.NotNull(str);
        BeforeKeyOrMembers();
        WriteEscaped(str);
        _output.Write(':');
    }

    /// <summary>Starts a line at the current depth, when pretty printing.</summary>
    internal void EmitNewline()
    {
        if (!PrettyPrint)
        {
            return;
        }

        // With two groups open and the default TabString this gives a newline and two tabs.
        _output.Write('\n');
        for (var level = 0; level < OpenGroups.Count; level++)
        {
            _output.Write(TabString);
        }
    }

    private void BeginGroup(GroupType type, char bracket)
    {
        BeforeValue();
        _output.Write(bracket);
        // Pushing before the newline indents the first item one level deeper than the line with
        // the bracket.
        OpenGroups.Push(type);
        EmitNewline();
    }

    private void EndGroup(GroupType type, char bracket, string errorWhenNoneOpen, string errorWhenOtherOpen)
    {
        if (!OpenGroups.TryPop(out var innermost))
        {
            throw new InvalidOperationException(errorWhenNoneOpen);
        }

        if (innermost != type)
        {
            throw new InvalidOperationException(errorWhenOtherOpen);
        }

        // The group is already popped, so the closing bracket is indented like the line that
        // opened it.
        EmitNewline();
        _output.Write(bracket);
        AfterValue();
    }

    private void BeforeKeyOrMembers()
    {
        // Serialized text may bring its own keys, so the missing-key check in BeforeValue is met
        // in advance.
        _keyWritten = true;
        BeforeValue();
    }

    private void BeforeValue()
    {
        // At the top level there is no group to peek at, so bare values and members pass, with
        // commas between them.
        if (!_keyWritten && OpenGroups.TryPeek(out var innermost) && innermost == GroupType.Object)
        {
            throw new InvalidOperationException("Attempted to write a value when an object key was expected.");
        }

        if (_commaDue)
        {
            _output.Write(',');
            EmitNewline();
        }

        _commaDue = false;
    }

    private void AfterValue()
    {
        _commaDue = true;
        _keyWritten = false;
    }

    private void WriteNumber<T>(T number, string? format) where T : ISpanFormattable
    {
        // Thirty-two characters hold the longest result: 20 for the smallest long, and 22 for a
        // negative double with 15 digits and a three-digit exponent.
        Span<char> digits = stackalloc char[32];
        number.TryFormat(digits, out var length, format, CultureInfo.InvariantCulture);
        WriteLiteral(digits[..length]);
    }

    private void WriteLiteral(ReadOnlySpan<char> text)
    {
        BeforeValue();
        _output.Write(text);
        AfterValue();
    }

    private void WriteEscaped(string text)
    {
        _output.Write('"');
        var plainFrom = 0;
        // Characters needing no escape are written in runs: for a"b, the run a, the escaped quote,
        // then b from plainFrom after the loop.
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c is '"' or '\\' || char.IsControl(c))
            {
                _output.Write(text.AsSpan(plainFrom..i));
                _output.Write(JsonEscapes.For(c) ?? $"\\u{(int)c:X4}");
                plainFrom = i + 1;
            }
        }

        _output.Write(text.AsSpan(plainFrom));
        _output.Write('"');
    }
}
