/*
 * Parses suit outlines from SVG path data, drawn about a baseline at y = 0 with negative y
 * upwards.
 */
using SkiaSharp;

namespace Loquard.Engine;

/// <summary>The four suits as characters, as tall as the capitals, since the typeface has no matching set.</summary>
internal static class SuitShapes
{
    public const float DesignSize = 100;
    /// <summary>
    /// A share of the design size: 0.82 × 100 gives 82 units, and each outline is centred on half
    /// that, x = 41.
    /// </summary>
    public const float Advance = 0.82f;

    public static bool IsSuit(int character) => character is '♠' or '♥' or '♦' or '♣';

    /// <summary>
    /// Any character but the other three suits yields the club, so check IsSuit first. Each call
    /// parses a new path, which the caller must dispose.
    /// </summary>
    public static SKPath Outline(int suit) => SKPath.ParseSvgPathData(suit switch
    {
        '♥' => "M41 2C31-13 5-30 5-52C5-66 14-74 24-74C32-74 38-69 41-61C44-69 50-74 58-74C68-74 77-66 77-52C77-30 51-13 41 2Z",
        '♦' => "M41-77Q54-55 72-37Q54-19 41 3Q28-19 10-37Q28-55 41-77Z",
        '♠' => "M41-77C50-62 76-49 76-29C76-18 68-12 60-12C53-12 48-15 44-21C45-11 48-5 54 1H28C34-5 37-11 38-21"
            + "C34-15 29-12 22-12C14-12 6-18 6-29C6-49 32-62 41-77Z",
        _ => "M41-76C56-76 64-59 53-46C66-51 78-42 78-29C78-11 54-5 44-23C45-12 48-5 54 1H28C34-5 37-12 38-23"
            + "C28-5 4-11 4-29C4-42 16-51 29-46C18-59 26-76 41-76Z",
    });
}
