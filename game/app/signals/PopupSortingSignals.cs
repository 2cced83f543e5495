namespace Loquard.Signals.UI;

/// <summary>A popup opens that wants the main header above it. Goes out through <see cref="SignalBus.AbstractFire"/>.</summary>
public sealed class SortingModifierPopupOpeningSignal : ISignalTableViewUpdater, ISignalSortingChanger
{
    public bool ShowLeftTableFoot => false;
    public string SortingLayerName { get; set; } = "";
    public int SortingOrder { get; set; }
    public bool Reset => false;
    public bool SortMainBanner { get; set; }
}

/// <summary>Such a popup closed. Goes out through <see cref="SignalBus.AbstractFire"/>.</summary>
public sealed class SortingModifierPopupClosedSignal : ISignalTableViewUpdater, ISignalSortingChanger
{
    public bool ShowLeftTableFoot => true;
    public string SortingLayerName => "";
    public int SortingOrder => 0;
    public bool Reset => true;
    public bool SortMainBanner { get; set; }
}
