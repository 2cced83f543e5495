namespace Loquard.Models.WebModels.Request;

/// <summary>Trades the identity token for the game and web tokens. Answered with <see cref="LoginWebResponse"/>.</summary>
public sealed class LoginWebRequest(LoginWebBody body) : WebRequest(WebMethod.Post, EndPoints.Login2LocalUrl, body.ConvertToByteArray());

/// <summary>Asks whether this build is under store review. Answered with text.</summary>
public sealed class ReviewModeCheckRequest() : WebRequest(WebMethod.Get, EndPoints.ReviewModeUrl);

/// <summary>Asks whether the player's age must be checked. The text "false" means no.</summary>
public sealed class AndroidAgeGateCheckRequest(string deviceType, string buildNumber) : WebRequest(
    WebMethod.Get,
    EndPoints.AndroidAgeGateUrl,
    new AgeGateBody { DeviceType = deviceType, Version = long.TryParse(buildNumber, out var version) ? version : 0 }.ConvertToByteArray());

/// <summary>Stores a guest's recovery credentials.</summary>
public sealed class AccountManagementSaveRequest(byte[] body) : WebRequest(WebMethod.Post, EndPoints.AccountManagementSave, body);

/// <summary>Fetches them again; 404 means none. Answered with <see cref="AccountManagementRecoverResponse"/>.</summary>
public sealed class AccountManagementRecoverRequest(byte[] body) : WebRequest(WebMethod.Get, EndPoints.AccountManagementRecover, body);

/// <summary>Fetches another account's profile. Answered with <see cref="AccountManagementGetInfoResponse"/>.</summary>
public sealed class AccountManagementGetInfoRequest(byte[] body) : WebRequest(WebMethod.Post, EndPoints.AccountManagementGetInfo, body);

/// <summary>Claims the coins for linking an account. Answered with <see cref="AccountManagementRewardResponse"/>.</summary>
public sealed class AccountManagementRewardRequest(byte[] body) : WebRequest(WebMethod.Post, EndPoints.AccountManagementReward, body);
