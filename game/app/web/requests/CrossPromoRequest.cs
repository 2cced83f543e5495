namespace Loquard.Systems.DeepLink;

/// <summary>Reports that the player came from another of the maker's games.</summary>
public sealed class CrossPromoRequest(CrossPromoBody body) : WebRequest(WebMethod.Post, EndPoints.CrossPromo, body.ConvertToByteArray());
