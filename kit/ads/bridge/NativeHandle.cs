using System.Globalization;

namespace Quovant.Ads.Engine;

public static partial class NativeInterface
{
    /// <summary>One object of the ads SDK, and the hash by which the SDK's messages name it.</summary>
    /// <remarks>
    /// Equality goes by hash, so that a handle read back from a message finds the one registered for the live object;
    /// <c>==</c> compares the objects themselves. A record struct would compare both and break the lookup.
    /// </remarks>
    public readonly struct NativeHandle : IEquatable<NativeHandle>
    {
        public static readonly NativeHandle Zero;

        public NativeHandle(NativeObject? nativeObject)
        {
            NativeObject = nativeObject;
            hash = nativeObject is null ? 0 : nativeObject.Call<int>(HashCodeMethod);
        }

        private NativeHandle(int hash) => this.hash = hash;

        public NativeObject? NativeObject { get; }

#pragma warning disable SA1307, IDE1006 // The SDK's own name for it.
        public readonly int hash;
#pragma warning restore SA1307, IDE1006

        /// <summary>A handle without an object, for looking up the one that a message names. Null when the text is no 32-bit number.</summary>
        public static NativeHandle? CreateWithNativeMessage(string message) =>
            int.TryParse(message, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? new NativeHandle(value) : null;

        public static bool operator ==(NativeHandle left, NativeHandle right) => ReferenceEquals(left.NativeObject, right.NativeObject);

        public static bool operator !=(NativeHandle left, NativeHandle right) => !(left == right);

        public bool Equals(NativeHandle other) => hash == other.hash;

        public override bool Equals(object? obj) => obj is NativeHandle other && Equals(other);

        public override int GetHashCode() => hash;

        public override string ToString() => hash.ToString(CultureInfo.InvariantCulture);
    }
}
