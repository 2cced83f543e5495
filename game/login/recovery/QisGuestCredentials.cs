namespace QVX.GuestRecovery;

/// <summary>The install credentials that hold a guest's account.</summary>
public sealed record QisGuestCredentials(long Identifier, string? Secret)
{
    public string ToJson() => JsonSerializer.SimpleSerialize(this);

    public override string ToString() => (this with { Secret = Redaction.Mark }).ToJson();
}
