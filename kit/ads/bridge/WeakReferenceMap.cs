namespace Quovant.Ads.Engine;

/// <summary>The live ad objects of one kind, by the handle of their native ad. It keeps nothing alive.</summary>
public sealed class WeakReferenceMap<TAdType> where TAdType : class
{
    private readonly Dictionary<NativeInterface.NativeHandle, WeakReference<TAdType>> entries = [];

    /// <summary>A handle without an object is not stored; one whose hash is present already throws.</summary>
    public void Add(NativeInterface.NativeHandle key, TAdType reference)
    {
        if (key != NativeInterface.NativeHandle.Zero)
        {
            entries.Add(key, new WeakReference<TAdType>(reference));
        }
    }

    public TAdType? Get(NativeInterface.NativeHandle key) =>
        entries.TryGetValue(key, out var reference) && reference.TryGetTarget(out var target) ? target : null;

    public void Remove(NativeInterface.NativeHandle key) => entries.Remove(key);

    public bool ContainsKey(NativeInterface.NativeHandle key) => entries.ContainsKey(key);
}
