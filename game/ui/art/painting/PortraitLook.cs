using SkiaSharp;

namespace Loquard.Art;

internal enum Beard { None, Stubble, Moustache, Goatee, Full, Flowing }

internal enum Eyewear { None, Round, Square, Shades }

internal enum Outfit { Tee, Shirt, Suit, Hoodie, Necklace, Turtleneck }

internal enum Smile { Gentle, Wide, Wry }

internal enum Hat { None, Trilby, Beanie, Flower }

/// <summary>The parts that one portrait is put together from.</summary>
internal sealed record PortraitLook(SKColor Skin, HairStyle Hair, SKColor HairColor)
{
    public static readonly SKColor Fair = 0xffffdcc0, Peach = 0xfff7c59f, Tan = 0xffe0a370, Brown = 0xffb97a4e, Deep = 0xff8d5636;
    public static readonly SKColor Black = 0xff2f2733, Chestnut = 0xff6b3d24, Ginger = 0xffd0622a, Blond = 0xfff0bf55, Grey = 0xffd9dbe4;

    private static readonly SKColor[] Skins = [Fair, Peach, Peach, Tan, Brown, Deep];
    private static readonly SKColor[] HairColors = [Black, Black, Chestnut, Grey, Chestnut, Ginger, Blond, Blond];
    private static readonly SKColor[] EyeColors = [0xff6b3d1e, 0xff8a5a24, 0xff2f7fd0, 0xff3a9460];

    private static readonly SKColor[] Clothes =
        [0xffd8433f, 0xff2f6fd0, 0xff2b9c62, 0xff7b4bd0, 0xfff2a52c, 0xff2c3760, 0xffe2588f, 0xff169c9c];

    private static readonly SKColor[] Backdrops =
        [0xff58b4f5, 0xfff58fb4, 0xff6fd6a0, 0xffffc65a, 0xffab8cf5, 0xffff9670, 0xff4fd0d0, 0xffb0d860];

    private static readonly HairStyle[] WomensHair =
        [HairStyle.Long, HairStyle.Bob, HairStyle.Bun, HairStyle.Waves, HairStyle.Ponytail, HairStyle.Curls];

    private static readonly HairStyle[] MensHair =
        [HairStyle.Parted, HairStyle.Quiff, HairStyle.Crop, HairStyle.Spikes, HairStyle.Receding, HairStyle.ShortCurls];

    /// <summary>The built-in guests, chosen to be told apart at a glance.</summary>
    public static IReadOnlyList<PortraitLook> Guests { get; } =
    [
        new(Peach, HairStyle.Quiff, Chestnut) { Outfit = Outfit.Hoodie, Cloth = Clothes[0], Smile = Smile.Wide },
        new(Tan, HairStyle.Waves, Black) { IsWoman = true, Hat = Hat.Flower, Cloth = Clothes[7], Backdrop = Backdrops[1] },
        new(Deep, HairStyle.Crop, Black) { Beard = Beard.Goatee, Outfit = Outfit.Suit, Smile = Smile.Wide, Backdrop = Backdrops[3] },
        new(Fair, HairStyle.Long, Blond) { IsWoman = true, Eyes = EyeColors[2], Outfit = Outfit.Necklace, Backdrop = Backdrops[4] },
        new(Fair, HairStyle.Parted, Ginger) { Beard = Beard.Full, Outfit = Outfit.Shirt, Cloth = Clothes[1], Backdrop = Backdrops[2] },
        new(Brown, HairStyle.Curls, Black) { IsWoman = true, Smile = Smile.Wide, Cloth = Clothes[4], Backdrop = Backdrops[6] },
        new(Peach, HairStyle.Receding, Grey) { Beard = Beard.Moustache, Eyewear = Eyewear.Round, Backdrop = Backdrops[5] },
        new(Fair, HairStyle.Bob, Ginger) { IsWoman = true, Eyes = EyeColors[3], Outfit = Outfit.Turtleneck, Backdrop = Backdrops[7] },
        new(Tan, HairStyle.Crop, Black) { Hat = Hat.Trilby, Eyewear = Eyewear.Shades, Outfit = Outfit.Suit, Smile = Smile.Wry },
        new(Peach, HairStyle.Bun, Grey) { IsWoman = true, Eyewear = Eyewear.Square, Cloth = Clothes[3], Backdrop = Backdrops[3] },
    ];

    public bool IsWoman { get; init; }

    public Beard Beard { get; init; }

    public Eyewear Eyewear { get; init; }

    public Outfit Outfit { get; init; }

    public Smile Smile { get; init; }

    public Hat Hat { get; init; }

    public SKColor Eyes { get; init; } = EyeColors[0];

    public SKColor Cloth { get; init; } = Clothes[5];

    public SKColor Backdrop { get; init; } = Backdrops[0];

    /// <summary>
    /// Whether two people would be taken for one at a glance, as at a seat's size: of one sex, with hair of one shade, and either
    /// wearing the same hat, glasses and beard and marked alike by them, by their hairstyle or by their backdrop, or on one
    /// backdrop with no more than one of those apart. The guests differ from each other by this measure.
    /// </summary>
    public bool Resembles(PortraitLook other)
    {
        if (IsWoman != other.IsWoman || Shade(HairColor) != Shade(other.HairColor))
        {
            return false;
        }

        var apart = (Hat != other.Hat ? 1 : 0) + (Eyewear != other.Eyewear ? 1 : 0) + (Beard != other.Beard ? 1 : 0);
        return apart == 0
            ? Hat != Hat.None || Eyewear != Eyewear.None || Beard != Beard.None || Hair == other.Hair || Backdrop == other.Backdrop
            : apart == 1 && Backdrop == other.Backdrop;
    }

    // Black and chestnut hair are both dark at a seat's size.
    private static SKColor Shade(SKColor hair) => hair == Chestnut ? Black : hair;

    /// <summary>
    /// The same seed always gives the same person: a woman for even seeds, a man for odd ones. Nobody dealt from a seed is taken
    /// for one of the built-in guests at a glance: guests are the players at the table, the player most often among them, and
    /// a bot, a rival or a lesson's opponent who looked like one would seem to wear their face.
    /// </summary>
    public static PortraitLook FromSeed(long seed)
    {
        var state = unchecked((ulong)seed);
        var isWoman = seed % 2 == 0;
        while (true)
        {
            var look = Deal();
            if (!Guests.Any(guest => guest.Resembles(look)))
            {
                return look;
            }
        }

        PortraitLook Deal()
        {
            var skin = Pick<SKColor>(Skins);
            var isDark = skin == Brown || skin == Deep;
            var hair = Pick<HairStyle>(isWoman ? WomensHair : MensHair);
            var hat = isWoman ? Hat.Flower : Pick(Hat.Trilby, Hat.Beanie);

            return new PortraitLook(skin, hair, Pick<SKColor>(HairColors.AsSpan(0, isDark ? 4 : HairColors.Length)))
            {
                IsWoman = isWoman,
                Beard = isWoman ? Beard.None : Pick(Beard.None, Beard.None, Beard.Stubble, Beard.Moustache, Beard.Goatee, Beard.Full),
                Eyewear = Pick(true, false, false, false) ? Pick(Eyewear.Round, Eyewear.Square, Eyewear.Shades) : Eyewear.None,
                Outfit = Pick(Outfit.Tee, Outfit.Shirt, Outfit.Hoodie, Outfit.Turtleneck, isWoman ? Outfit.Necklace : Outfit.Suit),
                Smile = Pick(Smile.Gentle, Smile.Wide, Smile.Wide, Smile.Wry),
                Hat = isWoman || hair == HairStyle.Crop || hair == HairStyle.Receding ? Pick(hat, Hat.None, Hat.None) : Hat.None,
                Eyes = Pick<SKColor>(EyeColors.AsSpan(0, isDark ? 2 : EyeColors.Length)),
                Cloth = Pick<SKColor>(Clothes),
                Backdrop = Pick<SKColor>(Backdrops),
            };
        }

        // SplitMix64 rather than a library generator, whose sequence could change and give everybody a new face.
        T Pick<T>(params ReadOnlySpan<T> choices)
        {
            var bits = state += 0x9e3779b97f4a7c15;
            bits = (bits ^ (bits >> 30)) * 0xbf58476d1ce4e5b9;
            bits = (bits ^ (bits >> 27)) * 0x94d049bb133111eb;
            return choices[(int)((bits ^ (bits >> 31)) % (ulong)choices.Length)];
        }
    }
}
