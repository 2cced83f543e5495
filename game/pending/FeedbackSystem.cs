namespace Loquard;

// PENDING: sending feedback, with the log and the screenshot.
public class FeedbackSystem
{
    public void SetScreenShotData(byte[] data)
    {
    }

    /// <summary>True once the web server has taken the message.</summary>
    public virtual Task<bool> SendFeedback(string message, string email) => Task.FromResult(false);
}
