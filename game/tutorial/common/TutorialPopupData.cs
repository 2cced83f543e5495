namespace Loquard.Tutorial;

/// <summary>A speech bubble of the tutorial. Without a close action it has no button and stays until its owner hides it.</summary>
public sealed record TutorialPopupData : IPopupData
{
    public string InfoText { get; init; } = "";
    public string CloseButtonText { get; init; } = "";

    /// <summary>Runs once the bubble has finished coming in.</summary>
    public Action? OnPreShow { get; init; }

    /// <summary>Gives the bubble a button; runs after the bubble has gone.</summary>
    public Action? OnCloseButtonClicked { get; init; }

    public Action? OnCloseButtonShown { get; init; }

    /// <summary>Runs on the tap, before the bubble starts to go.</summary>
    public Action? OnPreClose { get; init; }
}

/// <summary>A speech bubble that asks a question.</summary>
public sealed record TutorialPopupWithOptionsData : IPopupData
{
    public string InfoText { get; init; } = "";
    public string YesButtonText { get; init; } = "";
    public string NoButtonText { get; init; } = "";
    public Action? OnYesButtonClicked { get; init; }
    public Action? OnNoButtonClicked { get; init; }
    public bool AnimateButtons { get; init; }
}
