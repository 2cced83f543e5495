namespace Loquard.UI;

/// <summary>Runs what a click starts.</summary>
public static class ButtonTasks
{
    /// <summary>Keeps the button off until the work has ended, however it ends, so that a second tap cannot start it again.</summary>
    public static void DisableWhile(this Button button, Func<Task> work) => Run(button, work).Forget();

    private static async Task Run(Button button, Func<Task> work)
    {
        button.Interactable = false;
        try
        {
            await work();
        }
        finally
        {
            button.Interactable = true;
        }
    }
}
