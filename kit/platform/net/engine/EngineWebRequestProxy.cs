using Loquard.Engine;

namespace Quovant.Core.Net.EngineWebRequestImplementation;

/// <summary>The little that a request needs of the engine's HTTP facility, so that a test can replace it.</summary>
public interface IEngineWebRequestProxy : IDisposable
{
    byte[]? UploadData { get; set; }
    byte[] DownloadedBytes { get; }
    string DownloadedText { get; }
    float UploadProgress { get; }
    float DownloadProgress { get; }
    long ResponseCode { get; }
    string? Error { get; }
    bool IsDone { get; }

    /// <summary>In whole seconds; 0 means none.</summary>
    int Timeout { get; set; }

    bool IsTimedOut { get; }

    void InitializeEngineWebRequestProxy(string url, string method);

    void SetRequestHeader(string name, string value);

    void Send();

    IReadOnlyDictionary<string, string>? GetResponseHeaders();
}

/// <summary>A real transfer.</summary>
public sealed class EngineWebRequestProxy : IEngineWebRequestProxy
{
    private HttpTransfer? engineRequest;

    public bool IsSent { get; private set; }
    public DateTime SendDateTime { get; private set; }

    public byte[]? UploadData { get => Transfer.Body; set => Transfer.Body = value; }
    public byte[] DownloadedBytes => Transfer.ResponseBytes;
    public string DownloadedText => Transfer.ResponseText;
    public float UploadProgress => Transfer.UploadProgress;
    public float DownloadProgress => Transfer.DownloadProgress;
    public long ResponseCode => Transfer.StatusCode;
    public string? Error => Transfer.Error;
    public bool IsDone => Transfer.IsDone;
    public int Timeout { get => Transfer.TimeoutSeconds; set => Transfer.TimeoutSeconds = value; }

    public bool IsTimedOut =>
        IsSent && Timeout >= 1 && (Time.UtcNow - SendDateTime).TotalSeconds >= Timeout && Error == TransferErrors.ClientTimeoutWindows;

    private HttpTransfer Transfer => engineRequest ?? throw new InvalidOperationException("The proxy has not been initialized.");

    public static IEngineWebRequestProxy CreateProxy() => new EngineWebRequestProxy();

    public void InitializeEngineWebRequestProxy(string url, string method) => engineRequest = new HttpTransfer(url, method);

    public void SetRequestHeader(string name, string value) => Transfer.SetHeader(name, value);

    public void Send()
    {
        IsSent = true;
        SendDateTime = Time.UtcNow;
        Transfer.Send();
    }

    public IReadOnlyDictionary<string, string> GetResponseHeaders() => Transfer.ResponseHeaders;

    public void Dispose() => engineRequest?.Dispose();
}
