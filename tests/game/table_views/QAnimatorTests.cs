/*
 * Plays a small clip through a QAnimator and watches it from three sides: the pose that the clip
 * writes, the progress reported on each update, and the number of ends announced. The constructor
 * wires these into fields, and each test then plays, stops or cancels and compares them.
 */
namespace Loquard.Tests.TableViews;

public sealed class QAnimatorTests : GameTest
{
    private readonly QAnimator _player;
    private readonly List<float> _progress = [];
    private float _pose;
    private int _ends;

    public QAnimatorTests()
    {
        // The clip runs from 0 to 1 in one second and is linear, so at speed 1 the pose equals the
        // seconds played.
        var clip = new Clip("Test").Drive(value => _pose = value, (0, 0), (1, 1, Ease.Linear));
        _player = new QAnimator(new SceneObject("Animated").AddComponent<ClipAnimator>(), clip);
        _player.OnAnimationUpdated += _progress.Add;
        _player.OnAnimationEnded += () => _ends++;
        Host.Step();
    }

    /// <summary>
    /// Only the reverse flag turns the clip round, leaving the pose at 0; a speed of -2 plays
    /// forward like 2. Either way one second of clip takes about half a second.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1)]
    [InlineData(-2, false, 1)]
    [InlineData(2, true, 0)]
    public void ProgressRisesPastOneInEitherDirection(float speed, bool reverse, float lastPose)
    {
        double start = Time.GameTime;
        Host.Run(_player.SetSettings(new(speed, reverse)).PlayAnimationTask());

        Assert.Equal((lastPose, 1), (_pose, _ends));
        Assert.InRange(Time.GameTime - start, 0.48, 0.6);
        Assert.True(_progress[0] > 0 && _progress[^1] > 1);
    }

    [Fact]
    public void StoppingRewindsQuietlyAndAPlayStartedRightAfterIsNotDisturbed()
    {
        var first = _player.SetSettings(new(1)).PlayAnimationTask();
        Host.Advance(0.5);
        _player.Stop();
        Assert.Equal(0, _pose);

        var second = _player.PlayAnimationTask();
        Host.Advance(0.5);
        Assert.True(first.IsCompletedSuccessfully);
        // Half a second into the second play the pose is 0.5, so it began from 0 and the stopped
        // play no longer drives it. Only the second play counts as an end.
        Assert.Equal(0.5f, _pose, 0.05f);

        Host.Run(second);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void ClearingTheTaskRunnerCancelsThePlayAndRewinds()
    {
        var play = _player.SetSettings(new(1)).PlayAnimationTask();
        Host.Advance(0.5);
        TaskRunnerService.MainTaskRunner.Clear();
        Host.Step(3);

        // Clearing the runner cancels the task, whereas Stop completes it; neither announces an
        // end.
        Assert.True(play.IsCanceled);
        Assert.Equal((0f, 0), (_pose, _ends));
    }

    [Fact]
    public void APlayIsRefusedWithoutSpeedOrWhileOneRuns()
    {
        // No settings have been given yet, so there is no speed to play at. Each refusal returns a
        // finished task and logs one warning, which makes two with the one below.
        Assert.True(_player.PlayAnimationTask().IsCompletedSuccessfully);
        var running = _player.SetSettings(new(1)).PlayAnimationTask();
        Assert.True(_player.PlayAnimationTask().IsCompletedSuccessfully);

        Host.Run(running);
        Assert.Equal((1f, 2), (_pose, LoggedWarnings.Count));
    }
}
