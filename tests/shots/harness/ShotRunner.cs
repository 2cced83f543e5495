using Loquard.Engine;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>Plays one shot in this process and reports what is wrong with it.</summary>
internal static class ShotRunner
{
    private const double TimeLimitSeconds = 1800;

    public static int Run(Shot shot, ShotSize size)
    {
        _ = ArtLibrary.WarmUp();
        using var photographer = new Photographer();
        using var world = new TestWorld(width: size.Width, height: size.Height);
        var stage = new Stage(shot.Name, size, world, photographer);
        Screenshot.Source = photographer.Take;
        try
        {
            world.Run(() => shot.SetUp(stage), TimeLimitSeconds);
            if (!stage.HasPictures)
            {
                world.Run(() => stage.Snap());
            }
        }
        catch (Exception exception)
        {
            stage.Faults.Add(exception.ToString());
            world.Run(() => stage.Snap("failed"));
        }

        world.Step();
        stage.Faults.UnionWith(ArtLibrary.Missing.Select(key => $"Missing art: {key}"));
        stage.Faults.UnionWith(world.TakeErrors().Select(entry => $"Logged: {entry}"));
        foreach (string fault in stage.Faults)
        {
            Console.WriteLine($"  {fault}");
        }

        // All that a shot leaves is its pictures and its words, so the process ends here rather than taking the world and the GL
        // device down: once, on a display shared by many busy processes, a shot that had saved its picture never ended.
        Console.Out.Flush();
        Environment.Exit(stage.Faults.Count == 0 ? 0 : 1);
        return 1;
    }
}
