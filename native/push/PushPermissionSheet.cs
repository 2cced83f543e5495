/*
 * Asks for the notification permission with two buttons, each closing the sheet with its answer.
 * PushStandIn.Prompt awaits Ask when a person is to be asked, and stores what it returns as the
 * lasting permission.
 */
using System.Numerics;
using Loquard.Engine.UI;

namespace Loquard.Native.Push;

/// <summary>The test permission prompt, in the plain colours of the stand-ins so that nobody takes it for a part of the game.</summary>
public sealed class PushPermissionSheet : StandInSheet<PushPermission>
{
    const float Width = 940;
    const float Height = 470;

    /// <summary>
    /// Prompt asks again only while the stored value is NotDetermined, so a cancelled sheet has to
    /// count as a real answer.
    /// </summary>
    protected override PushPermission Cancelled => PushPermission.Denied;

    public static Task<PushPermission> Ask() => Ask<PushPermissionSheet>("Test Push Permission", sheet => sheet.Build());

    void Build()
    {
        var panel = OpenPanel(new Vector2(Width, Height), shade: 0.6f);
        StandInLook.Text(panel, "Allow Loquard to send you notifications?", new Vector2(0, 150), Width - 80, StandInLook.Title, StandInLook.Ink);
        StandInLook.Text(panel, "This is a test prompt. Nothing leaves this computer.", new Vector2(0, 80), Width - 80, StandInLook.Note, StandInLook.Muted);
        StandInLook.Button(panel, "Allow", new Vector2(0, -35), Width - 96, StandInLook.Agree, () => Close(PushPermission.Authorized));
        StandInLook.Button(panel, "Don't allow", new Vector2(0, -140), Width - 96, StandInLook.Decline, () => Close(PushPermission.Denied));
    }
}
