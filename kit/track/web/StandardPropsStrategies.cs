using Quovant.Core.Platform;

namespace Quovant.Qkit.Services.Track;

/// <summary>Writes the members by which a request says whose records it carries.</summary>
public abstract class StandardPropsStrategyBase
{
    /// <summary>Adds the members to the open request object. False, with nothing written, when the player is not known.</summary>
    public abstract bool Write(JsonFragment request);

    /// <summary>The same: the service needs every member, so the flags have no effect.</summary>
    public virtual bool Write(JsonFragment request, bool writeOverrideSnid, bool writeQnid) => Write(request);

    protected static void WriteIdentity(JsonFragment request, Snid network, string idKey, string id, DeviceInfoBase? deviceInfo)
    {
        request.PutIfSet(TrackServiceConstants.OverrideSnid, network, asString: true);
        request.Put(idKey, id);
        request.PutIfSet(TrackServiceConstants.ClientId, (ClientId?)(deviceInfo ?? DeviceInfo.Instance).ClientId, asString: true);
    }
}

/// <summary>Names the player by login network and maker-wide id.</summary>
public class Vellum4StandardPropsStrategy(ServiceClientBase serviceClient, DeviceInfoBase? deviceInfo = null) : StandardPropsStrategyBase
{
    public override bool Write(JsonFragment request)
    {
        var session = serviceClient.Session;
        if (!Preconditions.NotNull(session, "serviceClient.Session"))
        {
            return false;
        }

        WriteIdentity(request, session.Snid, TrackServiceConstants.Qnid, session.Qnid.ToString(), deviceInfo);
        return true;
    }
}

/// <summary>Names the player by the app's own player id, on one fixed network.</summary>
public abstract class PlayerIdStandardPropsStrategy(Snid network, ServiceClientBase serviceClient, DeviceInfoBase? deviceInfo)
    : StandardPropsStrategyBase
{
    public override bool Write(JsonFragment request)
    {
        var session = serviceClient.Session;
        if (!Preconditions.True(session is { HasPlayerId: true }, "serviceClient.Session"))
        {
            return false;
        }

        WriteIdentity(request, network, TrackServiceConstants.PlayerId, session!.PlayerId.ToString(), deviceInfo);
        return true;
    }
}

/// <summary>The default: the player id on the maker's own network.</summary>
public class Vellum5StandardPropsStrategy(ServiceClientBase serviceClient, DeviceInfoBase? deviceInfo = null)
    : PlayerIdStandardPropsStrategy(Snid.Quovant, serviceClient, deviceInfo);

/// <summary>The player id as a game account of the identity service.</summary>
public class QisStandardPropsStrategy(ServiceClientBase serviceClient, DeviceInfoBase? deviceInfo = null)
    : PlayerIdStandardPropsStrategy(Snid.QisGameAccount, serviceClient, deviceInfo);
