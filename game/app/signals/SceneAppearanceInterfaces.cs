namespace Loquard.Signals.Interfaces;

/// <summary>What a signal asks of the camera.</summary>
public interface IChangeCameraSignal
{
    CameraType Type { get; }
    bool IsCameraAnimationCanceled { get; }
}

/// <summary>Which pose a signal asks the table to take.</summary>
public interface ISignalTableTransformUpdater
{
    bool UpdateTableForMenu { get; }
    bool IsTableAnimationCanceled { get; set; }
}

/// <summary>Which parts of the table a signal asks to show.</summary>
public interface ISignalTableViewUpdater
{
    bool ShowLeftTableFoot { get; }
}

/// <summary>What a signal asks of the main header and banner.</summary>
public interface IShowMainUISignal
{
    bool ShowUIObjects { get; }
    bool AnimateUIObjects { get; }
}

/// <summary>Asks the main header and banner to rise above a popup, or to return to their own order.</summary>
public interface ISignalSortingChanger
{
    string SortingLayerName { get; }
    int SortingOrder { get; }
    bool Reset { get; }
    bool SortMainBanner { get; }
}
