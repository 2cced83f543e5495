/*
 * Keeps a chain of cubic curves as one array of points, in which every third point is a joint and
 * those between are handles, with one mode for each joint. Changing a point or a mode runs
 * EnforceMode, which moves the handle across the joint to suit. The constructor calls Reset, so
 * there is at least one curve from the start.
 */
namespace Loquard.TableViews;

/// <summary>How the two handles of a joint depend on each other.</summary>
public enum BezierControlPointMode
{
    Free = 0,
    Aligned = 1,
    Mirrored = 2,
}

/// <summary>A path of cubic curves in its object's space. Neighbouring curves share their joint.</summary>
public sealed class BezierSpline : Component
{
    private Vector3[] _points = [];
    private BezierControlPointMode[] _modes = [];

    public BezierSpline() => Reset();

    public int ControlPointCount => _points.Length;

    public int CurveCount => (_points.Length - 1) / 3;

    public Vector3 GetControlPoint(int index) => _points[index];

    public void SetControlPoint(int index, Vector3 point)
    {
        _points[index] = point;
        EnforceMode(index);
    }

    public BezierControlPointMode GetControlPointMode(int index) => _modes[JointOf(index)];

    public void SetControlPointMode(int index, BezierControlPointMode mode)
    {
        _modes[JointOf(index)] = mode;
        EnforceMode(index);
    }

    /// <summary>A world point of the single curve that all the control points span.</summary>
    public Vector3 GetPoint(float t) => Transform.TransformPoint(Bezier.GetPoint(_points, t));

    public Vector3 GetVelocity(float t)
    {
        float along = Maths.Clamp01(t) * CurveCount;
        // At t = 1 with two curves, along is 2; the cap picks curve 1 and leaves 1 as its
        // parameter, the very end of the path.
        int curve = Math.Min((int)along, CurveCount - 1);
        var p = _points.AsSpan(3 * curve, 4);
        return Transform.TransformVector(Bezier.GetFirstDerivative(p[0], p[1], p[2], p[3], along - curve));
    }

    public Vector3 GetDirection(float t) => GetVelocity(t).Normalized;

    public void AddCurve()
    {
        var last = _points[^1];
        _points = [.. _points, last + Vector3.Right, last + Vector3.Right * 2, last + Vector3.Right * 3];
        _modes = [.. _modes, _modes[^1]];
        // The former end is now an inner joint, so its mode begins to count. Going from 4 points
        // to 7, this passes index 3, which keeps handle 2 and adjusts the new handle 4.
        EnforceMode(_points.Length - 4);
    }

    public void Reset()
    {
        _points = [Vector3.Zero, Vector3.Right, Vector3.Right * 2, Vector3.Right * 3];
        _modes = [BezierControlPointMode.Free, BezierControlPointMode.Free];
    }

    /// <summary>
    /// A joint shares its number with the handles on both sides: points 2, 3 and 4 give joint 1.
    /// </summary>
    private static int JointOf(int index) => (index + 1) / 3;

    private void EnforceMode(int index)
    {
        int joint = JointOf(index);
        // The two ends of the path have a single handle, so there is nothing to match.
        if (joint == 0 || joint == _modes.Length - 1 || _modes[joint] == BezierControlPointMode.Free)
        {
            return;
        }

        int middle = 3 * joint;
        var (kept, enforced) = index <= middle ? (middle - 1, middle + 1) : (middle + 1, middle - 1);
        var tangent = _points[middle] - _points[kept];
        if (_modes[joint] == BezierControlPointMode.Aligned)
        {
            // Aligned takes over only the direction and keeps the other handle's own length;
            // Mirrored copies the length too.
            tangent = tangent.Normalized * Vector3.Distance(_points[middle], _points[enforced]);
        }

        _points[enforced] = _points[middle] + tangent;
    }
}
