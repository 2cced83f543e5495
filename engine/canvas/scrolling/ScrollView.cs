using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>
/// Slides its content along one axis by drag and wheel, with momentum and a rubber band at both ends. Its own rectangle is the view;
/// the content hangs from that rectangle's top or left edge. Disabling it locks the scrolling.
/// </summary>
public sealed class ScrollView : CanvasComponent, IDragHandler, IWheelHandler
{
    private const float WheelStep = 130;
    private const float MomentumLeftAfterASecond = 0.08f;
    private const float SettleRate = 14;
    private const float VelocitySmoothingRate = 25;
    private const float RubberBandGive = 0.35f;
    private const float RestingSpeed = 5;
    private const float RestingDistance = 0.3f;

    private float _grabbedAt;
    private float _lastOffset;
    private float? _target;

    public event Action? DragBegan;

    public event Action? DragEnded;

    public required RectTransform Content { get; init; }

    public Axis Direction { get; init; } = Axis.Vertical;

    /// <summary>How far the content has been scrolled from its start, in canvas units.</summary>
    public float Offset
    {
        get => Along(Content.AnchoredPosition);
        set
        {
            Stop();
            MoveTo(value);
        }
    }

    public float MaxOffset => Pager?.Range ?? MathF.Max(0, MathF.Abs(Along(Content.Size)) - ViewLength);

    /// <summary>0 at the top or left end, 1 at the other.</summary>
    public float Progress
    {
        get => Maths.InverseLerp(0, MaxOffset, Offset);
        set => Offset = value * MaxOffset;
    }

    public float ViewLength => MathF.Abs(Along(RectTransform.Size));

    /// <summary>Canvas units per second, towards the end.</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    public bool IsMoving => IsDragging || _target is not null || Velocity != 0;

    private PageSnap? Pager => GetComponent<PageSnap>();

    /// <summary>Glides to an offset.</summary>
    public void ScrollTo(float offset)
    {
        if (IsActiveAndEnabled)
        {
            (_target, Velocity) = (Maths.Clamp(offset, 0, MaxOffset), 0);
        }
        else
        {
            Offset = offset;
        }
    }

    /// <summary>Brings something inside the content to the middle of the view, as far as the ends allow.</summary>
    public void Reveal(RectTransform item, bool animate = true)
    {
        RectTransform.RebuildLayout();
        var offset = Offset - Along(RectTransform.InverseTransformPoint(item.WorldCenter).XY - RectTransform.Rect.Center);
        if (animate)
        {
            ScrollTo(offset);
        }
        else
        {
            Offset = Maths.Clamp(offset, 0, MaxOffset);
        }
    }

    public void Stop() => (_target, Velocity) = (null, 0);

    bool IDragHandler.WantsDrag(PointerEvent pointer)
    {
        var moved = Vector2.Abs(pointer.Position - pointer.PressPosition);
        return MaxOffset > 0 && (Direction == Axis.Vertical ? moved.Y >= moved.X : moved.X >= moved.Y);
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        Stop();
        (IsDragging, _lastOffset) = (true, Offset);
        _grabbedAt = Along(RectTransform.ScreenToLocal(pointer.PressPosition)) - Offset;
        Guard.Raise(DragBegan);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (IsDragging)
        {
            var wanted = Along(RectTransform.ScreenToLocal(pointer.Position)) - _grabbedAt;
            MoveTo(Maths.Lerp(Maths.Clamp(wanted, 0, MaxOffset), wanted, RubberBandGive));
        }
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer) => EndDrag();

    void IWheelHandler.OnWheel(PointerEvent pointer)
    {
        if (Pager is { } pager)
        {
            pager.TurnByWheel(pointer.Wheel);
        }
        else
        {
            ScrollTo((_target ?? Offset) - pointer.Wheel * WheelStep);
        }
    }

    protected override void Update()
    {
        var seconds = Time.UnscaledDeltaTime;
        var within = Maths.Clamp(Offset, 0, MaxOffset);
        if (IsDragging && seconds > 0)
        {
            Velocity = Maths.Lerp(Velocity, (Offset - _lastOffset) / seconds, seconds * VelocitySmoothingRate);
            _lastOffset = Offset;
        }
        else if (_target is { } target)
        {
            var arrived = MathF.Abs(target - Offset) < RestingDistance;
            _target = arrived ? null : target;
            MoveTo(arrived ? target : Maths.Lerp(target, Offset, MathF.Exp(-SettleRate * seconds)));
        }
        else if (MathF.Abs(within - Offset) > RestingDistance)
        {
            ScrollTo(within);
        }
        else if (Velocity != 0)
        {
            MoveTo(Offset + Velocity * seconds);
            Velocity = MathF.Abs(Velocity) < RestingSpeed ? 0 : Velocity * MathF.Pow(MomentumLeftAfterASecond, seconds);
        }
    }

    protected override void OnDisable()
    {
        EndDrag();
        Offset = _target ?? Offset;
    }

    private void EndDrag()
    {
        if (IsDragging)
        {
            IsDragging = false;
            Guard.Raise(DragEnded);
        }
    }

    // Scrolling on moves the content up or to the left.
    private float Along(Vector2 vector) => Direction == Axis.Vertical ? vector.Y : -vector.X;

    private void MoveTo(float offset)
    {
        if (offset != Offset)
        {
            var position = Content.AnchoredPosition;
            Content.AnchoredPosition = Direction == Axis.Vertical ? position with { Y = offset } : position with { X = -offset };
        }
    }
}
