using System.Diagnostics.CodeAnalysis;
using Loquard.Engine;
using Quovant.Core.ErrorHandling;
using Quovant.Core.JsonUtil;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.EngineUtil;

/// <summary>
/// Turns the one text message that native plug-ins can send into per-request callbacks. The caller registers a callback and gives
/// its id to the plug-in, which replies <c>{"callbackId": id, "data": ..., "error": ...}</c> to <see cref="InvokeCallback"/>.
/// </summary>
/// <remarks>Any thread may register, once the bridge exists; its first use must be on the main thread.</remarks>
public sealed class PluginCallbackBridge : Component
{
    /// <summary>The name that the native side sends its messages to.</summary>
    public const string SceneObjectName = "PluginCallbackBridge";

    private const int MaxCallbacks = 1024;

    private static readonly Lock Gate = new();
    private static PluginCallbackBridge? instance;

    private readonly Dictionary<string, PluginCallback> callbacks = [];
    private int callbackIndex;

    private static PluginCallbackBridge Instance =>
        instance is { IsDestroyed: false } ? instance : instance = SceneObjectUtil.CreatePersistent<PluginCallbackBridge>(SceneObjectName);

    /// <returns>The id to hand to the plug-in. It is answered once, unless the registration is kept.</returns>
    [return: NotNullIfNotNull(nameof(callback))]
    public static string? RegisterPluginCallback(Action<PluginCallbackResult>? callback, bool keepRegisteredOnCallback = false)
    {
        if (!Preconditions.NotNull(callback))
        {
            return null!;
        }

        lock (Gate)
        {
            var id = ConvertInvariant.ToString(++Instance.callbackIndex);
            if (Instance.callbacks.Count < MaxCallbacks)
            {
                Instance.callbacks.Add(id, new PluginCallback(keepRegisteredOnCallback, callback));
                Log<PluginCallbackBridge>.Trace("Plugin callback with id: {0} registered", id);
            }
            else
            {
                Log<PluginCallbackBridge>.Error(
                    "Plugin callback with id: {0} was not registered because maximum number of registered callbacks was reached.", id);
            }

            return id;
        }
    }

    /// <summary>Registers a callback that receives data and error only where they are text.</summary>
    public static string RegisterCallback(Action<PluginCallbackData> callback, bool keepRegisteredOnCallback = false) =>
        RegisterPluginCallback(
            reply => callback(new PluginCallbackData(reply.CallbackId, reply.Data, reply.Error)), keepRegisteredOnCallback);

    public static bool UnregisterCallback(string? callbackId)
    {
        if (!Preconditions.NotNull(callbackId))
        {
            return false;
        }

        lock (Gate)
        {
            // No bridge is made just to be searched: services unregister while the world is being torn down, after the
            // bridge has gone and taken every registration with it, so there is nothing left to remove.
            if (instance is not { IsDestroyed: false } bridge)
            {
                Log<PluginCallbackBridge>.Trace("The bridge is gone, and callback {0} with it.", callbackId);
                return false;
            }

            if (bridge.callbacks.Remove(callbackId))
            {
                Log<PluginCallbackBridge>.Trace("Plugin callback with id: {0} unregistered", callbackId);
                return true;
            }
        }

        Log<PluginCallbackBridge>.Warn("The callback identified by {0} was not found. Did not remove anything.", callbackId);
        return false;
    }

    /// <summary>The message handler that the native side calls by name.</summary>
    public void InvokeCallback(string rawResponse)
    {
        if (Json.Deserialize(rawResponse) is not IDictionary<string, object?> reply)
        {
            Log<PluginCallbackBridge>.Error("Could not deserialize to JSON.");
        }
        else if (reply.GetString("callbackId", null) is not { } id)
        {
            Log<PluginCallbackBridge>.Error("CallbackId was null.");
        }
        else
        {
            Deliver(id, reply.GetObject("data"), reply.GetObject("error"));
        }
    }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Log<PluginCallbackBridge>.Warn("There should only be one instance of PluginCallbackBridge. Removing this one.");
            SceneObject.DestroyNow();
            return;
        }

        instance = this;
        SceneObject.Name = SceneObjectName;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Deliver(string id, object? data, object? error)
    {
        lock (Gate)
        {
            if (!callbacks.TryGetValue(id, out var waiting))
            {
                Log<PluginCallbackBridge>.Warn(
                    "Callback with ID {0} cannot be found. This may have been unregistered purposely, but notifying just in case not. "
                    + "Called with data: {1}, error: {2}",
                    id, data, error);
                return;
            }

            if (!waiting.KeepRegisteredOnCallback)
            {
                callbacks.Remove(id);
            }

            waiting.Callback(new PluginCallbackResult(id, data, error));
            Log<PluginCallbackBridge>.Trace("Plugin callback with id: {0} invoked", id);
        }
    }

    private readonly record struct PluginCallback(bool KeepRegisteredOnCallback, Action<PluginCallbackResult> Callback);
}
