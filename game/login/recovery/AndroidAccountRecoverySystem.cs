/*
 * Moves the device's recovery record to and from the web server, with one cached field shared by
 * both paths. A fetch answers from that field and downloads only while it is null. A save replaces
 * the field first and then posts the record. Request failures reach the caller as null or false,
 * apart from a 404 on download, which counts as an answer.
 */
namespace QVX.GuestRecovery;

/// <summary>Keeps the recovery record on the web server, under the device id. One answer serves the whole run.</summary>
public sealed class AndroidAccountRecoverySystem : IAccountRecoverySystem
{
    private const int NotFound = 404;

    /// <summary>
    /// Null until a download gives an answer or a save sets a record. A failed download leaves it
    /// null, so the next fetch asks the server again.
    /// </summary>
    private RecoveryData? _recoveryData;

    public async Task<RecoveryData?> FetchRecoveryData() => _recoveryData ??= await Download();

    public async Task<bool> SaveRecoveryData(RecoveryData recoveryData)
    {
        Logger.Debug("[AndroidAccountRecoverySystem.SaveInstallCredentials] Fetching installCredentials from web");
        // Set before the request goes out, so later fetches return this record whatever the server
        // replies.
        _recoveryData = recoveryData;
        var request = new AccountManagementSaveRequest(recoveryData.CreateWebBodyForSave().ConvertToByteArray());
        var result = await WebService.Instance.SendRequestAsync<string>(request);
        if (!result.IsSuccessful)
        {
            Logger.Error($"[AndroidAccountRecoverySystem.SaveRecoveryData] Save not successful! Exception {result.Exception.Message}");
            return false;
        }

        Logger.Debug("[AndroidAccountRecoverySystem.SaveRecoveryData] Recovery data saved to web!");
        return true;
    }

    private static async Task<RecoveryData?> Download()
    {
        Logger.Debug("[AndroidAccountRecoverySystem.FetchRecoveryData] Fetching recovery data from web");
        var body = new AccountManagementRecoverBody { DeviceId = RummyDeviceInfo.Instance.DeviceUniqueIdentifier };
        var request = new AccountManagementRecoverRequest(body.ConvertToByteArray());
        var result = await WebService.Instance.SendRequestAsync<AccountManagementRecoverResponse>(request);
        if (!result.IsSuccessful)
        {
            // A 404 gives an empty record, which is cached like any other. Another status, or no
            // web response at all, gives null: 500 == 404 and null == 404 are both false.
            return result.Exception.WebResponse?.Status == NotFound ? RecoveryData.Default : null;
        }

        if (result.Response is null)
        {
            Logger.Error("[AndroidAccountRecoverySystem.FetchRecoveryData] Couldnt parse recovery data! Exception The reply is empty.");
            return null;
        }

        var recoveryData = RecoveryData.Default;
        recoveryData.FillFromRecoverWebResponse(result.Response);
        Logger.Debug($"[AndroidAccountRecoverySystem.FetchRecoveryData] Fetching succeed! recoveryData {recoveryData}");
        return recoveryData;
    }
}
