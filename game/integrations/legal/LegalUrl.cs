namespace Loquard.Legals;

/// <summary>The pages of the privacy portal.</summary>
public enum LegalUrl
{
    DataRequest = 0,
    DeleteAccount = 1,
    DeletedAccount = 2,
    CCPA = 3,
}
