using Loquard.Engine.UI;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>Shows messages that wait for OK, one at a time, oldest first.</summary>
public sealed class UIDialogManager : Component
{
    private static UIDialogManager? instance;
    private readonly Queue<string> messages = new();

    static UIDialogManager() => World.OnReset(() => instance = null);

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    public required RectTransform panel { get; init; }

    public required Label messageLabel { get; init; }

    public required Button okButton { get; init; }
#pragma warning restore IDE1006

    /// <summary>The scene's dialog manager: the one found first among the active ones, kept until it is destroyed.</summary>
    public static UIDialogManager? Instance
    {
        get
        {
            if (instance is null or { IsDestroyed: true })
            {
                instance = SceneObject.FindComponent<UIDialogManager>();
            }

            return instance;
        }
    }

    public bool IsShowing { get; private set; }

    public int Waiting => messages.Count;

    /// <summary>Hook for a desktop editor, where the SDK cannot run. Here it shows nothing, and the caller goes on.</summary>
    public static bool ShowDialogIfEditor(string message, float seconds) => false;

    /// <summary>A dismissible message waits behind the one on screen; one that is not moves the queue on at once.</summary>
    /// <returns>Always false.</returns>
    public bool ShowDialog(string message, bool isDismissible)
    {
        ConsoleLog.Info("Adding message");
        messages.Enqueue(message);
        okButton.SceneObject.SetActive(isDismissible);
        if (!(isDismissible && IsShowing) && SceneObject.ActiveInHierarchy)
        {
            ShowNextMessage();
        }

        return false;
    }

    public void DismissDialog()
    {
        messages.Clear();
        ShowNextMessage();
    }

    public void ShowNextMessage()
    {
        ConsoleLog.Info("ShowNextMessage");
        if (messages.TryDequeue(out var message))
        {
            IsShowing = true;
            panel.SceneObject.SetActive(true);
            messageLabel.Text = message;
            ConsoleLog.Info("ShowNextMessage setting message.");
        }
        else
        {
            panel.SceneObject.SetActive(false);
            IsShowing = false;
        }
    }

    public void OkButtonClicked() => ShowNextMessage();

    protected override void Awake()
    {
        panel.SceneObject.SetActive(false);
        okButton.Clicked += OkButtonClicked;
    }

    protected override void OnDisable()
    {
        panel.SceneObject.SetActive(false);
        IsShowing = false;
    }
}
