namespace Loquard.Utils;

/// <summary>Moves and scales the corners of a quad about its middle, which lies between the first and the third.</summary>
public static class Vector3ArrayUtils
{
    public static void RSetPosition(this Vector3[] positions, Vector3 target)
    {
        var offset = target - Middle(positions);
        foreach (ref var position in positions.AsSpan())
        {
            position += offset;
        }
    }

    public static void RSetScale(this Vector3[] positions, float scale)
    {
        var middle = Middle(positions);
        foreach (ref var position in positions.AsSpan())
        {
            position = middle + (position - middle) * scale;
        }
    }

    private static Vector3 Middle(Vector3[] positions) => (positions[0] + positions[2]) / 2;
}
