using Loquard.Art;
using Loquard.TableViews;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>
/// The people that the gallery shows, each defined once: a uid, a name and a flag that stay the same on every screen. A guest's
/// face is the last digit of the uid unless another guest at hand has it already, and no two of these share a digit but one pair,
/// so the loader gives each of them the same face whichever screen asks first. The pair is kept apart by the loader: whichever of
/// the two it is asked for second is given another face. The player comes first, as the login asks for them first.
/// </summary>
internal static class Cast
{
    public static readonly Person You = new(1, "Robin Hale", "SE");

    /// <summary>
    /// The player at a lesson's table, where the script's opponents take the uids 1 to 10, as no player of the back end can. The
    /// uid ends in the same digit, so the loader gives the same face.
    /// </summary>
    public static readonly Person YouInLessons = You with { Uid = 41 };

    // The three who sit with the player at a table, with the uids that the table's rig seats: 2, 3 and 4.
    public static readonly Person Theo = new(2, "Theo Brandt", "DE");
    public static readonly Person Ilse = new(3, "Ilse Varga", "AT");
    public static readonly Person Finn = new(4, "Finn Gallagher", "IE");

    public static readonly Person Mina = new(5, "Mina Okafor", "NG");
    public static readonly Person Marco = new(6, "Marco Bellini", "IT");
    public static readonly Person Ines = new(7, "Ines Duarte", "PT");
    public static readonly Person Ravi = new(8, "Ravi Kapoor", "IN");
    public static readonly Person Wilhelmina = new(9, "Wilhelmina Woodward", "GB");
    public static readonly Person Lucas = new(10, "Lucas Moreau", "FR");

    /// <summary>A guest whose uid ends in Theo's digit: shown after him, she must be given a face of her own.</summary>
    public static readonly Person Zofia = new(12, "Zofia Nowak", "PL") { SharesDigit = true };

    /// <summary>Everybody but the player.</summary>
    public static IReadOnlyList<Person> Others { get; } = [Theo, Ilse, Finn, Mina, Marco, Ines, Ravi, Wilhelmina, Lucas, Zofia];

    public static IReadOnlyList<Person> Everybody { get; } = [You, .. Others];

    /// <summary>The table's rig, seating the cast's three beside the player.</summary>
    public static TableRig Table() => new() { Opponents = [(Theo.Name, Theo.Flag), (Ilse.Name, Ilse.Flag), (Finn.Name, Finn.Flag)] };

    /// <summary>The person of a uid, if the cast has one.</summary>
    public static Person? Of(long uid) => Everybody.FirstOrDefault(person => person.Uid == uid);

    /// <summary>The person that a name drawn on the screen, whole, shortened or upper case, stands for.</summary>
    public static Person? Named(string drawn) => Everybody.FirstOrDefault(person => person.Forms.Contains(drawn.Trim().ToUpperInvariant()));

    internal sealed record Person(long Uid, string Name, string Flag)
    {
        public string FirstName => Name.Split(' ')[0];

        /// <summary>The name as the table's notices write it: the first name and the initial, upper case.</summary>
        public string ShortName => TextUtils.GetShortNameUpper(Name);

        // The ways the game writes the name: whole, as the first name with initials, or the first name alone.
        public IReadOnlySet<string> Forms { get; } = new HashSet<string>(
            [Name.ToUpperInvariant(), TextUtils.GetShortNameUpper(Name), Name.Split(' ')[0].ToUpperInvariant()]);

        /// <summary>Whether another of the cast has the last digit of this uid, so that the loader chooses this person's face.</summary>
        public bool SharesDigit { get; init; }

        /// <summary>The built-in face that the loader gives this person, unless <see cref="SharesDigit"/>.</summary>
        public Sprite Face => Portraits.Guest((int)(Uid % AvatarContainerForGuests.ModValue));

        public UserInfo User(long chips = 48_750)
        {
            var user = UiRig.SampleUser(Uid, Name, chips);
            user.Accessories = new Accessories { Flag = Flag, ShowFlag = true };
            return user;
        }

        public FriendData Friend() => new() { Uid = Uid, Name = Name, FlagCountry = Flag, FlagShow = true, Chips = (Uid + 10) * 48_250 };
    }
}
