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
}
