namespace Loquard.Analytics;

/// <summary>
/// One step of the login funnel, as the game log writes it. The log leaves the device id out, since that id alone fetches a
/// guest's secret; the field keeps it for whoever reads the record itself.
/// </summary>
public sealed class TrackRequest
{
    public string? Counter;
    public string? Timestamp;
    public string? OS;
    public string? DeviceName;
    public string? ConnectionType;
    public string? DeviceId;
    public string? Session;
    public string? BuildNumber;
    public string? UserType;
    public string? Cumulative;
    public string? Step;
    public string? Result;
    public string? ErrorCode;
    public string? TryCount;
    public string? VendorName;
    public string? LoginMethod;

    public void AddHeader(string contentType, string applicationJson)
    {
    }

    public override string ToString() =>
        $"Counter: {Counter}, Timestamp: {Timestamp}, OS: {OS}, DeviceName: {DeviceName}, ConnectionType: {ConnectionType}, " +
        $"DeviceId: {(string.IsNullOrEmpty(DeviceId) ? DeviceId : Redaction.Mark)}, Session: {Session}, BuildNumber: {BuildNumber}, UserType: {UserType}, Cumulative: {Cumulative}, " +
        $"Step: {Step}, Result: {Result}, ErrorCode: {ErrorCode}, TryCount: {TryCount}, VendorName: {VendorName}, LoginMethod: {LoginMethod}";
}
