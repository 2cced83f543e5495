namespace Quovant.Qkit.Services.Track;

// The writers for who the player is, and how the app reached them.
public static partial class TrackUtils
{
    public static bool WriteLanguage(
        JsonFragment json, string? language, int? value1, int? value2, Taxonomy? taxonomy, bool? isChanged, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json, HasText(language)))
        {
            return false;
        }

        json.Put("language", language);
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("value1", value1);
        json.PutIfSet("value2", value2);
        json.PutIfSet("isChanged", isChanged);
        json.WriteTaxonomy(taxonomy);
        return true;
    }

    public static bool WriteDemographic(
        JsonFragment json, int age, string? firstName, string? lastName, string? userName, Gender gender, string? email, string? locale,
        string? timezone, int? ageMax, int? ageMin, DateTime? birthdate, string? city, string? state, string? country, string? zip,
        string? ip, string? ipCountry, string? phone, string? pictureUrl, bool? emailStatus, string? education,
        DateTime? clientDeviceTs)
    {
        if (!CanWrite(json, Preconditions.True(education is not { Length: > 45 }, "education == null || education.Length <= 45")))
        {
            return false;
        }

        json.Put("age", age);
        json.Put("firstName", firstName);
        json.Put("lastName", lastName);
        json.Put("userName", userName);
        json.Put("gender", gender.StringValue());
        json.Put("email", email);
        json.Put("locale", locale);
        json.Put("timezone", timezone);
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("ageMax", ageMax, asString: true);
        json.PutIfSet("ageMin", ageMin, asString: true);
        json.PutIfSet("city", city);
        json.PutIfSet("state", state);
        json.PutIfSet("country", country);
        json.PutIfSet("zip", zip);
        json.PutIfSet("ip", ip);
        json.PutIfSet("ipCountry", ipCountry);
        json.PutIfSet("phone", phone);
        json.PutIfSet("pictureUrl", pictureUrl);
        json.PutIfSet("emailStatus", emailStatus);
        json.PutIfSet("education", education);
        json.PutIfSet("birthdate", DateText(birthdate));
        return true;
    }

    public static bool WriteAuth(
        JsonFragment json, string? authFlow, DateTime? authTime, string? ip, bool? ssoStatus, Snuid? connectedSnUid,
        Snid? connectedSnid, Qnid? connectedQnid, string? sessionId, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("authFlow", authFlow);
        json.PutIfSet("authTime", authTime);
        json.PutIfSet("ssoStatus", ssoStatus, asString: true);
        json.PutIfSet("ip", ip);
        json.PutIfSet("connectedSnUid", connectedSnUid);
        json.PutIfSet("connectedSnid", connectedSnid);
        json.PutIfSet("connectedQnid", connectedQnid, asString: true);
        json.PutIfSet("sessionId", sessionId);
        return true;
    }

    public static bool WriteInstall(
        JsonFragment json, string? channel, string? sendKey, Taxonomy? taxonomy, int? externalSendId, DateTime? overrideFromTime,
        Pid? fromPlayerId)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.Put("channel", channel);
        json.PutClientTime(overrideFromTime);
        json.WriteTaxonomy(taxonomy);
        json.PutIfSet("externalSendId", externalSendId);
        json.PutIfSet("sendKey", sendKey);
        json.PutIfSet("fromPlayerId", fromPlayerId);
        return true;
    }

    public static bool WriteInstallSendKey(JsonFragment json, string? sendKey, int? externalSendId, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json, HasText(sendKey)))
        {
            return false;
        }

        json.Put("sendKey", sendKey);
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("externalSendId", externalSendId);
        return true;
    }

    public static bool WritePreinstall(JsonFragment json, Taxonomy? taxonomy, DateTime? clientDeviceTs, Pid? fromPlayerId)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("fromPlayerId", fromPlayerId);
        json.WriteTaxonomy(taxonomy);
        return true;
    }

    public static bool WritePreinstallSendKey(JsonFragment json, string? sendKey, int? externalSendId, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json, HasText(sendKey)))
        {
            return false;
        }

        json.Put("sendKey", sendKey);
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("externalSendId", externalSendId);
        return true;
    }

    public static bool WriteUninstall(JsonFragment json, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.PutClientTime(clientDeviceTs);
        return true;
    }

    public static bool WriteAssociate(
        JsonFragment json, string? attribute, string? value1, Taxonomy? taxonomy, long? value2, long? value3, string? value4,
        DateTime? clientDeviceTs, Snid? overrideSnid, Qnid? qnid)
    {
        if (!CanWrite(json, HasText(attribute)))
        {
            return false;
        }

        json.Put("attribute", attribute);
        json.Put("value1", value1);
        json.PutClientTime(clientDeviceTs);
        json.WriteTaxonomy(taxonomy);
        json.PutIfSet("value2", value2);
        json.PutIfSet("value3", value3);
        json.PutIfSet("value4", value4);
        json.PutIfSet("overrideSnid", overrideSnid, asString: true);
        json.PutIfSet("qnid", qnid);
        return true;
    }

    public static bool WriteEncryptAssociate(
        JsonFragment json, string[]? encryptFields, string? key, string? value, Taxonomy? taxonomy, long? value3, string? value4,
        DateTime? clientDeviceTs, Snid? overrideSnid, Qnid? qnid)
    {
        var valid = CanWrite(
            json,
            Preconditions.True(VerifyEncryptAssociateFields(encryptFields), "invalid encryptFields array"),
            HasText(key),
            HasText(value));
        if (!valid)
        {
            return false;
        }

        json.Put("encryptFields", encryptFields);
        json.Put("key", key);
        json.Put("value", value);
        json.PutClientTime(clientDeviceTs);
        json.WriteTaxonomy(taxonomy);
        json.PutIfSet("value3", value3);
        json.PutIfSet("value4", value4);
        json.PutIfSet("overrideSnid", overrideSnid, asString: true);
        json.PutIfSet("qnid", qnid);
        return true;
    }

    public static bool WriteSocialNetworkTransition(JsonFragment json, Snid priorSnid, Qnid priorQnid, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json))
        {
            return false;
        }

        json.PutClientTime(clientDeviceTs);
        json.Put("value2", (int)priorSnid);
        json.Put("value3", priorQnid.ToString());
        return true;
    }

    public static bool WriteUserAgent(
        JsonFragment json, string? userAgent, string? browser, string? version, string? os, string? locale, DateTime? clientDeviceTs)
    {
        if (!CanWrite(json, HasText(userAgent)))
        {
            return false;
        }

        json.Put("userAgent", userAgent);
        json.PutClientTime(clientDeviceTs);
        json.PutIfSet("browser", browser);
        json.PutIfSet("version", version);
        json.PutIfSet("os", os);
        json.PutIfSet("locale", locale);
        return true;
    }
}
