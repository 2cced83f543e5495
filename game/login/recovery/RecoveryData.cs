namespace QVX.GuestRecovery;

/// <summary>How an account is secured. The web server stores the number.</summary>
public enum AuthType
{
    None = 0,
    Anonymous = 1,
    Facebook = 2,
    Apple = 3,
    Email = 4,
    SSO = 5,
}

/// <summary>What the web server keeps for a device, so that a new install can find its player again.</summary>
public sealed class RecoveryData
{
    /// <summary>A new empty record: the device has no player.</summary>
    public static RecoveryData Default => new();

    public long Identifier { get; set; } = -1;
    public string Secret { get; set; } = "";
    public AuthType AuthType { get; set; }
    public long Uid { get; set; } = -1;
    public long Qnid { get; set; } = -1;

    public void FillFromRecoverWebResponse(AccountManagementRecoverResponse response) =>
        (Identifier, Secret, AuthType, Uid, Qnid) =
        (response.Identifier, response.Secret, (AuthType)response.AuthType, response.Uid, response.Qnid);

    public AccountManagementSaveBody CreateWebBodyForSave() =>
        new() { Identifier = Identifier, Secret = Secret, AuthType = (int)AuthType, Uid = Uid, Qnid = Qnid };

    public string ToJson() => JsonSerializer.SimpleSerialize(this);

    public override string ToString() =>
        $"AuthData -> AuthType:{AuthType}, Uid:{Uid}, Qnid:{Qnid}, Identifier:{Identifier}, Secret:{Redaction.Mark}";
}
