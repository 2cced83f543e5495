namespace Loquard.TableViews;

/// <summary>
/// Where things are during a game, in world units. The table belongs to the main scene and the cards to the game scene, so both
/// take their places from here.
/// </summary>
public static class TableLayout
{
    public const float FeltHeight = -12;
    public const float FloorHeight = -21;

    public const int BottomSeat = 0;
    public const int LeftSeat = 1;
    public const int TopSeat = 2;
    public const int RightSeat = 3;

    public static readonly Vector3 FaceUp = new(90, 0, 0);
    public static readonly Vector3 FaceDown = new(-90, 0, 0);

    /// <summary>The angles of the game camera, and so of everything that faces it.</summary>
    public static readonly Vector3 FacingCamera = new(37, 0, 0);

    public static readonly Vector3 Middle = new(0, FeltHeight, 15.6f);
    public static readonly Vector3 Stock = new(8, FeltHeight, 16);
    public static readonly Vector3 Pile = new(12, FeltHeight, 16);
    public static readonly Vector3 MeldAreaMiddle = new(-4.5f, FeltHeight, 19);
    public static readonly Vector3 Hand = new(0, -6.65f, -4.25f);

    /// <summary>Where the hand lies on a narrow screen, where it is larger: at the bottom of the screen, as on a wide one.</summary>
    public static readonly Vector3 NarrowHand = new(0, -12, -4.25f);

    /// <summary>The aspect that the wide cameras are framed for; a narrower screen widens their view to keep the table's width.</summary>
    public const float WideAspect = 16f / 9;

    /// <summary>Where the hand lies on this screen: on one a little narrower than the wide camera's, lower, as the camera is steeper.</summary>
    public static Vector3 HandPlace => CanvasSizer.IsNarrowScreen ? NarrowHand : Vector3.Lerp(Hand + Vector3.Down * 1.8f, Hand, WideShare);

    /// <summary>How near a wide screen is to the aspect that the wide camera is framed for, from 0 at the narrowest to 1.</summary>
    private static float WideShare =>
        Maths.Clamp((Screen.Aspect - CanvasSizer.AspectReference) / (WideAspect - CanvasSizer.AspectReference), 0, 1);

    public static readonly CameraDataArgs WideCamera = new(new Vector3(0, 20, -29), FacingCamera, 25);

    // Steeper than the wide camera and with a wider view, so that the table fills the taller screen and the top seat stays
    // above its lane.
    public static readonly CameraDataArgs NarrowCamera = new(new Vector3(0, 20, -29), new Vector3(40, 0, 0), 30);

    public static CameraDataArgs GameCamera => CanvasSizer.IsNarrowScreen ? NarrowCamera : Framed(WideCamera, NarrowCamera);

    /// <summary>
    /// A wide camera on this screen. Between a narrow screen and the aspect that it is framed for, its field of view widens so
    /// that what it shows across stays the same, and it turns towards the narrow camera's angle, if it has one, to take up the
    /// height that the narrower screen adds.
    /// </summary>
    public static CameraDataArgs Framed(CameraDataArgs wide, CameraDataArgs? narrow = null)
    {
        if (CanvasSizer.IsNarrowScreen || Screen.Aspect >= WideAspect)
        {
            return wide;
        }

        float across = MathF.Tan(wide.FoV * Maths.Deg2Rad / 2) * WideAspect;
        if (narrow is not { } steep)
        {
            return wide with { FoV = 2 * MathF.Atan(across / Screen.Aspect) / Maths.Deg2Rad };
        }

        float share = WideShare;
        across = float.Lerp(MathF.Tan(steep.FoV * Maths.Deg2Rad / 2) * CanvasSizer.AspectReference, across, share);
        return wide with
        {
            Rotation = Vector3.Lerp(steep.Rotation, wide.Rotation, share),
            FoV = 2 * MathF.Atan(across / Screen.Aspect) / Maths.Deg2Rad,
        };
    }

    /// <summary>
    /// How far the meld rows move towards the player on a narrow screen. Its steeper camera puts the far row against the top seat's
    /// name, and leaves an empty band of felt above the hand that the rows can take. A wide screen short of the wide camera's aspect,
    /// whose camera is turned part of the way to the narrow one, moves its rows part of the way: there the canvas is narrower
    /// beside the seat across, and a toast that hangs there folded in two rows would reach down to the far row.
    /// </summary>
    public static Vector3 MeldAreaShift => CanvasSizer.IsNarrowScreen ? NarrowRowShift : NarrowRowShift * (1 - WideShare);

    private static readonly Vector3 NarrowRowShift = new(0, 0, -2.1f);

    public static Vector3 Seat(int slot) => slot switch
    {
        // On a narrow screen a little further out, clear of the wider end of the row that moved down beside it.
        LeftSeat => new Vector3(CanvasSizer.IsNarrowScreen ? -17.8f : -17.5f, -11, 19),
        // Clear of the far row's top edge, with its turn ring whole below the screen's top edge. Where the camera is steeper, on a
        // narrow screen and part of the way on one short of the wide camera's aspect, it comes nearer and the rows move down.
        TopSeat => new Vector3(0, -11, CanvasSizer.IsNarrowScreen ? 31.1f : float.Lerp(31.7f, 33, WideShare)),
        RightSeat => new Vector3(17.5f, -11, 21),

        // Below the near row's end, and above the ends of the larger hand of a narrow screen; lower as the rows move down.
        _ => CanvasSizer.IsNarrowScreen ? new Vector3(-13.3f, -11, 2.6f) : new Vector3(-13.4f, -11, 4.5f) + MeldAreaShift,
    };

    /// <summary>The seat slot of a player by their place after the local player, or -1.</summary>
    public static int SlotOf(int playerIndex)
    {
        var slots = GameModel.Instance.Config.WidgetIndexes;
        return playerIndex >= 0 && playerIndex < slots.Count ? slots[playerIndex] : -1;
    }
}
