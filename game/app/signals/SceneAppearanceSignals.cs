namespace Loquard.Signals;

// These go out through SignalBus.AbstractFire: most of their listeners subscribe to one of the interfaces.

/// <summary>Sets the main scene up for play.</summary>
public sealed class UpdateSceneForGameSignal : IChangeCameraSignal, ISignalTableTransformUpdater, ISignalTableViewUpdater, IShowMainUISignal
{
    public CameraType Type => CameraType.Game;
    public bool IsCameraAnimationCanceled { get; set; }
    public bool UpdateTableForMenu => false;
    public bool IsTableAnimationCanceled { get; set; }
    public bool ShowLeftTableFoot => true;
    public bool ShowUIObjects => false;
    public bool AnimateUIObjects => false;
}

/// <summary>Sets the main scene up for the lobby.</summary>
public sealed class UpdateSceneForMenuSignal : IChangeCameraSignal, ISignalTableTransformUpdater, IShowMainUISignal, ISignalTableViewUpdater
{
    public CameraType Type => CameraType.Menu;
    public bool IsCameraAnimationCanceled { get; set; }
    public bool UpdateTableForMenu => true;
    public bool IsTableAnimationCanceled { get; set; }
    public bool ShowLeftTableFoot => false;
    public bool ShowUIObjects => true;
    public bool AnimateUIObjects => false;
}

/// <summary>Sets the main scene up for the tutorial map.</summary>
public sealed class UpdateSceneForTutorialMapSignal : IChangeCameraSignal, IShowMainUISignal, ISignalTableViewUpdater
{
    public CameraType Type => CameraType.TutorialMap;
    public bool IsCameraAnimationCanceled => true;
    public bool ShowLeftTableFoot => false;
    public bool ShowUIObjects { get; set; }
    public bool AnimateUIObjects { get; set; }
}
