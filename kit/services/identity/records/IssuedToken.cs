namespace Quovant.Qkit.Services.Identity;

/// <summary>A token of the identity service, with the methods by which its holder has logged in.</summary>
public abstract record IssuedToken : JsonRecord
{
    public string? Token { get; set; }
    public DateTime IssuedAt { get; set; }
    public HashSet<AuthenticationMethod> AuthenticationContexts { get; set; } = [];

    private protected IEnumerable<string> ContextNames => AuthenticationContexts.Select(method => method.ToServiceString());

    public virtual bool Equals(IssuedToken? other) =>
        base.Equals(other)
        && Token == other.Token
        && IsSameTime(IssuedAt, other.IssuedAt)
        && AuthenticationContexts.SetEquals(other.AuthenticationContexts);

    // Times stay out of it, since tokens whose times differ a little are equal.
    public override int GetHashCode() => HashCode.Combine(Token, AuthenticationContexts.Count);

    /// <summary>The wire and the stores keep only whole seconds.</summary>
    private protected static bool IsSameTime(DateTime a, DateTime b) =>
        Math.Abs(TimeUtil.DateTimeToTimestampDouble(a) - TimeUtil.DateTimeToTimestampDouble(b)) <= 1;

    private protected void ReadContexts(JsonReader reader)
    {
        if (JsonReaderUtils.ParseList(reader, element => element.ReadText()) is not { } names)
        {
            return;
        }

        AuthenticationContexts = [];
        foreach (var name in names)
        {
            if (IdentityServiceUtils.LoginTypes.TryGetValue(name ?? "", out var method))
            {
                AuthenticationContexts.Add(method);
            }
            else
            {
                Log<IdentityService>.Warn("Unknown AuthenticationContext '{0}' in parsing " + GetType().Name, name);
            }
        }
    }
}
