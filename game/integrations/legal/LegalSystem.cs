/*
 * Holds the legal part of the last web login reply and works out from its flags which documents
 * are still unread. Update replaces that state, ReadUpdate clears one flag and tells the server,
 * and both report the remainder through OnUpdated. The acceptance flag is separate: AcceptTosPp
 * sets it and ConsumeAcceptTosPp takes it once.
 */
namespace Loquard;

/// <inheritdoc cref="ILegalSystem"/>
public sealed class LegalSystem : ILegalSystem
{
    private bool _acceptTosPp;

    public event Action<ELegalUpdateType>? OnUpdated;

    public Legal? LegalInfo { get; private set; }

    public void AcceptTosPp()
    {
        _acceptTosPp = true;
        EventTracker.OnTosPpAccepted();
    }

    public bool ConsumeAcceptTosPp()
    {
        // Read and cleared together, so a second call gives false until AcceptTosPp runs again.
        var accepted = _acceptTosPp;
        _acceptTosPp = false;
        return accepted;
    }

    public void Update(Legal? legal)
    {
        LegalInfo = legal;
        // A reply without a user status still replaces LegalInfo, but listeners are not told.
        if (legal?.UserStatus is not null)
        {
            OnUpdated?.Invoke(UpdateTypeOf(legal));
        }
    }

    public ELegalUpdateType HasUpdate() => UpdateTypeOf(LegalInfo);

    public void ReadUpdate(ELegalUpdateType type)
    {
        if (LegalInfo is not { } legal)
        {
            return;
        }

        WebRequest request;
        switch (type)
        {
            case ELegalUpdateType.TermsOfService:
                legal.ToSUpdated = false;
                request = new AcceptTosRequest();
                break;
            case ELegalUpdateType.PrivacyPolicy:
                legal.PpUpdated = false;
                request = new AcceptPpRequest();
                break;
            // None and Both stop here with nothing changed or sent; two changed documents take two
            // calls.
            default:
                return;
        }

        // The badge goes out at once; a request that fails is made good by the next login's reply.
        WebService.Instance?.SendRequestAsync<string>(request).Forget();
        // With both documents changed, reading the terms leaves PpUpdated true, so only the later
        // reading of the policy is tracked as acceptance.
        if (!legal.PpUpdated && !legal.ToSUpdated)
        {
            EventTracker.OnTosPpAccepted();
        }

        OnUpdated?.Invoke(UpdateTypeOf(legal));
    }

    /// <summary>
    /// The arm for both flags must come before the single ones, or two changes would be reported as
    /// the privacy policy alone.
    /// </summary>
    private static ELegalUpdateType UpdateTypeOf(Legal? legal) => legal switch
    {
        null or { UserStatus: null } => ELegalUpdateType.None,
        { PpUpdated: true, ToSUpdated: true } => ELegalUpdateType.Both,
        { PpUpdated: true } => ELegalUpdateType.PrivacyPolicy,
        { ToSUpdated: true } => ELegalUpdateType.TermsOfService,
        _ => ELegalUpdateType.None,
    };
}
