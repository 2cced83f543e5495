namespace Loquard.Tests.UI;

/// <summary>Where a box goes on a screen of 1280 by 720 with things that it must leave in view.</summary>
public sealed class FreePlaceTests
{
    private static readonly Rect Screen = new(0, 0, 1280, 720);
    private static readonly Vector2 Size = new(300, 200);

    [Theory]
    // Nothing in the way: the bubble stays at home.
    [InlineData(100, 100, new float[0], 100, 100)]
    // A seat over the home: the bubble moves the least way that clears it, here up rather than right.
    [InlineData(100, 100, new float[] { 80, 80, 340, 120 }, 100, 200)]
    // A tall row beside the home: right this time.
    [InlineData(100, 100, new float[] { 80, 0, 120, 720 }, 200, 100)]
    // A home beyond the screen's edge: pulled back inside it.
    [InlineData(1200, 650, new float[0], 980, 520)]
    public void TheBubbleTakesTheNearestPlaceThatCoversNothing(float homeX, float homeY, float[] thing, float x, float y)
    {
        KeepClear[] keep = thing.Length == 0 ? [] : [new(new Rect(thing[0], thing[1], thing[2], thing[3]))];

        var box = Search(Size, new Vector2(homeX, homeY), Screen, keep).Box;

        Assert.Equal(0, FreePlace.Covered(box, keep));
        Assert.Equal(new Vector2(x, y), box.Min);
    }

    [Fact]
    public void WithNoFreePlaceTheBubbleCoversTheLeastAndPrefersWhatMattersLess()
    {
        // The screen is full but for a cheap band along its bottom, which the bubble takes.
        KeepClear[] keep = [new(new Rect(0, 200, 1280, 520)), new(new Rect(0, 0, 1280, 200), 0.02f)];

        var box = Search(Size, new Vector2(500, 400), Screen, keep).Box;

        Assert.Equal(0, box.Y, 3);
        Assert.Equal(Size.X * Size.Y * 0.02f, FreePlace.Covered(box, keep), 1);
    }

    [Fact]
    public void TheGapAroundTheBubbleIsKeptFreeToo()
    {
        KeepClear[] keep = [new(new Rect(0, 0, 400, 720))];

        var box = Search(Size, Vector2.Zero, Screen, keep, gap: 10).Box;

        Assert.True(box.X >= 410, $"at {box.X}");
    }

    // Screens crowded at random, searched as a fine lattice would be, every 4 pixels: where the lattice finds a place that hides
    // nothing, the search finds one as near home or nearer; where it finds none, one that costs little more than the lattice's.
    [Fact]
    public void TheSearchIsAsGoodAsAFineLattice()
    {
        var random = new Random(7);
        for (var screen = 0; screen < 60; screen++)
        {
            var keep = Enumerable.Range(0, random.Next(4, 40)).Select(_ => new KeepClear(
                new Rect(random.Next(-50, 1250), random.Next(-50, 700), random.Next(20, 400), random.Next(20, 300)),
                random.Next(4) == 0 ? 0.02f : 1)).ToArray();
            var size = new Vector2(random.Next(100, 420), random.Next(60, 260));
            var home = new Vector2(random.Next(0, 1280), random.Next(0, 720));

            var (box, cost) = Search(size, home, Screen, keep, gap: 6);
            var (latticeBox, latticeCost) = Lattice(size, home, keep, gap: 6);

            var at = $"screen {screen}: {box} for {cost} against {latticeBox} for {latticeCost}";
            Assert.True(box.X >= 0 && box.Y >= 0 && box.XMax <= 1280.01f && box.YMax <= 720.01f, at);
            Assert.Equal(FreePlace.Covered(box, keep, 6) * FreePlace.CoverCost + Vector2.Distance(box.Min, home), cost, 0.5f);
            if (FreePlace.Covered(latticeBox, keep, 6) == 0)
            {
                Assert.True(FreePlace.Covered(box, keep, 6) == 0 && cost <= latticeCost + 0.01f, at);
            }
            else
            {
                Assert.True(cost <= (latticeCost * 1.25f) + 100, at);
            }
        }
    }

    // Screens where many sizes are tried and none has a free place: all are tried coarsely and only the best few closely, and the
    // place taken costs at most a quarter more, and a pixel's cover more, than searching every size closely would find.
    [Fact]
    public void AmongCrowdedSizesTheBoundedSearchStaysNearSearchingEachClosely()
    {
        var random = new Random(11);
        for (var screen = 0; screen < 40; screen++)
        {
            var keep = Floor(random, light: screen % 3 == 0);
            var crowd = new Crowd(keep, 6);
            var home = new Vector2(random.Next(0, 1000), random.Next(0, 500));
            var shapes = Enumerable.Range(0, 12).Select(index => new Shape(
                new Vector2(random.Next(160, 420), random.Next(80, 260)), home, index * 60)).ToArray();

            var (chosen, box, cost) = FreePlace.Crowded(shapes, Screen, crowd);
            var closely = shapes.Min(shape => Search(shape.Size, shape.Home, Screen, keep, gap: 6).Cost + shape.Penalty);

            var at = $"screen {screen}: {cost} against {closely}";
            Assert.True(shapes.All(shape => FreePlace.Free(shape.Size, shape.Home, Screen, new Crowd(keep, 6)) is null), at);
            Assert.Equal(shapes[chosen].Size, box.Size);
            Assert.Equal(crowd.Cost(box, home) + shapes[chosen].Penalty, cost, 0.5f);
            Assert.True(cost <= (closely * 1.25f) + FreePlace.CoverCost, at);
        }
    }

    // What a size that found no free place teaches about larger ones must never hide a free place: the same sizes searched one
    // after another among the same things, and each among things laid out afresh.
    [Fact]
    public void ASizeKnownToFindNoFreePlaceHidesNoneFromAnother()
    {
        var random = new Random(5);
        for (var screen = 0; screen < 30; screen++)
        {
            var keep = Enumerable.Range(0, random.Next(10, 40)).Select(_ => new KeepClear(
                new Rect(random.Next(-50, 1250), random.Next(-50, 700), random.Next(40, 300), random.Next(40, 200)))).ToArray();
            var crowd = new Crowd(keep, 6);
            for (var size = 0; size < 12; size++)
            {
                var box = new Vector2(random.Next(100, 700), random.Next(60, 400));
                var home = new Vector2(random.Next(0, 1280), random.Next(0, 720));
                Assert.Equal(FreePlace.Free(box, home, Screen, new Crowd(keep, 6)), FreePlace.Free(box, home, Screen, crowd));
            }
        }
    }

    private static readonly int[] ColumnCounts = [1, 3, 8, 13, 16, 70];

    // A row of places is measured against each thing at once, several columns together: the place taken must cost what
    // measuring its box alone costs, whatever the count of columns (one, a part of a vector, several, more than fit on the
    // stack), with things that meet each box only by a sliver, which hides nothing.
    [Fact]
    public void ARowOfPlacesCostsWhatEachBoxAloneCosts()
    {
        var random = new Random(3);
        for (var screen = 0; screen < 24; screen++)
        {
            var size = new Vector2(random.Next(60, 400), random.Next(40, 260));
            var count = ColumnCounts[screen % ColumnCounts.Length];
            var columns = Enumerable.Range(0, count).Select(column => column * (1280 - size.X) / Math.Max(1, count - 1)).ToArray();
            var rows = Enumerable.Range(0, 9).Select(row => row * (720 - size.Y) / 8).ToArray();
            var gap = screen % 3 == 0 ? 6 : 0;
            var keep = Enumerable.Range(0, random.Next(1, 60)).Select(_ => new KeepClear(
                new Rect(random.Next(-50, 1250), random.Next(-50, 700), random.Next(1, 300), random.Next(1, 200)),
                random.Next(3) == 0 ? 0.02f : 1))
                .Concat(columns.Select(x => new KeepClear(new Rect(x - gap - 20, 0, 20.005f, 720))))
                .ToList();
            var crowd = new Crowd(keep, gap);
            for (var trial = 0; trial < 10; trial++)
            {
                var home = new Vector2(random.Next(0, 1280), random.Next(0, 720));
                (Rect Box, float Cost) best = (default, float.MaxValue);
                crowd.Best(ref best, size, home, columns, rows);

                var least = (from y in rows from x in columns select crowd.Cost(new Rect(new Vector2(x, y), size), home)).Min();
                var within = Math.Max(0.5f, least * 1e-5f);
                Assert.Equal(least, best.Cost, within);
                Assert.Equal(crowd.Cost(best.Box, home), best.Cost, within);
            }
        }
    }

    // A row of places left as soon as it cannot win, on floors where nothing is free: the place taken is the very one that
    // measuring every box alone finds first, the least in rows from the lowest and columns from the left; and with a cost that
    // is enough, the same wherever it costs less than that, and otherwise one that costs no less.
    [Fact]
    public void ARowLeftOnceItCannotWinLosesNoPlace()
    {
        var random = new Random(13);
        for (var screen = 0; screen < 30; screen++)
        {
            var crowd = new Crowd(Floor(random, light: screen % 2 == 0));
            var size = new Vector2(random.Next(120, 420), random.Next(60, 260));
            var count = ColumnCounts[screen % ColumnCounts.Length];
            var columns = Enumerable.Range(0, count).Select(column => column * (1280 - size.X) / Math.Max(1, count - 1)).ToArray();
            var rows = Enumerable.Range(0, 12).Select(row => row * (720 - size.Y) / 11).ToArray();
            var home = new Vector2(random.Next(0, 1280), random.Next(0, 720));
            var first = (from y in rows from x in columns select new Rect(new Vector2(x, y), size))
                .Aggregate((Box: default(Rect), Cost: float.MaxValue), (best, box) => crowd.Cost(box, home) is var cost && cost < best.Cost ? (box, cost) : best);

            (Rect Box, float Cost) found = (default, float.MaxValue);
            crowd.Best(ref found, size, home, columns, rows);
            Assert.Equal(first, found);

            foreach (var share in (float[])[0.5f, 0.999f, 1, 1.001f, 2])
            {
                var enough = first.Cost * share;
                (Rect Box, float Cost) bounded = (default, float.MaxValue);
                crowd.Best(ref bounded, size, home, columns, rows, enough);
                if (first.Cost < enough)
                {
                    Assert.Equal(first, bounded);
                }
                else
                {
                    Assert.True(bounded.Cost >= enough, $"screen {screen}: {bounded.Cost} under {enough}");
                }
            }
        }
    }

    // Measuring against the things several at once finds what one at a time does, to the last bit, slivers and weights included.
    [Fact]
    public void SurroundingsMeasureWhatTheyHideAndCoverOneThingAtATime()
    {
        var random = new Random(17);
        for (var screen = 0; screen < 20; screen++)
        {
            var keep = Enumerable.Range(0, random.Next(0, 70)).Select(_ => new KeepClear(
                new Rect(random.Next(-50, 1250) + 0.003f, random.Next(-50, 700), random.Next(1, 300), random.Next(1, 200)),
                random.Next(3) == 0 ? 0.02f : 20)).ToList();
            var around = new Surroundings(keep, Screen.Inflate(-8), OutsideWeight: 21);
            for (var trial = 0; trial < 20; trial++)
            {
                var box = new Rect(random.Next(-100, 1280) + (float)random.NextDouble(), random.Next(-100, 720), random.Next(20, 400), random.Next(20, 300));
                var outside = FreePlace.Outside(box, around.Usable);
                var hidden = FreePlace.Covered(box, [.. keep.Select(thing => thing with { Weight = 1 })]) + outside;
                Assert.Equal((hidden, FreePlace.Covered(box, keep) + (around.OutsideWeight * outside)), around.Measure(box));
            }
        }
    }

    // The box of the size nearest to its home that covers nothing, or else the one that costs least, as a bubble that tries one
    // size searches.
    private static (Rect Box, float Cost) Search(Vector2 size, Vector2 home, Rect area, IReadOnlyList<KeepClear> keep, float gap = 0)
    {
        var crowd = new Crowd(keep, gap);
        if (FreePlace.Free(size, home, area, crowd) is { } free)
        {
            return free;
        }

        var (_, box, cost) = FreePlace.Crowded([new Shape(size, home)], area, crowd);
        return (box, cost);
    }

    // A floor of tiles with seams narrower than any box, so that nothing is free; some of it mattering little.
    private static KeepClear[] Floor(Random random, bool light)
    {
        var (across, down) = (random.Next(6, 14), random.Next(4, 10));
        var (width, height) = (1280f / across, 720f / down);
        return [.. from column in Enumerable.Range(0, across)
                   from row in Enumerable.Range(0, down)
                   select new KeepClear(new Rect((column * width) + 4, (row * height) + 4, width - 8, height - 8),
                       light && random.Next(5) == 0 ? 0.02f : 1)];
    }

    [Fact]
    public void AChoiceTakesTheFirstFreePlaceAndLooksNoFurther()
    {
        var around = new Surroundings([new(new Rect(0, 0, 100, 100))], Screen);
        Candidate[] places = [new(new Rect(50, 50, 100, 100), around), new(new Rect(200, 0, 50, 50), around), new(new Rect(300, 0, 50, 50), around)];

        Assert.Equal((1, true, 2), FreePlace.Choose(places));

        // A place may hide its slack and still be free; one half off the screen is not.
        Assert.Equal((0, true, 1), FreePlace.Choose([places[0] with { Slack = 2500 }]));
        Assert.False(FreePlace.Choose([new Candidate(new Rect(1250, 0, 60, 60), around)]).Free);
    }

    [Fact]
    public void WithNoFreeChoiceTheLeastCoveredWinsButTheOneBeforeStaysWhileAboutAsGood()
    {
        var around = new Surroundings([new(new Rect(0, 0, 1280, 720))], Screen);
        Candidate[] places = [new(new Rect(0, 0, 100, 100), around), new(new Rect(0, 0, 96, 100), around), new(new Rect(0, 0, 50, 50), around, Penalty: 9000)];

        Assert.Equal((1, false, 3), FreePlace.Choose(places));
        Assert.Equal((0, false, 3), FreePlace.Choose(places, before: 0));
        Assert.Equal((1, false, 3), FreePlace.Choose(places, before: 2));
    }

    // The old way: every place 4 pixels apart, and the home.
    private static (Rect Box, float Cost) Lattice(Vector2 size, Vector2 home, KeepClear[] keep, float gap)
    {
        float Cost(Rect box) => (FreePlace.Covered(box, keep, gap) * FreePlace.CoverCost) + Vector2.Distance(box.Min, home);
        var high = Screen.Max - size;
        var start = new Rect(Vector2.Clamp(home, Vector2.Zero, high), size);
        var best = (Box: start, Cost: Cost(start));
        for (var y = 0f; y <= high.Y; y += 4)
        {
            for (var x = 0f; x <= high.X; x += 4)
            {
                var box = new Rect(new Vector2(x, y), size);
                if (Cost(box) is var cost && cost < best.Cost)
                {
                    best = (box, cost);
                }
            }
        }

        return best;
    }
}
