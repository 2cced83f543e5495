using System.Globalization;
using System.Text;
using Quovant.Core.ErrorHandling;

namespace Quovant.Core.JsonUtil;

/// <summary>A piece of JSON text under construction: a request body, a record, or a bare list of members.</summary>
public sealed class JsonFragment : IJsonWriter, IEquatable<JsonFragment>
{
    // Room for a typical record, so that writing one seldom grows the text.
    private readonly StringBuilder _text = new(256);
    private readonly JsonWriter _writer;

    public JsonFragment(bool prettyPrint = false) =>
        _writer = new JsonWriter(new StringWriter(_text, CultureInfo.InvariantCulture), prettyPrint);

    /// <summary>Starts with validated text. Even an empty text counts as a value, so whatever follows gets a comma.</summary>
    public JsonFragment(string? json, bool prettyPrint = false) : this(prettyPrint) => _writer.WriteSerialized(json ?? "");

    public bool IsEmpty => _text.Length == 0;

    /// <summary>The first character of the text, or null while it is empty.</summary>
    public char? FirstChar => _text.Length == 0 ? null : _text[0];

    public void WriteNull() => _writer.WriteNull();
    public void Write(bool b) => _writer.Write(b);
    public void Write(int i) => _writer.Write(i);
    public void Write(long l) => _writer.Write(l);
    public void Write(float f) => _writer.Write(f);
    public void Write(double d) => _writer.Write(d);
    public void Write(string? str) => _writer.Write(str);
    public void WriteSerialized(string str) => _writer.WriteSerialized(str);
    public void WriteSerialized(StringBuilder sb, bool validate = true) => _writer.WriteSerialized(sb, validate);
    public void PutNull(string key) => _writer.PutNull(key);
    public void Put(string key, bool b) => _writer.Put(key, b);
    public void Put(string key, int i) => _writer.Put(key, i);
    public void Put(string key, long l) => _writer.Put(key, l);
    public void Put(string key, float f) => _writer.Put(key, f);
    public void Put(string key, double d) => _writer.Put(key, d);
    public void Put(string key, string? str) => _writer.Put(key, str);
    public void PutSerialized(string key, string str) => _writer.PutSerialized(key, str);
    public void ArrayBegin(int length = 0) => _writer.ArrayBegin(length);
    public void ArrayEnd() => _writer.ArrayEnd();
    public void ObjectBegin(int length = 0) => _writer.ObjectBegin(length);
    public void ObjectEnd() => _writer.ObjectEnd();
    public void ObjectKey(string str) => _writer.ObjectKey(str);

    /// <summary>Copies the other fragment's text as it stands now, without examining it again.</summary>
    public void Write(JsonFragment json) => _writer.WriteSerialized(json._text, validate: false);

    public void Put(string key, JsonFragment json)
    {
        ObjectKey(key);
        Write(json);
    }

    public void WriteTo(StringBuilder sb)
    {
        Preconditions.NotNull(sb);
        sb.Append(_text);
    }

    public bool Equals(JsonFragment? other) => other is not null && _text.Equals(other._text);

    public override bool Equals(object? obj) => Equals(obj as JsonFragment);

    public override int GetHashCode() => ToString().GetHashCode();

    /// <summary>Whether the text holds <paramref name="value"/>, ordinally, without copying the text out.</summary>
    public bool Contains(string value)
    {
        if (value.Length == 0)
        {
            return true;
        }

        var chunks = _text.GetChunks();
        if (chunks.MoveNext() && chunks.Current.Length == _text.Length)
        {
            return chunks.Current.Span.Contains(value, StringComparison.Ordinal);
        }

        // A match may straddle two chunks of a text that has grown.
        return ToString().Contains(value, StringComparison.Ordinal);
    }

    public override string ToString() => _text.ToString();
}
