using Loquard.Engine.UI;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>Shows toasts one after another, each for its own time, and hides its panel when none is left.</summary>
public sealed class UIToastManager : Component
{
    private static UIToastManager? instance;
    private readonly Queue<ToastMessage> messages = new();
    private Routine? toasting;

    static UIToastManager() => World.OnReset(() => instance = null);

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    public required RectTransform panel { get; init; }

    public required Label messageLabel { get; init; }
#pragma warning restore IDE1006

    /// <summary>The scene's toast manager: the one found first among the active ones, kept until it is destroyed.</summary>
    public static UIToastManager? Instance
    {
        get
        {
            if (instance is null or { IsDestroyed: true })
            {
                instance = SceneObject.FindComponent<UIToastManager>();
            }

            return instance;
        }
    }

    public bool IsToasting { get; private set; }

    public int Waiting => messages.Count;

    /// <summary>Hook for a desktop editor, where the SDK cannot run. Here it shows nothing, and the caller goes on.</summary>
    public static bool ShowToastIfEditor(string message, float seconds) => false;

    /// <returns>Whether this call started the toasts; otherwise the message waits its turn.</returns>
    public bool Toast(string message, float seconds)
    {
        messages.Enqueue(new ToastMessage(message, seconds));
        if (IsToasting || !SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        toasting = StartRoutine(ToastRoutine());
        return true;
    }

    protected override void Awake() => panel.SceneObject.SetActive(false);

    protected override void OnDisable()
    {
        panel.SceneObject.SetActive(false);
        IsToasting = false;
        StopRoutine(toasting);
        toasting = null;
    }

    private System.Collections.IEnumerator ToastRoutine()
    {
        IsToasting = true;
        panel.SceneObject.SetActive(true);
        while (messages.TryDequeue(out var toast))
        {
            messageLabel.Text = toast.message;
            yield return Wait.RealSeconds(toast.duration);
        }

        panel.SceneObject.SetActive(false);
        IsToasting = false;
        toasting = null;
    }
}
