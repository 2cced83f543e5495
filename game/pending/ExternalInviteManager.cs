namespace Loquard;

// PENDING: deciding on the invite offer (InitialPopups has the shared conditions).
public sealed class ExternalInviteManager
{
    public bool ShouldShowExternalInvite() => false;

    public void OnShared()
    {
    }

    public void OnDeclined()
    {
    }

    public void Initialize()
    {
    }
}
