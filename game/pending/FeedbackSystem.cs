namespace Loquard;

// PENDING: sending feedback.
public sealed class FeedbackSystem
{
    public void SetScreenShotData(byte[] data)
    {
    }
}
