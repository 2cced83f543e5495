using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Response;

/// <summary>The state of the terms of service and the privacy policy.</summary>
public sealed class Legal
{
    [JsonProperty("user_status")] public UserStatus? UserStatus { get; set; }
    [JsonProperty("legalDocDetail")] public LegalDoc LegalDoc { get; set; } = null!;
    [JsonProperty("pp_update_mandatory")] public bool PpUpdated { get; set; }
    [JsonProperty("tos_update_mandatory")] public bool ToSUpdated { get; set; }
}

/// <summary>Which documents the player must accept again.</summary>
public sealed class UserStatus
{
    [JsonProperty("tos_update_mandatory")] public bool TosMandatoryUpdate { get; set; }
    [JsonProperty("pp_update_mandatory")] public bool PpMandatoryUpdate { get; set; }
}

/// <summary>Where the legal documents and customer support are.</summary>
public sealed class LegalDoc
{
    [JsonProperty("cs_url")] public string CsUrl { get; set; } = null!;
    [JsonProperty("tos_url")] public string TosUrl { get; set; } = null!;
    [JsonProperty("pp_url")] public string PpUrl { get; set; } = null!;
    [JsonProperty("legal_text")] public LegalText LegalText { get; set; } = null!;
}

/// <summary>The texts of the legal popup.</summary>
public sealed class LegalText
{
    [JsonProperty("title")] public string Title { get; set; } = null!;
    [JsonProperty("message")] public string Message { get; set; } = null!;
    [JsonProperty("button")] public string AcceptButton { get; set; } = null!;
    [JsonProperty("footer_message")] public string FooterMessage { get; set; } = null!;
    [JsonProperty("tos")] public string TosButton { get; set; } = null!;
    [JsonProperty("pp")] public string PpButton { get; set; } = null!;
}

/// <summary>Whether the parent group's privacy policy must be shown.</summary>
public sealed class RavellePolicyResponse
{
    [JsonProperty("status")] public bool Status { get; set; }
    [JsonProperty("privacy_policy_link")] public string PrivacyPolicyLink { get; set; } = null!;
}

/// <summary>Whether the parent group's terms must be shown.</summary>
public sealed class RavelleTosResponse
{
    [JsonProperty("status")] public bool Status { get; set; }
    [JsonProperty("terms_of_service_link")] public string TosLink { get; set; } = null!;
    [JsonProperty("tos_change_date")] public string Date { get; set; } = null!;
}
