namespace Loquard;

// PENDING: the picture, flag and frame of a player on a canvas.
public sealed class PlayerAvatarView : Component
{
    public Task SetAvatar(long uid, string facebookId, string flag, bool showFlag, int avatarId) => Task.CompletedTask;
}
