using System.Collections;
using System.Text;
using Loquard.Engine;

namespace Quovant.Core.JsonUtil;

/// <summary>A variant of <see cref="Json"/> that can write a large structure a few milliseconds at a time.</summary>
public static class JsonRoutine
{
    /// <summary>Unlike <see cref="Json"/>, takes only a number with a point for a double, and throws on a bad number.</summary>
    public static object? Deserialize(string? json) => string.IsNullOrEmpty(json) ? null : new Parser(json).Parse();

    /// <summary>Runs the serializer to its end, or to its first error.</summary>
    public static void Serialize(object? obj, StringBuilder? sbuilder = null)
    {
        if (obj is null)
        {
            return;
        }

        foreach (var step in new Serializer(obj, sbuilder).Serialize())
        {
            if (step is not null)
            {
                return;
            }
        }
    }

    /// <summary>Writes into its builder as it is advanced.</summary>
    public sealed class Serializer(object? obj, StringBuilder? sbuilder = null)
    {
        private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(5);

        private readonly LooseText _text = new(sbuilder ?? new StringBuilder());

        public bool MakeHumanReadable
        {
            get => _text.HumanReadable;
            set => _text.HumanReadable = value;
        }

        /// <summary>Yields null whenever a slice of time is used up, and the error of any collection that fails to enumerate.</summary>
        public IEnumerable<Exception?> Serialize()
        {
            var sliceStart = Time.Provider.GetTimestamp();
            foreach (var step in SerializeValue(obj))
            {
                if (step is not null || Time.Provider.GetElapsedTime(sliceStart) > Slice)
                {
                    yield return step;
                    sliceStart = Time.Provider.GetTimestamp();
                }
            }
        }

        private IEnumerable<Exception?> SerializeValue(object? value)
        {
            if (value is IDictionary or IList)
            {
                return SerializeCollection((IEnumerable)value);
            }

            _text.AppendScalar(value);
            return [];
        }

        private IEnumerable<Exception?> SerializeCollection(IEnumerable collection)
        {
            var dictionary = collection as IDictionary;
            if (dictionary is null)
            {
                _text.Append('[');
            }
            else
            {
                _text.BeginObject();
            }

            var items = dictionary?.GetEnumerator() ?? collection.GetEnumerator();
            Exception? error;
            for (var first = true; TryAdvance(items, out error); first = false)
            {
                if (dictionary is null && !first)
                {
                    _text.Append(',');
                }

                var value = dictionary is null ? items.Current : _text.BeginMember(dictionary, (DictionaryEntry)items.Current, first);
                foreach (var step in SerializeValue(value))
                {
                    yield return step;
                }

                yield return null;
            }

            if (error is not null)
            {
                yield return error;
            }
            else if (dictionary is null)
            {
                _text.Append(']');
            }
            else
            {
                _text.EndObject();
            }
        }

        private static bool TryAdvance(IEnumerator items, out Exception? error)
        {
            error = null;
            try
            {
                return items.MoveNext();
            }
            catch (Exception e)
            {
                error = e;
                return false;
            }
        }
    }

    private sealed class Parser(string json) : LooseParser(new StringReader(json))
    {
        protected override object ParseNumber(string word) => word.Contains('.') ? ParseReal(word) : (object)ParseInteger(word);
    }
}
