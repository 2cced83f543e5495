namespace Quovant.Qkit.Services.Track;

/// <summary>Records keep their data as a bare list of JSON members, so that each layer can add its own before the braces go on.</summary>
internal static class JsonMembers
{
    /// <summary>A fragment of the members, or null when the text is not JSON.</summary>
    public static JsonFragment? FromText(string? members)
    {
        try
        {
            // A fragment started from empty text would put a comma before the first member added to it.
            return string.IsNullOrWhiteSpace(members) ? new() : new(members);
        }
        catch (ArgumentException)
        {
            // The exception quotes the text, which may be personal.
            Preconditions.True(false, "serializedData is valid");
            return null;
        }
    }

    /// <summary>Appends the members to an object that is being written.</summary>
    public static void WriteMembers(this JsonFragment json, JsonFragment members)
    {
        if (!members.IsEmpty)
        {
            json.Write(members);
        }
    }

    /// <summary>Sets a member so that its key appears once. A fragment only grows, so replacing a member gives a new fragment.</summary>
    public static JsonFragment WithMember(this JsonFragment members, string key, string value)
    {
        var label = $"\"{key}\":";
        if (members.Contains(label))
        {
            members = FromText(string.Join(',', Split(members.ToString()).Where(member => !member.StartsWith(label, StringComparison.Ordinal))))!;
        }

        members.Put(key, value);
        return members;
    }

    private static IEnumerable<string> Split(string members)
    {
        var (start, depth, inString) = (0, 0, false);
        for (var i = 0; i < members.Length; i++)
        {
            switch (members[i])
            {
                case '\\':
                    i++;
                    break;
                case '"':
                    inString = !inString;
                    break;
                case '{' or '[' when !inString:
                    depth++;
                    break;
                case '}' or ']' when !inString:
                    depth--;
                    break;
                case ',' when !inString && depth == 0:
                    yield return members[start..i];
                    start = i + 1;
                    break;
            }
        }

        yield return members[start..];
    }
}
