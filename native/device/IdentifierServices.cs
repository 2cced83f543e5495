using System.Security.Cryptography;
using System.Text;
using Loquard.Engine;

namespace Loquard.Native;

/// <summary>The advertising and app set identifiers, made up for this installation.</summary>
public sealed class IdentifierServices
{
    const int ServiceMissing = 1;

    public bool Available { get; set; } = true;

    public bool LimitAdTracking { get; set; }

    /// <summary>Makes the request for the app set identifier throw.</summary>
    public bool FailAppSetId { get; set; }

    public string AdvertisingId => Derive("advertising");

    public string AppSetId => Derive("app set");

    internal void Install()
    {
        var services = new Endpoint(this);
        NativeBridge.Register("com.quovant.android.AdvertisingIdFetcher", construct: _ => services);
        NativeBridge.Register("com.google.android.gms.common.GoogleApiAvailability", statics: services);
        NativeBridge.Register("com.google.android.gms.appset.AppSet", statics: services);
        NativeBridge.Register("com.google.android.gms.tasks.Tasks", statics: services);
    }

    static string Derive(string purpose) =>
        new Guid(SHA256.HashData(Encoding.UTF8.GetBytes($"{purpose}:{DeviceFacts.UniqueIdentifier}")).AsSpan(0, 16)).ToString();

    /// <summary>One object plays every link of the call chains, since the links hold no state.</summary>
    sealed class Endpoint(IdentifierServices owner)
    {
        public void RequestAdvertisingId(NativeProxy callback) => MainThread.Post(
            () => callback.Invoke("onResult", owner.Available ? owner.AdvertisingId : "", owner.LimitAdTracking || !owner.Available));

        public Endpoint GetInstance() => this;

        public int IsGooglePlayServicesAvailable(Activity activity) => owner.Available ? 0 : ServiceMissing;

        public Endpoint GetClient(Activity context) => this;

        public Endpoint GetAppSetIdInfo() => this;

        public Endpoint Await(Endpoint task) =>
            owner.FailAppSetId ? throw new InvalidOperationException("The app set service failed.") : task;

        public string GetId() => owner.AppSetId;
    }
}
