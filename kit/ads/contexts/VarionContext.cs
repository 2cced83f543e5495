/*
 * Forwards experiment attributes to a native object and keeps no copy, so KeyExists asks the
 * native side. The finalizer destroys that object, so hold the context while its handle is in use.
 */
namespace Quovant.Ads.Engine;

/// <summary>Attributes of the experiment service, as key and value texts.</summary>
public sealed class VarionContext
{
    public NativeInterface.NativeHandle Handle { get; set; } = NativeInterface.CreateVarionContext();

    ~VarionContext() => NativeInterface.DestroyVarionContext(Handle);

    public void AddAttribute(string key, string value) => NativeInterface.AddAttributeVarionContext(Handle, key, value);

    public void RemoveAttribute(string key) => NativeInterface.RemoveAttributeVarionContext(Handle, key);

    public bool KeyExists(string key) => NativeInterface.KeyExistsVarionContext(Handle, key);
}
