/*
 * Turns a dictionary of preferences into a binary stream and back. Write emits a fixed sequence:
 * header, root dictionary, comparer, array of pairs, end mark. The root refers to the comparer and
 * the array by id before either is written, so the id constants and the order of the calls belong
 * together. Read lets the platform's decoder parse the records, checks the root and the array, and
 * copies out the pairs whose values CanHold accepts. Both directions leave the stream open for the
 * caller.
 */
using System.Formats.Nrbf;
using System.Text;

namespace QVX.Preferences;

/// <summary>
/// The preferences file: one [MS-NRBF] stream whose root is a dictionary of texts to primitive values.
/// Reading never creates a type that the file names.
/// </summary>
internal static class PrefsFileFormat
{
    /// <summary>
    /// Checked against the declared length before GetArray builds the array, so an oversized count
    /// fails early: 100,000 entries are read, 100,001 throw InvalidDataException.
    /// </summary>
    private const int MaxEntries = 100_000;

    private const string Library = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string TypeArguments = $"[[System.String, {Library}],[System.Object, {Library}]]";
    private const string DictionaryType = $"System.Collections.Generic.Dictionary`2{TypeArguments}";
    private const string PairType = $"System.Collections.Generic.KeyValuePair`2{TypeArguments}";
    private const string ComparerType = $"System.Collections.Generic.GenericEqualityComparer`1[[System.String, {Library}]]";
    private const string PairsMember = "KeyValuePairs";

    /// <summary>
    /// Ids tie references to records within one stream. The first three are fixed, and pairs and
    /// texts count on from 4, so a new fixed record has to take its id below FirstPairId and move
    /// that up.
    /// </summary>
    private const int RootId = 1;
    private const int ComparerId = 2;
    private const int PairsId = 3;
    private const int FirstPairId = 4;

    /// <summary>
    /// The numbers of this enum and the next go into the file as single bytes, so they follow the
    /// format and cannot be renumbered.
    /// </summary>
    private enum MemberKind : byte
    {
        Primitive = 0,
        String = 1,
        Object = 2,
        SystemClass = 3,
    }

    private enum PrimitiveKind : byte
    {
        Boolean = 1,
        Int32 = 8,
        Int64 = 9,
        Single = 11,
    }

    /// <summary>
    /// The gate for what the file can carry. WriteValue has a branch for each of these five types,
    /// so a type added here needs one there, and a PrimitiveKind if it is a number.
    /// </summary>
    public static bool CanHold(object? value) => value is bool or int or long or float or string;

    public static Dictionary<string, object> Read(Stream stream)
    {
        var root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
        // Compares type names without their assemblies, which matters because the file names
        // mscorlib while the running type lives elsewhere.
        if (!root.TypeNameMatches(typeof(Dictionary<string, object>)))
        {
            throw new InvalidDataException("The root is not a dictionary of preferences.");
        }

        // A dictionary that never held anything is written without its array.
        if (!root.HasMember(PairsMember))
        {
            return [];
        }

        if (root.GetArrayRecord(PairsMember) is not SZArrayRecord<SerializationRecord> { Length: <= MaxEntries } pairs)
        {
            throw new InvalidDataException("The entries are not a list of pairs.");
        }

        var values = new Dictionary<string, object>();
        foreach (var pair in pairs.GetArray().OfType<ClassRecord>())
        {
            // An entry with a null key, a null value or a value of another type is dropped, and
            // the rest still load. The indexer lets the last of two equal keys win where Add would
            // throw.
            if (pair.GetString("key") is { } key && pair.GetRawValue("value") is { } value && CanHold(value))
            {
                values[key] = value;
            }
        }

        return values;
    }

    public static void Write(Stream stream, IReadOnlyDictionary<string, object> values)
    {
        // The format's length-prefixed texts and little-endian numbers are those of BinaryWriter.
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        WriteHeader(writer);
        WriteDictionary(writer, values.Count);
        WriteClass(writer, ComparerId, ComparerType);
        WritePairs(writer, values);
        writer.Write((byte)SerializationRecordType.MessageEnd);
    }

    private static void WriteHeader(BinaryWriter writer)
    {
        const int noHeader = -1, majorVersion = 1, minorVersion = 0;
        Begin(writer, SerializationRecordType.SerializedStreamHeader, RootId);
        writer.Write(noHeader);
        writer.Write(majorVersion);
        writer.Write(minorVersion);
    }

    private static void WriteDictionary(BinaryWriter writer, int count)
    {
        WriteClass(
            writer,
            RootId,
            DictionaryType,
            ("Version", MemberKind.Primitive),
            ("Comparer", MemberKind.SystemClass),
            ("HashSize", MemberKind.Primitive),
            (PairsMember, MemberKind.SystemClass));
        // After the member kinds come the details of each kind, in member order: a primitive gives
        // its type byte, a class its name. The four values then follow in the same order, so
        // adding or moving a member means changing all three runs alike.
        writer.Write((byte)PrimitiveKind.Int32);
        writer.Write(ComparerType);
        writer.Write((byte)PrimitiveKind.Int32);
        writer.Write(PairType + "[]");

        // Version counts the changes made and HashSize is a capacity: the entry count serves for both.
        writer.Write(count);
        // Points ahead to the comparer, which Write emits right after this record; the pairs array
        // is referred to in the same way.
        Begin(writer, SerializationRecordType.MemberReference, ComparerId);
        writer.Write(count);
        Begin(writer, SerializationRecordType.MemberReference, PairsId);
    }

    private static void WritePairs(BinaryWriter writer, IReadOnlyDictionary<string, object> values)
    {
        const byte singleDimension = 0;
        const int rank = 1;
        Begin(writer, SerializationRecordType.BinaryArray, PairsId);
        writer.Write(singleDimension);
        writer.Write(rank);
        writer.Write(values.Count);
        writer.Write((byte)MemberKind.SystemClass);
        writer.Write(PairType);

        // Pairs are value types, whose ids are negative. Only the first describes the class; the others refer to it.
        var nextId = FirstPairId;
        // For "a" = 5 and "b" = "x", the first pair takes -4 and its key 5, while the number needs
        // no id. The second pair takes -6, its key 7 and its text 8. Keys and text values draw
        // from the same counter as the pairs, so no id repeats.
        foreach (var (key, value) in values)
        {
            if (nextId == FirstPairId)
            {
                WriteClass(writer, -nextId++, PairType, ("key", MemberKind.String), ("value", MemberKind.Object));
            }
            else
            {
                Begin(writer, SerializationRecordType.ClassWithId, -nextId++);
                // The id of the first pair, -4, whose record holds the member names and kinds that
                // this one reuses.
                writer.Write(-FirstPairId);
            }

            WriteValue(writer, key, ref nextId);
            WriteValue(writer, value, ref nextId);
        }
    }

    private static void WriteValue(BinaryWriter writer, object value, ref int nextId)
    {
        switch (value)
        {
            case string text:
                Begin(writer, SerializationRecordType.BinaryObjectString, nextId++);
                writer.Write(text);
                break;
            case bool flag:
                BeginPrimitive(writer, PrimitiveKind.Boolean);
                writer.Write(flag);
                break;
            case int number:
                BeginPrimitive(writer, PrimitiveKind.Int32);
                writer.Write(number);
                break;
            case long number:
                BeginPrimitive(writer, PrimitiveKind.Int64);
                writer.Write(number);
                break;
            // Only a boxed float gets through this cast; a value that CanHold rejects throws
            // InvalidCastException, with part of the stream already written.
            default:
                BeginPrimitive(writer, PrimitiveKind.Single);
                writer.Write((float)value);
                break;
        }
    }

    /// <summary>
    /// Writes all the names first and then all the kinds, as the record requires. Details of the
    /// kinds are left to the caller: text and object members have none, and the comparer has no
    /// members at all.
    /// </summary>
    private static void WriteClass(BinaryWriter writer, int id, string name, params ReadOnlySpan<(string Name, MemberKind Kind)> members)
    {
        Begin(writer, SerializationRecordType.SystemClassWithMembersAndTypes, id);
        writer.Write(name);
        writer.Write(members.Length);
        foreach (var member in members)
        {
            writer.Write(member.Name);
        }

        foreach (var member in members)
        {
            writer.Write((byte)member.Kind);
        }
    }

    private static void Begin(BinaryWriter writer, SerializationRecordType record, int id)
    {
        writer.Write((byte)record);
        writer.Write(id);
    }

    private static void BeginPrimitive(BinaryWriter writer, PrimitiveKind kind)
    {
        writer.Write((byte)SerializationRecordType.MemberPrimitiveTyped);
        writer.Write((byte)kind);
    }
}
