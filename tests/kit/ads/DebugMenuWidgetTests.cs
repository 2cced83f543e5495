/*
 * Exercises the small widgets of the debug menu: toast and dialog queues, the choice between them,
 * the safe-area panel, picture resizing and the selectable cell. The queues and the safe-area
 * panel are driven by stepping the world frame by frame, since toasts end by elapsed time and
 * anchors are updated per frame. Several tests replace static state, such as the dialog setting or
 * the safe-area reader, before the code under test reads it.
 */
using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using Quovant.Ads.Engine.DebugMenu;
using Quovant.Kit.Tests.Core;
using SkiaSharp;

namespace Quovant.Kit.Tests.Ads;

public sealed class DebugMenuWidgetTests : CoreKitTest
{
    /// <summary>
    /// The panel is a child of the holder, so an inactive holder hides the panel as well. Passing
    /// false gives a toast manager that exists but cannot yet show anything.
    /// </summary>
    private static UIToastManager Toasts(bool active = true)
    {
        var panel = RectTransform.Create("Toast Panel");
        var holder = new SceneObject("Toasts");
        holder.SetActive(active);
        panel.SetParent(holder.Transform);
        return holder.AddComponent(new UIToastManager { panel = panel, messageLabel = panel.SceneObject.AddComponent<Label>() });
    }

    /// <summary>
    /// OK sits inside the panel and disappears with it, but it can also be hidden alone, which is
    /// how a dialog without a button is shown.
    /// </summary>
    private static UIDialogManager Dialogs()
    {
        var panel = RectTransform.Create("Dialog Panel");
        var ok = RectTransform.Create("OK", panel).SceneObject.AddComponent<Button>();
        return new SceneObject("Dialogs").AddComponent(new UIDialogManager
        {
            panel = panel,
            messageLabel = panel.SceneObject.AddComponent<Label>(),
            okButton = ok,
        });
    }

    [Fact]
    public void Toasts_come_one_after_another_for_their_time_and_the_panel_then_closes()
    {
        var toasts = Toasts();
        Assert.False(toasts.panel.SceneObject.ActiveSelf);

        // Toast answers true when the call starts the showing and false when the message only
        // joins the queue, so just the first of the three gets true.
        Assert.Equal([true, false, false], new[] { "one", "two", "three" }.Select(message => toasts.Toast(message, 3)));
        var shown = new List<string>();
        // The limit of 600 frames ends the loop even if the queue never empties. A message is
        // noted only when it differs from the last one noted, so neighbouring toasts need
        // different texts to be counted separately.
        for (var frame = 0; frame < 600 && toasts.IsToasting; frame++)
        {
            World.Step();
            if (toasts.panel.SceneObject.ActiveSelf && shown.LastOrDefault() != toasts.messageLabel.Text)
            {
                shown.Add(toasts.messageLabel.Text);
            }
        }

        Assert.Equal(["one", "two", "three"], shown);
        Assert.False(toasts.panel.SceneObject.ActiveSelf);
        // Three toasts of 3 seconds make 9, and the extra 0.2 leaves room for whole frames. The
        // range applies to absolute time, so nothing may advance the world before the loop.
        Assert.InRange(Time.UnscaledTime, 9, 9.2);
    }

    [Fact]
    public void A_toast_asked_for_while_the_menu_is_hidden_waits_for_the_next_one()
    {
        var toasts = Toasts(active: false);
        // False here does not mean the message is lost: it is queued but nothing starts, so
        // IsToasting stays false until a later call sets the queue going.
        Assert.False(toasts.Toast("early", 3));
        Assert.False(toasts.IsToasting);

        toasts.SceneObject.SetActive(true);
        // True says that this call started the showing, not that its own message comes first.
        // "early" was queued before, so it takes the first 3 seconds, and "late" appears once 3.1
        // have passed.
        Assert.True(toasts.Toast("late", 3));
        World.Step();
        Assert.Equal("early", toasts.messageLabel.Text);
        World.Advance(3.1);
        Assert.Equal("late", toasts.messageLabel.Text);
    }

    [Fact]
    public void Dismissible_dialogs_wait_for_ok_one_at_a_time()
    {
        var dialogs = Dialogs();

        Assert.False(dialogs.ShowDialog("first", isDismissible: true));
        dialogs.ShowDialog("second", isDismissible: true);
        Assert.Equal(("first", true), (dialogs.messageLabel.Text, dialogs.panel.SceneObject.ActiveSelf));

        dialogs.okButton.Click();
        Assert.Equal("second", dialogs.messageLabel.Text);
        dialogs.okButton.Click();
        Assert.False(dialogs.panel.SceneObject.ActiveSelf);
        Assert.False(dialogs.IsShowing);
    }

    [Fact]
    public void A_dialog_without_ok_moves_the_queue_on_and_dismissing_drops_what_waits()
    {
        var dialogs = Dialogs();
        dialogs.ShowDialog("first", isDismissible: true);
        dialogs.ShowDialog("second", isDismissible: true);
        // A request without OK does not wait for a click: it moves the queue on at once, so
        // "second" replaces "first" and the button goes away. "third" is then the one left
        // waiting, and DismissDialog drops it along with the open dialog.
        dialogs.ShowDialog("third", isDismissible: false);

        Assert.Equal("second", dialogs.messageLabel.Text);
        Assert.False(dialogs.okButton.SceneObject.ActiveSelf);
        dialogs.DismissDialog();
        Assert.Equal(0, dialogs.Waiting);
        Assert.False(dialogs.panel.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, Commons.DebugUIType.Dialog, "In ShowAutomationDialog Value:  true ")]
    [InlineData(false, Commons.DebugUIType.Toast, "In ShowAutomationDialog Value:  false ")]
    public void The_automation_setting_chooses_between_dialog_and_toast(bool dialogs, Commons.DebugUIType expected, string logged)
    {
        var lines = new List<string>();
        ConsoleLog.MessageLogged += entry => lines.Add(entry.Message);
        Commons.ShowAutomationDialog = dialogs;

        Assert.Equal(expected, Commons.GetAutomationUIType());
        // The comparison is exact, including the two spaces before the value, the lower-case bool
        // and the trailing space. It also limits setting and reading the choice to one log line in
        // all.
        Assert.Equal([logged], lines);
    }

    [Fact]
    public void A_safe_area_that_moves_moves_the_panel_s_anchors_and_one_that_stays_leaves_them()
    {
        var safeArea = new Rect(0, 0, Screen.Width, Screen.Height);
        // The delegate captures the local variable and not its present value, so assigning a new
        // rectangle to safeArea below is what the panel sees on its next frame.
        SafeAreaPanel.ReadSafeArea = () => safeArea;
        var panel = RectTransform.Create("Safe").SceneObject.AddComponent<SafeAreaPanel>();
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.Panel!.AnchorMin, panel.Panel.AnchorMax));

        safeArea = new Rect(64, 0, Screen.Width - 128, Screen.Height - 36);
        World.Step();
        // Anchors are fractions of the screen. The left edge is 64 pixels in; the right edge is 64
        // + (Width - 128) = Width - 64, and the top is Height - 36.
        Assert.Equal(new Vector2(64f / Screen.Width, 0), panel.Panel.AnchorMin);
        Assert.Equal(new Vector2((Screen.Width - 64f) / Screen.Width, (Screen.Height - 36f) / Screen.Height), panel.Panel.AnchorMax);

        // An anchor set by hand survives the next frame because the safe area has not changed: the
        // panel writes its anchors only when the area differs from the last one it applied.
        panel.Panel.AnchorMin = new Vector2(0.3f);
        World.Step();
        Assert.Equal(new Vector2(0.3f), panel.Panel.AnchorMin);
    }

    [Fact]
    public void A_safe_area_panel_without_a_rectangle_removes_itself()
    {
        var lines = new List<string>();
        ConsoleLog.MessageLogged += entry => lines.Add(entry.Message);
        // A plain scene object has no rectangle to anchor. The whole object is destroyed, not just
        // the component, and the log line has to name it.
        var holder = new SceneObject("Plain");
        holder.AddComponent<SafeAreaPanel>();
        World.Step();

        Assert.True(holder.IsDestroyed);
        Assert.Contains(lines, line => line.Contains("Plain", StringComparison.Ordinal));
    }

    [Fact]
    public void A_resized_picture_samples_its_source_at_each_pixel_s_place()
    {
        // A pixel's index is row times width plus column. U is the column over the width, so pixel
        // 3 gives 0.75, and V is the row over the height, so index 12 is row 3 and gives 0.75 as
        // well.
        Assert.Equal(
            [0f, 0.25f, 0.5f, 0.75f],
            Enumerable.Range(0, 4).Select(pixel => Utils.SamplePoint(pixel, 4, 4).U));
        Assert.Equal(
            [0f, 0.25f, 0.5f, 0.75f],
            Enumerable.Range(0, 4).Select(row => Utils.SamplePoint(row * 4, 4, 4).V));

        // Bottom left black, bottom right white, top row red; the picture paints top row first.
        var source = new Texture("square", new Vector2(2), canvas =>
        {
            canvas.DrawRect(SKRect.Create(0, 1, 1, 1), new SKPaint { Color = SKColors.Black });
            canvas.DrawRect(SKRect.Create(1, 1, 1, 1), new SKPaint { Color = SKColors.White });
            canvas.DrawRect(SKRect.Create(0, 0, 2, 1), new SKPaint { Color = SKColors.Red });
        });
        var resized = Utils.ResizeTexture2D(source, 4, 4);
        var pixels = resized.Rasterise(4, 4);

        Assert.Equal(new Vector2(4), resized.Size);
        // Turns a row counted from the bottom into the raster's top-first order, with four bytes
        // per pixel. At(2, 0) starts at ((3 * 4) + 2) * 4 = 56.
        SKColor At(int x, int yFromBottom) =>
            new(pixels[(((3 - yFromBottom) * 4) + x) * 4], pixels[((((3 - yFromBottom) * 4) + x) * 4) + 1], pixels[((((3 - yFromBottom) * 4) + x) * 4) + 2]);
        Assert.Equal(SKColors.Black.WithAlpha(255), At(0, 0).WithAlpha(255));
        // Column 2 of 4 samples at 0.5, which is x = 1 in the two-pixel source, halfway between
        // the centres of black (0.5) and white (1.5), hence the even grey. Column 3 samples at
        // 1.5, the centre of white, so it stays pure.
        Assert.Equal(new SKColor(128, 128, 128), At(2, 0));
        Assert.Equal(SKColors.White.WithAlpha(255), At(3, 0).WithAlpha(255));
        Assert.Equal(SKColors.Red.WithAlpha(255), At(0, 3).WithAlpha(255));
    }

    [Fact]
    public void A_cell_tells_its_listeners_and_without_one_ignores_its_button()
    {
        var cell = new SceneObject("Cell").AddComponent(new QADECell { primaryLabel = new SceneObject("Label").AddComponent<Label>(), id = "row" });
        // With no listener the push must pass without an exception, and it is not remembered: the
        // listener added afterwards hears only the second push.
        cell.OnCellSelectionButtonPushed();

        var selected = new List<string>();
        cell.OnCellSelected += picked => selected.Add(picked.id);
        cell.OnCellSelectionButtonPushed();
        Assert.Equal(["row"], selected);
    }
}
