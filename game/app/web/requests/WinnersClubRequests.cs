namespace Loquard.Models.WebModels.Request;

/// <summary>Fetches the standings of all rooms. Answered with <see cref="WinnersClubWebResponse"/>.</summary>
public sealed class WinnersClubWebRequest() : WebRequest(WebMethod.Get, EndPoints.WinnersClubLeaderboardUrl);

/// <summary>Fetches the prizes to be claimed. Answered with <see cref="WinnersClubGetRewardsWebResponse"/>.</summary>
public sealed class WinnersClubGetRewardsRequest() : WebRequest(WebMethod.Get, EndPoints.WinnersClubGetRewardsUrl);

/// <summary>Claims a room's prize.</summary>
public sealed class WinnersClubClaimRewardsRequest(string roomType)
    : WebRequest(WebMethod.Post, $"{EndPoints.WinnersClubClaimRewardsUrl}/{PathSegment(roomType)}");

/// <summary>Fetches the closest friend in a room. Answered with <see cref="WinnersClubFriendsResponse"/>.</summary>
public sealed class WinnersClubFriendsWebRequest(string roomName)
    : WebRequest(WebMethod.Get, string.Format(EndPoints.WinnersClubFriendsUrl, PathSegment(roomName)));

/// <summary>Asks whether the club offers a video. Answered with <see cref="WinnersClubAdRewardPopupStatusResponse"/>.</summary>
public sealed class WinnersClubAdRewardPopupStatusRequest() : WebRequest(WebMethod.Get, EndPoints.WinnersClubAdRewardPopupStatus);
