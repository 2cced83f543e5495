/*
 * Turns JSON text into loose objects and loose objects back into JSON text. Reading wraps the text
 * in a Parser, which inherits the grammar from LooseParser and adds only the rule for numbers.
 * Writing gives each call its own Serializer, which walks the object graph recursively and sends
 * all output through one LooseText. That helper decides layout, escaping and scalar format, while
 * the Serializer decides what counts as an object, an array or a scalar.
 */
using System.Collections;
using System.Text;
using Quovant.Core.QLogger;

namespace Quovant.Core.JsonUtil;

/// <summary>Converts between JSON text and the loose form: dictionaries, lists, strings, booleans, longs and doubles.</summary>
public static class Json
{
    internal static LoggerBase Log => field ??= LoggerFactory.Instance.ForType(typeof(Json));

    /// <summary>The first value of the text, or null when its structure is broken.</summary>
    /// <exception cref="FormatException">A \u escape is malformed.</exception>
    public static object? Deserialize(string? json) => json is null ? null : Deserialize(new StringReader(json));

    public static object? Deserialize(TextReader? jsonReader) => jsonReader is null ? null : new Parser(jsonReader).Parse();

    public static string Serialize(object? obj) => new Serializer(obj).Serialize();

    public static string SerializeHumanReadable(object? obj) => new Serializer(obj) { MakeHumanReadable = true }.Serialize();

    private sealed class Parser(TextReader jsonReader) : LooseParser(jsonReader)
    {
        protected override object? ParseNumber(string word)
        {
            // An exponent alone also makes a double: 15 becomes the long 15, while 1e2 becomes the
            // double 100.
            var isReal = word.AsSpan().ContainsAny('.', 'e', 'E');
            try
            {
                // The cast to object keeps a long a long; without it the conditional would convert
                // both branches to double.
                return isReal ? ParseReal(word) : (object)ParseInteger(word);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // A bad number, such as an integer beyond the range of long, is logged and read as
                // null. That null does not mark the text as broken, so the surrounding object or
                // array survives.
                Log.Error(e, isReal ? "QDictJSON Double.Parse threw an exception: " : "QDictJSON Int64.Parse threw an exception: ");
                return null;
            }
        }
    }

    private sealed class Serializer(object? obj)
    {
        private readonly LooseText _text = new(new StringBuilder());

        public bool MakeHumanReadable
        {
            init => _text.HumanReadable = value;
        }

        public string Serialize()
        {
            SerializeValue(obj);
            return _text.ToString();
        }

        private void SerializeValue(object? value)
        {
            switch (value)
            {
                case IDictionary dictionary:
                    SerializeObject(dictionary);
                    break;
                // Dictionaries are enumerable too, so their case has to come first. Strings are
                // excluded because they would otherwise be written as arrays of characters.
                case IEnumerable sequence and not string:
                    SerializeArray(sequence);
                    break;
                default:
                    _text.AppendScalar(value);
                    break;
            }
        }

        private void SerializeObject(IDictionary dictionary)
        {
            _text.BeginObject();
            var first = true;
            foreach (DictionaryEntry member in dictionary)
            {
                SerializeValue(_text.BeginMember(dictionary, member, first));
                first = false;
            }

            _text.EndObject();
        }

        private void SerializeArray(IEnumerable sequence)
        {
            _text.Append('[');
            try
            {
                var first = true;
                foreach (var element in sequence)
                {
                    if (!first)
                    {
                        _text.Append(',');
                    }

                    SerializeValue(element);
                    first = false;
                }
            }
            catch (Exception e)
            {
                // Elements written before the failure stay in the text, and the bracket is still
                // closed below. Objects have no such handler, so their errors travel up to the
                // nearest enclosing array or to the caller.
                Log.Error(e, "QDictJSON SerializeArray threw an exception: ");
            }

            _text.Append(']');
        }
    }
}
