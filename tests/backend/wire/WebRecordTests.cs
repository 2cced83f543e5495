/*
 * Pins the JSON of the web requests and replies to literal text, so that a renamed, reordered or
 * differently converted property shows up as a failure.
 */
using System.Text;
using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;
using Newtonsoft.Json;

namespace Loquard.Backend.Tests.Wire;

public class WebRecordTests
{
    [Fact]
    public void ABodyKeepsItsOrderAndItsNulls()
    {
        // Properties left unset are still written, as null, false or an empty list. The text is
        // compared whole, so the order counts too.
        var body = new LoginWebBody { Identifier = "d", Version = "7", DeviceType = "Web", DeviceToken = "d", PlayerID = 5, AuthType = "A" };

        Assert.Equal(
            """{"identifier":"d","version":"7","device_type":"Web","device_token":"d","player_id":5,"auth_type":"A","qis_token":null,"""
            + "\"player_name\":null,\"legal_approvement\":false,\"facebook_id\":null,\"varion_experiments\":[]}",
            Encoding.UTF8.GetString(body.ConvertToByteArray()));
    }

    /// <summary>
    /// The comma belongs to the text of one JSON string, which must give the same member as the
    /// number 6.
    /// </summary>
    [Theory]
    [InlineData("\"STORE,STORE_OFFERS\"", OfferShowType.StorePopup)]
    [InlineData("6", OfferShowType.StorePopup)]
    [InlineData("\"POPUP_AND_INBOX\"", OfferShowType.PopupAndInbox)]
    public void AnEnumReadsFromItsWireNamesOrItsNumber(string json, OfferShowType expected) =>
        Assert.Equal(expected, JsonConvert.DeserializeObject<OfferCampaign>($$"""{"offer_show_type":{{json}}}""")!.ShowType);

    /// <summary>
    /// Neither value falls back to a default; the whole object fails to read.
    /// </summary>
    [Theory]
    [InlineData("""{"offer_type":"RAFFLE"}""")]
    [InlineData("""{"offer_id":null}""")]
    public void AnUnknownNameOrANullNumberFailsTheReply(string json) =>
        Assert.ThrowsAny<JsonException>(() => JsonConvert.DeserializeObject<OfferCampaign>(json));

    [Fact]
    public void ADottedKeyIsOneKey()
    {
        // The dot is part of the first key's name and does not lead into an object. The nested
        // account_link therefore leaves its similarly named property at 0.
        var config = JsonConvert.DeserializeObject<MobileConfig>("""{"external_invite.reward_chip":5,"account_link":{"reward_chip":9}}""")!;
        Assert.Equal((5, 0), (config.ExternalInviteRewardChip, config.AccountLinkRewardChip));
    }
}
