namespace Loquard.Models.WebModels.Request;

/// <summary>Registers this installation for push notifications.</summary>
public sealed class OneSignalPlayerWebRequest(byte[] body) : WebRequest(WebMethod.Post, EndPoints.OneSignalPlayerLocalUrl, body);

/// <summary>Sends the player's message. Answered with <see cref="FeedbackWebResponse"/>.</summary>
public sealed class FeedbackWebRequest(string path, byte[] body) : WebRequest(WebMethod.Post, path, body);

/// <summary>Uploads the screenshot to the address in the feedback reply.</summary>
public sealed class ScreenShotWebRequest(string url, byte[] jpeg) : PureWebRequest(WebMethod.Put, url, "image/jpeg", jpeg);

/// <summary>Uploads the log to the address in the feedback reply.</summary>
public sealed class SendLogWebRequest(string url, byte[] log) : PureWebRequest(WebMethod.Put, url, PlainText, log);
