/*
 * Measures and outlines characters for one font weight, using Skia for glyph shapes and widths and
 * HarfBuzz for kerning. Of loads a face on first use from a font file packed inside an embedded
 * assembly. Both libraries work at a fixed design size, and results are divided by it, so a caller
 * multiplies by its own font size. Advances and kerning are cached per face in plain dictionaries,
 * and suit characters take their shape and width from SuitShapes instead of the font.
 */
using System.Numerics;
using System.Text;
using SkiaSharp;

namespace Loquard.Engine;

/// <summary>One weight of the typeface. Measures are shares of the font size, and are for the main thread only.</summary>
internal sealed class FontFace
{
    public const float CapHeight = 0.727f;

    private const float DesignSize = 1024;
    private const float BlackThickening = 0.017f;

    /// <summary>
    /// Indexed by the numeric value of the weight, so the enum must count up from 0 without gaps.
    /// </summary>
    private static readonly Lazy<FontFace>[] Faces =
        Array.ConvertAll(Enum.GetValues<FontWeight>(), weight => new Lazy<FontFace>(() => new FontFace(weight)));

    private readonly SKFont _font;
    private readonly HarfBuzzSharp.Font _shaper;
    /// <summary>
    /// Reused by each Kerning call that misses the cache, so two calls must not overlap.
    /// </summary>
    private readonly HarfBuzzSharp.Buffer _pair = new();
    private readonly Dictionary<int, float> _advances = [];
    private readonly Dictionary<(int, int), float> _kerning = [];

    private FontFace(FontWeight weight)
    {
        // Black has no file of its own: it loads Bold and makes up the difference through
        // Thickening.
        byte[] file = ReadPackedFile($"/Assets/Inter-{(weight == FontWeight.Black ? FontWeight.Bold : weight)}.ttf");
        var data = SKData.CreateCopy(file);
        Typeface = SKTypeface.FromData(data);
        _font = new SKFont(Typeface, DesignSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        var blob = new HarfBuzzSharp.Blob(data.Data, file.Length, HarfBuzzSharp.MemoryMode.Duplicate);
        _shaper = new HarfBuzzSharp.Font(new HarfBuzzSharp.Face(blob, 0));
        // Matches the size of _font, so that shaped advances can be divided by DesignSize as well.
        _shaper.SetScale((int)DesignSize, (int)DesignSize);
        Thickening = weight == FontWeight.Black ? BlackThickening : 0;
    }

    public SKTypeface Typeface { get; }

    /// <summary>How far each outline is pushed outwards.</summary>
    public float Thickening { get; }

    public static FontFace Of(FontWeight weight) => Faces[(int)weight].Value;

    public float Advance(int character)
    {
        if (!_advances.TryGetValue(character, out float advance))
        {
            // A Black glyph 512 units wide gives 512 / 1024 + 0.017 * 1.5 = 0.5255. Suits keep
            // their fixed advance.
            advance = SuitShapes.IsSuit(character)
                ? SuitShapes.Advance
                : _font.GetGlyphWidths([GlyphOf(character)])[0] / DesignSize + Thickening * 1.5f;
            _advances[character] = advance;
        }

        return advance;
    }

    /// <summary>
    /// Shapes the two characters together and compares the first one's advance with its advance
    /// alone. A shaped 600 against a plain 640 gives -40 / 1024, about -0.039, which draws the pair
    /// closer.
    /// </summary>
    public float Kerning(int left, int right)
    {
        if (!_kerning.TryGetValue((left, right), out float kerning))
        {
            _pair.ClearContents();
            _pair.AddUtf32([left, right]);
            _pair.GuessSegmentProperties();
            _shaper.Shape(_pair);
            // A pair merged into one glyph, or one that runs right to left, keeps the 0 that the
            // failed lookup left in kerning.
            if (_pair.Length == 2 && _pair.Direction == HarfBuzzSharp.Direction.LeftToRight)
            {
                // After shaping, Codepoint holds a glyph index, no longer the character.
                int plainAdvance = _shaper.GetHorizontalGlyphAdvance(_pair.GetGlyphInfoSpan()[0].Codepoint);
                kerning = (_pair.GetGlyphPositionSpan()[0].XAdvance - plainAdvance) / DesignSize;
            }

            _kerning[(left, right)] = kerning;
        }

        return kerning;
    }

    /// <summary>The shape of a character with its baseline at y = 0 and y down. The caller disposes it.</summary>
    public SKPath Outline(int character, float size, Vector2 offset)
    {
        bool isSuit = SuitShapes.IsSuit(character);
        var path = isSuit ? SuitShapes.Outline(character) : _font.GetGlyphPath(GlyphOf(character)) ?? new SKPath();
        float scale = size / (isSuit ? SuitShapes.DesignSize : DesignSize);
        // The shift is half of the 1.5 * Thickening that Advance adds, which leaves equal room on
        // both sides. The outline itself is not thickened here.
        path.Transform(SKMatrix.CreateScaleTranslation(scale, scale, offset.X + Thickening * size * 0.75f, offset.Y));
        return path;
    }

    // The font package keeps its files in one resource: an index of (name, offset, size) and then the data.
    private static byte[] ReadPackedFile(string name)
    {
        using var stream = typeof(FontFace).Assembly.GetManifestResourceStream("Typeface.dll")!;
        using var assembly = new System.Reflection.PortableExecutable.PEReader(stream);
        var resources = assembly.GetSectionData(assembly.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress).GetReader();
        using var reader = new BinaryReader(new MemoryStream(resources.ReadBytes(resources.ReadInt32())), Encoding.UTF8);
        // Offsets in the index count from the end of the index, whose size is the first number. A
        // size of 100 puts the data at 104, and an entry with offset 50 at 154.
        int dataStart = sizeof(int) + reader.ReadInt32();
        _ = reader.ReadInt32();
        for (int remaining = reader.ReadInt32(); remaining > 0; remaining--)
        {
            // The reads run from left to right and must follow the stored order.
            var (entry, offset, size) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            if (entry == name)
            {
                reader.BaseStream.Position = dataStart + offset;
                return reader.ReadBytes(size);
            }
        }

        throw new FileNotFoundException("The typeface package lacks a weight.", name);
    }

    /// <summary>
    /// Glyph 0 means that the font lacks the character, so a question mark stands in.
    /// </summary>
    private ushort GlyphOf(int character) => _font.GetGlyph(character) is not 0 and var glyph ? glyph : _font.GetGlyph('?');
}
