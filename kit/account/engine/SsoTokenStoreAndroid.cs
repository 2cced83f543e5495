using System.Runtime.CompilerServices;
using Loquard.Engine;

namespace Quovant.Authentication.Impl;

/// <summary>Keeps the tokens in the native library that the maker's apps share. None of the library's failures escapes.</summary>
public sealed class SsoTokenStoreAndroid : SsoTokenStoreBase
{
    private const string StoreClass = "com.quovant.identities.sso.SsoTokenStoreCrossPackageAggregator";
    private const string TokenClass = "com.quovant.identities.sso.SsoTokenInfo";

    private readonly NativeObject? _nativeSsoTokenStore = GetNativeTokenStore();

    /// <summary>Whether the library is part of this build.</summary>
    public static bool IsAvailable => NativeBridge.IsRegistered(StoreClass);

    public override IReadOnlyList<SsoTokenInfo>? Get()
    {
        var tokens = new List<SsoTokenInfo>();
        CallLibrary(store =>
        {
            using var list = store.Call<NativeObject>("get");
            for (int index = 0, size = list.Call<int>("size"); index < size; index++)
            {
                using var record = list.Call<NativeObject>("get", index);
                using var json = record.Call<NativeObject>("toJson");
                if (ParseOrNull(json.Call<string>("toString")) is { } token)
                {
                    tokens.Add(token);
                }
            }
        });
        return IsDisposed ? null : tokens;
    }

    public override void Save(SsoTokenInfo ssoTokenInfo)
    {
        if (!(Preconditions.NotNull(ssoTokenInfo, "ssoTokenInfo") & IsLive))
        {
            Log<SsoTokenStoreAndroid>.Trace("Save Error - Preconditions failure");
            return;
        }

        CallLibrary(store =>
        {
            using var nativeSsoTokenClass = NativeBridge.Class(TokenClass);
            using var record = nativeSsoTokenClass.CallStatic<NativeObject>("Parse", ssoTokenInfo.ToJson().ToString());
            store.Call("save", record);
        });
    }

    public override void Delete(Qnid quovantAccountId) => CallLibrary(store => store.Call("delete", quovantAccountId.Value));

    public override void DeleteAll() => CallLibrary(store => store.Call("deleteAll"));

    protected override void Dispose(bool disposing)
    {
        using var store = _nativeSsoTokenStore;
        Guarded(nameof(Dispose), () => store?.Call("close"));
    }

    private static NativeObject? GetNativeTokenStore()
    {
        NativeObject? store = null;
        Guarded(nameof(GetNativeTokenStore), () =>
        {
            using var activity = NativeBridge.CurrentActivity();
            using var context = activity.Call<NativeObject>("getApplicationContext");
            store = NativeBridge.New(StoreClass, context);
        });
        return store;
    }

    private static SsoTokenInfo? ParseOrNull(string json)
    {
        try
        {
            return SsoTokenInfo.Parse(json);
        }
        catch (Exception e) when (e is ParseException or ArgumentException)
        {
            return null;
        }
    }

    private static void Guarded(string operation, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log<SsoTokenStoreAndroid>.Error(e, "native operation failed during {0}", operation);
        }
    }

    private void CallLibrary(Action<NativeObject> call, [CallerMemberName] string operation = "")
    {
        if (IsDisposed)
        {
            Log<SsoTokenStoreAndroid>.Trace("{0} Error - Disposed already", operation);
            return;
        }

        Guarded(operation, () => call(_nativeSsoTokenStore ?? throw new NativeBridgeException("The token store could not be created.")));
    }
}
