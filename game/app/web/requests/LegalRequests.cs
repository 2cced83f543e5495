namespace Loquard.Models.WebModels.Request;

/// <summary>Accepts the terms of service.</summary>
public sealed class AcceptTosRequest() : WebRequest(WebMethod.Post, EndPoints.AcceptTosUrl);

/// <summary>Accepts the privacy policy.</summary>
public sealed class AcceptPpRequest() : WebRequest(WebMethod.Post, EndPoints.AcceptPpsUrl);

/// <summary>Asks about the parent group's policy update. Answered with <see cref="RavellePolicyResponse"/>.</summary>
public sealed class RavellePolicyCheckRequest() : WebRequest(WebMethod.Get, EndPoints.RavellePrivacyCheckUrl);

/// <summary>Accepts the parent group's policy update. Answered with <see cref="RavellePolicyResponse"/>.</summary>
public sealed class RavellePolicyAcceptRequest() : WebRequest(WebMethod.Post, EndPoints.RavellePrivacyAcceptUrl);

/// <summary>Asks about the parent group's terms update. Answered with <see cref="RavelleTosResponse"/>.</summary>
public sealed class RavelleTosCheckRequest() : WebRequest(WebMethod.Get, EndPoints.RavelleTosCheckUrl);

/// <summary>Accepts the parent group's terms update. Answered with <see cref="RavelleTosResponse"/>.</summary>
public sealed class RavelleTosAcceptRequest() : WebRequest(WebMethod.Post, EndPoints.RavelleTosAcceptUrl);
