namespace Loquard.Backend.Features;

/// <summary>Tells the lobby that daily missions are switched off, so that it stops asking.</summary>
// PENDING: the daily missions; their feature replaces this one.
sealed class ClosedMissionsFeature(BackendContext backend) : IFeature
{
    public void Install()
    {
        backend.Web.ForAnyone($"GET {WebLoginFeature.MissionDescriptionsPath}", _ => WebReply.Text("id;short;long\n"));
        backend.Messages.Answer<GetMissionRequest>((_, _) => new GetMissionResponse
        {
            Mission = new UserMission { State = MissionState.FeatureClosed, Reward = new MissionReward() },
            ForbiddenRoomIds = [],
            RemainingTimeSecondsForDay = WireForms.Seconds(TimeSpan.FromDays(1)),
        });
    }
}
