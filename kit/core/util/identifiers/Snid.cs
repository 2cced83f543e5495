using System.Collections.Concurrent;
using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;

namespace Quovant.Core.Util;

/// <summary>A social or login network. The number travels on the wire and alone decides equality; the name is for logs.</summary>
public readonly record struct Snid : IComparable<Snid>
{
    // Declared before the networks below, each of which registers its name here.
    private static readonly ConcurrentDictionary<int, string> Names = new();

    public static readonly Snid Facebook = new(1, "Facebook");
    public static readonly Snid Twitter = new(13, "Twitter");
    public static readonly Snid Quovant = new(18, "Quovant");
    public static readonly Snid Email = new(19, "Email");
    public static readonly Snid GooglePlus = new(21, "GooglePlus");
    public static readonly Snid GoogleGames = new(39, "GoogleGames");
    public static readonly Snid Anonymous = new(24, "Anonymous");
    public static readonly Snid WindowsPhone = new(33, "WindowsPhone");
    public static readonly Snid AppleGameCenter = new(36, "AppleGameCenter");
    public static readonly Snid Steam = new(37, "Steam");
    public static readonly Snid AmazonGameCircle = new(38, "AmazonGameCircle");
    public static readonly Snid EmailLogin = new(40, "EmailLogin");
    public static readonly Snid QuovantLogin = EmailLogin;
    public static readonly Snid QisGameAccount = new(47, "QisGameAccount");
    public static readonly Snid QuovantStudio = new(48, "QuovantStudio");
    public static readonly Snid QisUserAccount = new(51, "QisUserAccount");
    public static readonly Snid SignInWithApple = new(54, "SignInWithApple");
    public static readonly Snid Line = new(56, "Line");
    public static readonly Snid SignInWithGoogle = new(65, "SignInWithGoogle");

    private readonly int value;
    private readonly string? name;

    private Snid(int value, string name)
    {
        this.value = value;
        this.name = Names.GetOrAdd(value, name);
    }

    public static explicit operator int(Snid snid) => snid.value;

    public static bool operator <(Snid left, Snid right) => left.value < right.value;

    public static bool operator >(Snid left, Snid right) => left.value > right.value;

    public static bool operator <=(Snid left, Snid right) => left.value <= right.value;

    public static bool operator >=(Snid left, Snid right) => left.value >= right.value;

    /// <summary>The network of that number. The first name a number is given stays for the life of the process.</summary>
    public static Snid GetOrCreateSnid(int value, string? name = "")
    {
        const string Nameless = "Null or Empty name argument when trying to create new Snid";
        name = Names.GetValueOrDefault(value) ?? name;
        if (!Preconditions.NotNullOrEmpty(name, Nameless))
        {
            Log<Snid>.Warn(Nameless);
            name = "InvalidSnidName";
        }

        return new Snid(value, name);
    }

    public bool Equals(Snid other) => value == other.value;

    public int CompareTo(Snid other) => value.CompareTo(other.value);

    public override int GetHashCode() => value;

    public override string ToString() => name ?? "";
}
