using Loquard.Bench;

// A bench that runs the whole game gets a process of its own, since the game keeps its services in static singletons.
if (args is [Alone.Option, var name])
{
    return Alone.RunHere(name);
}

var chosen = Benches.All.Where(bench => bench.Name.Contains(args.FirstOrDefault() ?? "", StringComparison.OrdinalIgnoreCase)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"The benches are: {string.Join(", ", Benches.All.Select(bench => bench.Name))}");
    return 1;
}

int missed = 0;
foreach (var figure in chosen.SelectMany(bench => bench.Measure()))
{
    Console.WriteLine(figure);
    missed += figure.IsMissed ? 1 : 0;
}

return missed == 0 ? 0 : 1;
