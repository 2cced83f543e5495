using Loquard.Engine;
using Quovant.Core.EngineUtil;

namespace Quovant.Kit.Tests.Core;

public sealed class PluginCallbackBridgeTests : CoreKitTest
{
    private readonly List<PluginCallbackResult> replies = [];

    [Fact]
    public void ACallbackIsAnsweredOnceUnlessItIsKept()
    {
        var once = PluginCallbackBridge.RegisterPluginCallback(replies.Add);
        var kept = PluginCallbackBridge.RegisterCallback(replies.Add, keepRegisteredOnCallback: true);
        Reply("""{"callbackId":1,"data":{"price":5}}""", """{"callbackId":"1"}""", """{"callbackId":"2","data":"a"}""");
        Reply("""{"callbackId":"2","data":[],"error":"no"}""");

        Assert.Equal(("1", "2"), (once, kept));
        Assert.Equal(5L, replies[0].DataAsDictionary!["price"]);
        Assert.Equal([("1", null, null), ("2", "a", null), ("2", null, "no")], replies.Select(r => (r.CallbackId, r.Data, r.Error)));
        Assert.StartsWith("Warn: Callback with ID 1 cannot be found.", Assert.Single(Logged));
        Assert.Equal((true, false), (PluginCallbackBridge.UnregisterCallback(kept), PluginCallbackBridge.UnregisterCallback(kept)));
    }

    [Fact]
    public void MalformedRepliesAreLoggedAndDropped()
    {
        PluginCallbackBridge.RegisterPluginCallback(replies.Add);
        Reply("[]", """{"data":"x"}""");

        Assert.Equal(["Error: Could not deserialize to JSON.", "Error: CallbackId was null."], Logged);
        Assert.Empty(replies);
    }

    [Fact]
    public void ThereIsOneBridgeAndANewOneStartsAfresh()
    {
        PluginCallbackBridge.RegisterPluginCallback(replies.Add);
        Assert.True(new SceneObject("Second").AddComponent<PluginCallbackBridge>().IsDestroyed);

        World.Find(PluginCallbackBridge.SceneObjectName).DestroyNow();
        Assert.Equal("1", PluginCallbackBridge.RegisterPluginCallback(replies.Add));
    }

    [Fact]
    public void UnregisteringAfterTheBridgeHasGoneRemovesNothingAndRaisesNoAlarm()
    {
        var kept = PluginCallbackBridge.RegisterPluginCallback(replies.Add, keepRegisteredOnCallback: true);
        Assert.False(PluginCallbackBridge.UnregisterCallback("99"));
        Assert.StartsWith("Warn: The callback identified by 99 was not found.", Assert.Single(Logged));

        World.Find(PluginCallbackBridge.SceneObjectName).DestroyNow();
        Assert.False(PluginCallbackBridge.UnregisterCallback(kept));
        Assert.Single(Logged, line => line.StartsWith("Warn:", StringComparison.Ordinal));
    }

    private void Reply(params string[] messages)
    {
        Array.ForEach(messages, text => ObjectMessages.Send(PluginCallbackBridge.SceneObjectName, "InvokeCallback", text));
        World.Step();
    }
}
