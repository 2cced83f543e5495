namespace Loquard.Native.Facebook;

/// <summary>A made-up person to log in as. They are all friends of one another.</summary>
public sealed record FacebookUser(string Id, string Name)
{
    public static IReadOnlyList<FacebookUser> All { get; } =
    [
        new("900000000000001", "Alex Rivers"),
        new("900000000000002", "Maya Chen"),
        new("900000000000003", "Sam Okafor"),
        new("900000000000004", "Nora Lind"),
    ];

    public IReadOnlyList<FacebookUser> Friends => [.. All.Where(other => other != this)];

    /// <summary>In the form that the local back end takes for a test login.</summary>
    public string AccessToken => $"test-fb:{Id}:{Name}";
}
