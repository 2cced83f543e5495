/*
 * Passes on sorting layer names as compile-time constants, and works out each ray mask from a
 * layer's name once, when the class is initialised.
 */
namespace Loquard.UI;

/// <summary>The layers that the table's rays look for, and the sorting layers that views move between.</summary>
public static class MaskConstants
{
    public const string TutorialLayer = SortingLayers.Tutorial;
    public const string TableCardLayer = SortingLayers.TableCard;
    public const string UILayer = SortingLayers.UI;
    public const string PopupLayer = SortingLayers.Popups;

    public static int MeldAreaMask { get; } = Layers.Mask("MeldArea");

    public static int CancelBtnMask { get; } = Layers.Mask("CancelBtn");

    public static int OpeningAreaMask { get; } = Layers.Mask("OpeningArea");

    public static int MeldHighlightAreaMask { get; } = Layers.Mask("MeldHighlightArea");

    /// <summary>
    /// Built from the TableCard layer, unlike its neighbours, whose layers share the property's
    /// name.
    /// </summary>
    public static int LayoffMask { get; } = Layers.Mask("TableCard");

    public static int MeldExtendedAreaMask { get; } = Layers.Mask("MeldExtendedArea");
}
