/*
 * Keeps the latest legal information, the changed documents still unread, and a pending
 * acceptance. Update and ReadUpdate both change the unread flags through SetUpdate, which raises
 * the event. The acceptance stands apart from the flags: it is set once and cleared by the first
 * read.
 */
namespace Loquard;

// PENDING: posting the acceptance of a read document to the web server.
public sealed class LegalSystem : ILegalSystem
{
    private bool _accepted;
    private ELegalUpdateType _update;

    public event Action<ELegalUpdateType>? OnUpdated;

    public Legal? LegalInfo { get; private set; }

    public ELegalUpdateType HasUpdate() => _update;

    public bool ConsumeAcceptTosPp()
    {
        // Copied before the reset, so one acceptance yields true once and then false.
        var accepted = _accepted;
        _accepted = false;
        return accepted;
    }

    public void Update(Legal? legal)
    {
        LegalInfo = legal;
        // Each changed document adds its flag; a null legal compares as not true and clears both.
        SetUpdate((legal?.PpUpdated == true ? ELegalUpdateType.PrivacyPolicy : 0) | (legal?.ToSUpdated == true ? ELegalUpdateType.TermsOfService : 0));
    }

    public void AcceptTosPp() => _accepted = true;

    /// <summary>
    /// Clears only the given flags: with both set, reading the privacy policy leaves the terms of
    /// service.
    /// </summary>
    public void ReadUpdate(ELegalUpdateType type) => SetUpdate(_update & ~type);

    private void SetUpdate(ELegalUpdateType update)
    {
        // Setting the same flags again raises nothing.
        if (update != _update)
        {
            _update = update;
            OnUpdated?.Invoke(update);
        }
    }
}
