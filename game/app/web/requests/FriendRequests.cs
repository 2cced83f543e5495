namespace Loquard.Models.WebModels.Request;

/// <summary>Refreshes the friends from the social network. Answered with <see cref="FriendsResponse"/>.</summary>
public sealed class FacebookFriendsRequest(FacebookFriendsBody body)
    : WebRequest(WebMethod.Post, EndPoints.FacebookFriendsUrl, body.ConvertToByteArray());

/// <summary>Fetches the friends made at tables. Answered with <see cref="FriendsResponse"/>.</summary>
public sealed class GetGameFriendsRequest() : WebRequest(WebMethod.Get, EndPoints.GameBuddiesUrl);

/// <summary>Fetches who can be sent coins. Answered with <see cref="SendCoinsFriendsResponse"/>.</summary>
public sealed class SendCoinsFriendsRequest() : WebRequest(WebMethod.Get, EndPoints.SendCoinsFriendsUrl);

/// <summary>Fetches who has sent coins. Answered with <see cref="CollectAndSendCoinsFriendsResponse"/>.</summary>
public sealed class CollectAndSendCoinsFriendsRequest() : WebRequest(WebMethod.Get, EndPoints.CollectAndSendCoinsFriendsUrl);

/// <summary>Sends coins to a friend.</summary>
public sealed class SendCoinsRequest(long receiverUid)
    : WebRequest(WebMethod.Post, EndPoints.SendCoinsUrl, new SendCoinsBody { ReceiverUid = receiverUid }.ConvertToByteArray());

/// <summary>Sends coins to every friend.</summary>
public sealed class SendCoinsToAllRequest() : WebRequest(WebMethod.Post, EndPoints.SendCoinsToAllUrl);

/// <summary>Collects a friend's coins and sends some back. Answered with <see cref="CollectAndSendCoinsFriendsResponse"/>.</summary>
public sealed class CollectAndSendCoinsRequest(long senderUid) : WebRequest(
    WebMethod.Post, EndPoints.CollectAndSendCoinsUrl, new CollectAndSendCoinsBody { SenderUid = senderUid }.ConvertToByteArray());
