using Quovant.Core.ErrorHandling;

namespace Quovant.Core.Util;

/// <summary>The platform of an installation. The number travels on the wire and alone decides equality; the name is for logs.</summary>
public readonly record struct ClientId : IComparable<ClientId>
{
    public static readonly ClientId Unknown = new(-1, "Unknown");
    public static readonly ClientId Web = new(1, "Web");
    public static readonly ClientId iPhone = new(2, "iPhone");
    public static readonly ClientId iPad = new(25, "iPad");
    public static readonly ClientId AndroidPhone = new(3, "AndroidPhone");
    public static readonly ClientId AndroidTablet = new(13, "AndroidTablet");
    public static readonly ClientId Kindle = new(24, "Kindle");
    public static readonly ClientId PC = new(273, "PC");
    public static readonly ClientId MAC = new(274, "MAC");
    public static readonly ClientId ArmMAC = new(275, "ArmMAC");
    public static readonly ClientId WP8 = new(26, "WP8");
    public static readonly ClientId Metro = new(27, "Metro");
    public static readonly ClientId WebGLFacebook = new(438, "WebGLFacebook");
    public static readonly ClientId DotNetCore = new(348, "DotNetCore");

    private readonly int value;
    private readonly string? name;

    public ClientId(int value, string? name)
    {
        this.value = value;
        this.name = Preconditions.NotNullOrEmpty(name, "name") ? name : FormattableString.Invariant($"Unknown ({value})");
    }

    public static implicit operator int(ClientId clientId) => clientId.value;

    public static bool operator <(ClientId left, ClientId right) => left.value < right.value;

    public static bool operator >(ClientId left, ClientId right) => left.value > right.value;

    public static bool operator <=(ClientId left, ClientId right) => left.value <= right.value;

    public static bool operator >=(ClientId left, ClientId right) => left.value >= right.value;

    public bool Equals(ClientId other) => value == other.value;

    public int CompareTo(ClientId other) => value.CompareTo(other.value);

    public override int GetHashCode() => value;

    public override string ToString() => name ?? "";
}
