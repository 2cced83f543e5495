using Loquard.Engine;
using Loquard.Testing;
using SkiaSharp;

namespace Loquard.Shots;

/// <summary>What a shot's set-up is handed: its world, and the means to take pictures along the way.</summary>
internal sealed class Stage(string name, ShotSize size, TestWorld world, Photographer photographer)
{
    /// <summary>Where the pictures go. Each is named on a line of the shot's output as it is saved.</summary>
    public const string Folder = "artifacts/shots";
    private const int StripColumns = 3;
    private const int StripGap = 4;

    // How long before each frame of a strip the screen is noted, to tell what moves in it: a few frames, since some animations
    // step at a lower rate than the game draws.
    private const double MotionLead = 0.05;

    // How long a strip waits, once it has ended, for what still moved in its last frame to come to rest.
    private const double SettleSeconds = 1.5;

    public TestWorld World => world;

    public ShotSize Size => size;

    public bool HasPictures { get; private set; }

    public HashSet<string> Faults { get; } = [];

    /// <summary>Saves the screen at the end of this frame as NAME-SUFFIX, and checks it.</summary>
    public async Task Snap(string suffix = "")
    {
        await Delay.EndOfFrame();
        using var picture = photographer.Take();
        Save(picture, suffix);
        Faults.UnionWith(ScreenCheck.Faults());
    }

    /// <summary>
    /// Lets time run and saves evenly spaced frames of it, at half size, as one picture that reads like a page. Each frame is checked
    /// as a picture of its own: what goes wrong only while something moves is as plain to the player as what stays wrong.
    /// </summary>
    public async Task Strip(float seconds, int frames = 12, string suffix = "strip")
    {
        var cell = new SKSizeI(size.Width / 2 + StripGap, size.Height / 2 + StripGap);
        using var sheet = new SKBitmap(cell.Width * StripColumns, cell.Height * ((frames + StripColumns - 1) / StripColumns));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.White);
        double start = Time.UnscaledTime;
        var restingFieldOfView = Camera.Main?.FieldOfView;
        var judged = new List<(List<string> Faults, List<(string Fault, List<Excuse> By)> Excused)>();
        List<string> resting = [];
        for (int i = 0; i < frames; i++)
        {
            double due = start + seconds * i / Math.Max(frames - 1, 1);
            await Delay.Until(() => Time.UnscaledTime >= due - MotionLead);
            await Delay.EndOfFrame();
            var before = Motion.Take(restingFieldOfView);
            await Delay.NextFrame();
            await Delay.Until(() => Time.UnscaledTime >= due - 0.001);
            await Delay.EndOfFrame();
            using var picture = photographer.Take();
            using var image = SKImage.FromBitmap(picture);
            var place = SKRect.Create(i % StripColumns * cell.Width, i / StripColumns * cell.Height, size.Width / 2, size.Height / 2);
            canvas.DrawImage(image, place, new SKSamplingOptions(SKFilterMode.Linear));
            var faults = ScreenCheck.Faults(before).Distinct().ToList();
            List<(string, List<Excuse>)> excused = [];
            if (before.Granted.Count > 0 || i == frames - 1)
            {
                var strict = ScreenCheck.Faults(before.Strictly(atRest: i == frames - 1)).Distinct().ToList();
                excused = [.. strict.Except(faults).Select(fault => (fault, before.Granted.Where(excuse => excuse.Concerns(fault)).ToList()))];
                resting = i == frames - 1 ? strict : resting;
            }

            judged.Add((faults, excused));
        }

        // The strip's resting state is judged as strictly as a still: its last frame, or the screen once what still moved there has
        // come to rest or left. An excuse holds only for a thing that came to rest clear of any fault, or left, and that each
        // excused frame brought nearer to where it rested.
        var (rests, atRest) = await Settle(judged.SelectMany(frame => frame.Excused).SelectMany(fault => fault.By), restingFieldOfView);
        resting = atRest ?? resting;
        var seen = new Dictionary<string, List<int>>();
        foreach (var ((faults, excused), i) in judged.Select((frame, i) => (frame, i)))
        {
            var upheld = excused.Where(fault => fault.By.Any(excuse =>
                !resting.Any(excuse.Concerns) && excuse.OnItsWay(rests[excuse.Subject]))).Select(fault => fault.Fault);
            foreach (string fault in faults.Concat(excused.Select(fault => fault.Fault).Except(upheld)))
            {
                (seen.TryGetValue(fault, out var frameList) ? frameList : seen[fault] = []).Add(i + 1);
            }
        }

        Save(sheet, suffix);
        Faults.UnionWith(seen.Select(fault => $"{fault.Key} (in frame {string.Join(", ", fault.Value)} of {frames}, {suffix})"));
    }

    // Where each excused thing comes to rest after the strip: its place and its size, each once it stands still for a moment, or
    // nowhere if it leaves the screen. A thing that beats or sways never rests. With the rests comes what the checks find on the
    // screen then, when the strip had to wait for them.
    private static async Task<(Dictionary<Component, Excuse.Rest> Rests, List<string>? AtRest)> Settle(IEnumerable<Excuse> excuses, float? fieldOfView)
    {
        var measures = excuses.DistinctBy(excuse => excuse.Subject).ToDictionary(excuse => excuse.Subject, excuse => excuse.Measure);
        if (measures.Count == 0)
        {
            return ([], null);
        }

        var last = measures.ToDictionary(pair => pair.Key, pair => pair.Value());
        var places = new Dictionary<Component, Vector2>();
        var sizes = new Dictionary<Component, Vector2>();
        var gone = new HashSet<Component>();
        for (double end = Time.UnscaledTime + SettleSeconds; Time.UnscaledTime < end;)
        {
            double then = Time.UnscaledTime + MotionLead;
            await Delay.Until(() => Time.UnscaledTime >= then);
            await Delay.EndOfFrame();
            foreach (var (subject, measure) in measures)
            {
                if (gone.Contains(subject))
                {
                    continue;
                }

                var (before, now) = (last[subject], last[subject] = measure());
                if (now is null)
                {
                    gone.Add(subject);
                    continue;
                }

                Rested(places, subject, before?.Place, now.Place);
                Rested(sizes, subject, before?.Size, now.Size);
            }

            if (measures.All(pair => gone.Contains(pair.Key) || (last[pair.Key] is { } at
                    && (at.Place is null || places.ContainsKey(pair.Key)) && (at.Size is null || sizes.ContainsKey(pair.Key)))))
            {
                break;
            }
        }

        var rests = measures.Keys.ToDictionary(subject => subject, subject => gone.Contains(subject) ? new Excuse.Rest(null, false, false)
            : new Excuse.Rest(new(places.GetValueOrDefault(subject), sizes.GetValueOrDefault(subject)), places.ContainsKey(subject), sizes.ContainsKey(subject)));
        return (rests, [.. ScreenCheck.Faults(Motion.Take(fieldOfView).Strictly(atRest: true)).Distinct()]);

        static void Rested(Dictionary<Component, Vector2> rests, Component subject, Vector2? before, Vector2? now)
        {
            if (!rests.ContainsKey(subject) && before is { } was && now is { } at && Vector2.Distance(was, at) <= Motion.StillPixels)
            {
                rests[subject] = at;
            }
        }
    }

    private void Save(SKBitmap picture, string suffix)
    {
        string path = $"{Folder}/{name}{(suffix == "" ? "" : "-" + suffix)}-{size}.png";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        using var pixels = picture.PeekPixels();
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3));
        HasPictures = true;
        Console.WriteLine(path);
    }
}
