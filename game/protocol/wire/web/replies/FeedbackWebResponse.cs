using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Response;

/// <summary>Where to upload the log and the screenshot of a feedback message.</summary>
public sealed class FeedbackWebResponse
{
    [JsonProperty("log_upload_url")] public string LogUploadURL { get; set; } = null!;
    [JsonProperty("screenshot_upload_url")] public string ScreenshotUploadURL { get; set; } = null!;
}
