using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Loquard.Engine;

/// <summary>A character, or an inline sprite, with the tags that are in force on it.</summary>
internal record struct StyledCharacter(int Character, Sprite? Sprite, TextFormat Format);

/// <summary>What the open tags amount to. <see cref="Scale"/> and <see cref="Rise"/> are shares of the text's size.</summary>
internal record struct TextFormat(float Scale, float Rise, Color? Color, bool Bold, bool Underline, string? Link);

/// <summary>
/// Reads the tags <c>b</c>, <c>u</c>, <c>sup</c>, <c>size</c>, <c>color</c>, <c>voffset</c>, <c>sprite</c>, <c>link</c>, <c>br</c> and
/// <c>noparse</c>. Tags may stay unclosed, and anything that is not a known tag is shown as it stands.
/// A sprite's name is an art key, or an entry of <c>art/inline.json</c>, which gives an art key or a single character to show instead.
/// </summary>
public sealed class RichText
{
    private const string LiteralStart = "<noparse>";
    private const string LiteralEnd = "</noparse>";
    private const int SpriteCharacter = 0xFFFC;
    private const float SuperscriptScale = 0.5f;

    private static readonly Lazy<Dictionary<string, string>> SpriteNames = new(ReadSpriteNames);

    private readonly List<StyledCharacter> _output;
    private readonly float _size;
    private readonly Stack<float> _scales = [];
    private readonly Stack<Color> _colors = [];
    private TextFormat _format = new() { Scale = 1 };
    private float _offset;
    private float _superscriptRise;

    private RichText(List<StyledCharacter> output, float size) => (_output, _size) = (output, size);

    /// <summary>Makes a text show literally inside a tagged one. Use it on players' names.</summary>
    public static string Escape(string? text) => (text ?? "").Replace("<", LiteralStart + "<" + LiteralEnd);

    /// <summary>The characters that a tagged text shows, without its sprites.</summary>
    public static string Strip(string text)
    {
        List<StyledCharacter> characters = [];
        Parse(text, tags: true, size: 1, characters);
        return string.Concat(characters.Where(c => c.Sprite is null).Select(c => char.ConvertFromUtf32(c.Character)));
    }

    internal static void Parse(ReadOnlySpan<char> text, bool tags, float size, List<StyledCharacter> output)
    {
        output.Clear();
        var parser = new RichText(output, size);
        while (tags && text.IndexOf('<') is >= 0 and var open)
        {
            parser.Append(text[..open]);
            text = text[open..];
            text = text[parser.ReadTag(text)..];
        }

        parser.Append(text);
    }

    private static Dictionary<string, string> ReadSpriteNames() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(TextResources.Load("art/inline.json") ?? "{}")!;

    private static bool TryNumber(ReadOnlySpan<char> text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);

    private static Color? ReadColor(string value)
    {
        string hex = value.ToLowerInvariant() switch
        {
            "black" => "#000000",
            "white" => "#ffffff",
            "grey" or "gray" => "#808080",
            "red" => "#ff4a3d",
            "orange" => "#ff9326",
            "yellow" => "#ffdc3c",
            "green" => "#5fd648",
            "blue" => "#55b6ff",
            "purple" => "#a56bf5",
            _ => value,
        };
        return hex.StartsWith('#') && Color.TryParseHex(hex, out var color) ? color : null;
    }

    private void Append(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is '\n' or '\t' || !Rune.IsControl(rune))
            {
                Append(rune.Value == '\t' ? ' ' : rune.Value, null);
            }
        }
    }

    private void Append(int character, Sprite? sprite)
    {
        float scale = _superscriptRise > 0 ? _format.Scale * SuperscriptScale : _format.Scale;
        _output.Add(new StyledCharacter(character, sprite, _format with { Scale = scale, Rise = _offset + _superscriptRise }));
    }

    private void AppendSprite(string key)
    {
        if (key.Length == 1)
        {
            Append(key);
        }
        else
        {
            Append(SpriteCharacter, Sprite.Load(key));
        }
    }

    /// <summary>Consumes what starts at a '&lt;' and returns its length.</summary>
    private int ReadTag(ReadOnlySpan<char> text)
    {
        if (text.StartsWith(LiteralStart))
        {
            int end = text.IndexOf(LiteralEnd);
            Append(text[LiteralStart.Length..(end < 0 ? text.Length : end)]);
            return end < 0 ? text.Length : end + LiteralEnd.Length;
        }

        if (text.IndexOf('>') is > 1 and var close)
        {
            string[] parts = text[1..close].ToString().Split('=', 2);
            if (Apply(parts[0].ToLowerInvariant(), parts.Length > 1 ? parts[1].Trim().Trim('"', '\'') : ""))
            {
                return close + 1;
            }
        }

        Append("<");
        return 1;
    }

    private bool Apply(string tag, string value)
    {
        switch (tag)
        {
            case "b" or "/b":
                _format.Bold = tag == "b";
                break;
            case "u" or "/u":
                _format.Underline = tag == "u";
                break;
            case "sup" or "/sup":
                _superscriptRise = tag == "sup" ? _format.Scale * FontFace.CapHeight * (1 - SuperscriptScale) : 0;
                break;
            case "link" or "/link":
                _format.Link = tag == "link" ? value : null;
                break;
            case "size" when ReadLength(value) is > 0 and var scale:
                _scales.Push(_format.Scale);
                _format.Scale = scale;
                break;
            case "/size":
                _format.Scale = _scales.TryPop(out float outer) ? outer : 1;
                break;
            case "color" when ReadColor(value) is { } color:
                _colors.Push(color);
                _format.Color = color;
                break;
            case "/color":
                _colors.TryPop(out _);
                _format.Color = _colors.Count > 0 ? _colors.Peek() : null;
                break;
            case "voffset" when ReadLength(value) is { } offset:
                _offset = offset;
                break;
            case "/voffset":
                _offset = 0;
                break;
            case "sprite name":
                AppendSprite(SpriteNames.Value.GetValueOrDefault(value, value));
                break;
            case "br":
                Append("\n");
                break;
            default:
                return false;
        }

        return true;
    }

    /// <summary>A percentage, a number of ems or a number of units, as a share of the text's size.</summary>
    private float? ReadLength(string value) =>
        value.EndsWith('%') && TryNumber(value.AsSpan(..^1), out float percent) ? percent / 100
        : value.EndsWith("em", StringComparison.Ordinal) && TryNumber(value.AsSpan(..^2), out float ems) ? ems
        : TryNumber(value, out float units) ? units / _size
        : null;
}
