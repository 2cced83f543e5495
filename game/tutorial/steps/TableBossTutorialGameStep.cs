namespace Loquard.Tutorial;

/// <summary>Crowns the player boss of the lesson's table. It queues behind any popup still open.</summary>
public sealed class TableBossTutorialGameStep : TutorialGameStep
{
    public override float StartDelay => 0;

    protected override void InternalInitialize()
    {
    }

    protected override Task InternalStart()
    {
        var user = UserModel.Instance.UserInfo;
        var data = new BossPopupData { Uid = user.Uid, FacebookId = user.FacebookId, OnClose = _ => Complete() };
        LessonPopups.Show(EPopupType.Boss, data, () => Complete());
        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
    }
}
