namespace Quovant.Core.Util;

/// <summary>The plain outcome of an upload.</summary>
public class UploadResult
{
    public bool IsOk { get; set; }

    public string? Message { get; set; }
}
