namespace Quovant.Qkit.Services.Identity;

/// <summary>The maker-wide account behind game accounts, with the state of each attached login.</summary>
public sealed record UserAccount() : JsonRecord
{
    private static readonly JsonObjectReader<UserAccount> Reader = new(Log<IdentityService>.Instance)
    {
        ["id"] = (it, json) => it.Id = json.ReadQnid() ?? it.Id,
        ["name"] = (it, json) => it.Name = json.ReadText() ?? it.Name,
        ["email"] = (it, json) => it.Email = EmailState.Parse(json) ?? it.Email,
        ["facebook"] = (it, json) => it.Facebook = FacebookState.Parse(json) ?? it.Facebook,
        ["siwa"] = (it, json) => it.Siwa = SiwaState.Parse(json) ?? it.Siwa,
        ["password"] = (it, json) => it.Password = EmailPassword.Parse(json) ?? it.Password,
        ["google"] = (it, json) => it.Google = GoogleState.Parse(json) ?? it.Google,
    };

    public UserAccount(
        Qnid id,
        string? name,
        EmailState? email,
        FacebookState? facebook,
        SiwaState? siwa,
        EmailPassword? password,
        GoogleState? google) : this() =>
        (Id, Name, Email, Facebook, Siwa, Password, Google) = (id, name, email, facebook, siwa, password, google);

    public Qnid Id { get; set; }
    public string? Name { get; set; }
    public EmailState? Email { get; set; }
    public FacebookState? Facebook { get; set; }
    public SiwaState? Siwa { get; set; }
    public EmailPassword? Password { get; set; }
    public GoogleState? Google { get; set; }

    public static UserAccount? Parse(JsonReader? reader) => Reader.Read(reader);

    public static UserAccount? Parse(string? json) => Reader.Read(json);

    protected internal override void WriteMembers(JsonObjectWriter json) => json
        .Put("id", Id.ToString())
        .PutOrNull("name", Name)
        .Put("email", Email)
        .Put("facebook", Facebook)
        .Put("siwa", Siwa)
        .Put("password", Password)
        .Put("google", Google);
}
