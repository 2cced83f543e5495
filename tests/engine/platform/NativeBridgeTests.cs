/*
 * Exercises a bridge that reaches registered objects by textual names, as well as messages sent to
 * scene objects by name. The constructor registers one class: a factory for its instances and an
 * object holding its static members. Calls then go through handles, and callbacks come back
 * through NativeProxy subclasses that write to the shared trace.
 */
namespace Loquard.Engine.Tests;

public sealed class NativeBridgeTests : WorldTest
{
    /// <summary>
    /// The factory takes the first constructor argument as the shop's name, so New must be given a
    /// string there.
    /// </summary>
    public NativeBridgeTests() => NativeBridge.Register("com.test.Shop", arguments => new Shop((string)arguments[0]!), new ShopStatics());

    [Fact]
    public void MembersAreReachedByName()
    {
        using var shop = NativeBridge.New("com.test.Shop", "corner");
        var type = NativeBridge.Class("com.test.Shop");

        Assert.Equal("corner", shop.Get<string>("name"));
        // The int 3 is widened to the long that Price takes, and its long result 6 is converted to
        // the double asked for.
        Assert.Equal(6.0, shop.Call<double>("price", 3));
        Assert.Equal("main", type.GetStatic<NativeObject>("current").Get<string>("name"));
        // The handle is unwrapped on the way in, since Describe takes a Shop. The next line passes
        // one null argument, and reaches the static member through an instance.
        Assert.Equal("corner", type.CallStatic<string>("describe", shop));
        Assert.Equal("none", shop.CallStatic<string>("describe", [null]));

        shop.Call("buy", new Listener(Trace));
        shop.Call("receipt", new ReceiptListener(Trace));
        AssertTrace("bought:corner receipt:corner");
    }

    [Fact]
    public void UnknownNamesThrow()
    {
        var shop = NativeBridge.New("com.test.Shop", "corner");

        Assert.Throws<NativeBridgeException>(() => NativeBridge.Class("com.test.Missing"));
        // A missing method, an argument that does not convert and a missing property raise the
        // same exception as a missing class.
        Assert.Throws<NativeBridgeException>(() => shop.Call("sell"));
        Assert.Throws<NativeBridgeException>(() => shop.Call("price", "three"));
        Assert.Throws<NativeBridgeException>(() => shop.Get<int>("size"));
    }

    [Fact]
    public void MessagesArriveInOrderOnTheNextFrame()
    {
        new SceneObject("Receiver").AddComponent(new Receiver(Trace));
        ObjectMessages.Send("Receiver", "OnReply", "one");
        ObjectMessages.Send("Nobody", "OnReply", "lost");
        ObjectMessages.Send("Receiver", "OnReply", "two");
        // Sending has only queued the messages; the step below delivers them. The one without a
        // receiver is logged and does not hold up "two".
        AssertTrace("");

        World.Step();

        AssertTrace("one two");
        Assert.Contains("Nobody", Assert.Single(World.Log).Message);
    }

    private sealed record Shop(string Name)
    {
        public long Price(long count) => count * 2;

        public void Buy(NativeProxy listener) => listener.Invoke("onResult", Name);

        /// <summary>
        /// Passes the record itself, which reaches the listener as a NativeObject, while the plain
        /// string in Buy arrives as a string.
        /// </summary>
        public void Receipt(NativeProxy listener) => listener.Invoke("onResult", this);
    }

    private sealed class ShopStatics
    {
        public Shop Current { get; } = new("main");

        public string Describe(Shop? shop) => shop?.Name ?? "none";
    }

    private sealed class Listener(List<string> trace) : NativeProxy("com.test.Listener")
    {
        public void OnResult(string item) => trace.Add($"bought:{item}");
    }

    /// <summary>Takes what the native side hands it as a handle, to read by name.</summary>
    private sealed class ReceiptListener(List<string> trace) : NativeProxy("com.test.ReceiptListener")
    {
        public void OnResult(NativeObject shop) => trace.Add($"receipt:{shop.Get<string>("name")}");
    }

    private sealed class Receiver(List<string> trace) : Component
    {
        /// <summary>
        /// Private, yet found by the message's method name.
        /// </summary>
        private void OnReply(string text) => trace.Add(text);
    }
}
