using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;

namespace Loquard.Backend.Features;

/// <summary>Brings a guest back after a fresh install, describes an account to choose from, and rewards linking one.</summary>
sealed class AccountFeature(BackendContext backend) : IFeature
{
    /// <summary>Characters of a kept install secret. The identity service's are 43 long.</summary>
    public const int MaxSecretLength = 256;

    /// <summary>Devices whose recovery records one account keeps: a player has a few. The oldest saved makes room.</summary>
    public const int KeptDevices = 32;

    public void Install()
    {
        backend.Database.Define("""
            CREATE TABLE IF NOT EXISTS recovery (
                device BLOB PRIMARY KEY, install_id INTEGER NOT NULL, secret BLOB NOT NULL,
                auth_type INTEGER NOT NULL, uid INTEGER NOT NULL, qnid INTEGER NOT NULL);
            """);

        // The account whose web token saved the record, which older files lack.
        if (backend.Database.Number($"SELECT COUNT(*) FROM pragma_table_info('recovery') WHERE name = 'saver'") == 0)
        {
            backend.Database.Define("ALTER TABLE recovery ADD COLUMN saver INTEGER");
        }

        backend.Database.Define("""
            CREATE INDEX IF NOT EXISTS recovery_by_saver ON recovery (saver);
            CREATE INDEX IF NOT EXISTS recovery_by_account ON recovery (qnid);
            """);

        // The client makes these two calls before it has any token. The first hands out a secret for a bare device id,
        // which is one reason why the back end listens on loopback only.
        backend.Web.ForAnyone("GET /account_management/recover", Recover, WebShape.Of<AccountManagementRecoverBody>());
        backend.Web.ForAnyone("POST /account_management/get_info", GetInfo, WebShape.Of<AccountManagementGetInfoBody>("qnid"));
        backend.Web.ForPlayer("POST /account_management/save", (_, call) => Save(call), WebShape.Of<AccountManagementSaveBody>("identifier", "secret"));
        backend.Web.ForPlayer("POST /account_management/reward", (player, _) => Reward(player));
    }

    object Recover(WebCall call)
    {
        var device = Secrets.Hash(call.Body<AccountManagementRecoverBody>().DeviceId ?? "");
        var record = backend.Database.Query(
            $"SELECT install_id, secret, auth_type, uid, qnid FROM recovery WHERE device = {device}",
            row => backend.Secrets.Decrypt((byte[])row[1]) is not { } secret ? null : new AccountManagementRecoverResponse
            {
                Identifier = row.GetInt64(0),
                Secret = secret,
                AuthType = row.GetInt32(2),
                Uid = row.GetInt64(3),
                Qnid = row.GetInt64(4),
            });
        return record.FirstOrDefault() ?? (object)WebReply.NotFound;
    }

    // The body names no device: it is the one whose login was given this token.
    WebReply Save(WebCall call)
    {
        var body = call.Body<AccountManagementSaveBody>();
        if (body.Secret.Length > MaxSecretLength)
        {
            return WebReply.TooLarge;
        }

        if (backend.Tokens.Check(TokenKind.Web, call.Header("token")) is not { Device: { } device } holder)
        {
            return WebReply.Forbidden;
        }

        var secret = backend.Secrets.Encrypt(body.Secret ?? "");
        backend.Database.Transaction(() =>
        {
            backend.Database.Execute($"""
                REPLACE INTO recovery VALUES ({device}, {body.Identifier}, {secret}, {body.AuthType}, {body.Uid}, {body.Qnid}, {holder.Qnid})
                """);
            backend.Database.Execute($"""
                DELETE FROM recovery WHERE rowid IN (
                    SELECT rowid FROM recovery WHERE saver = {holder.Qnid} ORDER BY rowid DESC LIMIT -1 OFFSET {KeptDevices})
                """);
        });
        return WebReply.Ok;
    }

    object GetInfo(WebCall call)
    {
        if (backend.Players.FindByQnid(call.Body<AccountManagementGetInfoBody>().Qnid) is not { } player)
        {
            return WebReply.NotFound;
        }

        return new AccountManagementGetInfoResponse
        {
            Name = player.Name,
            Uid = player.Uid,
            Level = player.Level,
            LevelName = Levels.NameOf(player.Level),
            Chip = player.Chips,
            Gem = player.Gems,
            ShowFlag = player.ShowFlag,
            FlagCountry = player.Flag,
            FacebookID = player.FacebookId,
        };
    }

    // The body names the amount that the client expects, which has no say in it.
    object Reward(Player player)
    {
        if (backend.Accounts.FacebookLoginOf(player.Qnid) is null)
        {
            return WebReply.Forbidden;
        }

        var reply = new AccountManagementRewardResponse();
        backend.Database.Transaction(() =>
        {
            if (backend.Players.ClaimOnce(player.Uid, "account link"))
            {
                reply.CoinsRewarded = Economy.AccountLinkReward;
                backend.Ledger.Post(player.Uid, reply.CoinsRewarded, ChipChangeReason.AccountMerge);
            }
        });
        return reply;
    }
}
