/*
 * Finds the build steps by reflection, sorts them by Order, and runs the one named on the command
 * line, or the whole list for "all". The exit code is 0 on success or help, 1 when a step throws,
 * and 2 for a missing or unknown step name.
 */
using Tessera.ContentBuilder;

// A new step needs no registration, only a public parameterless constructor.
var steps = typeof(IBuildStep).Assembly.GetTypes()
    .Where(t => typeof(IBuildStep).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBuildStep)Activator.CreateInstance(t)!)
    .OrderBy(s => s.Order)
    .ToList();

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: Tessera.ContentBuilder <step>|all");
    Console.WriteLine("steps: " + string.Join(", ", steps.Select(s => s.Name)));
    return args.Length == 0 ? 2 : 0;
}

var context = new BuildContext(BuildContext.FindRepositoryRoot(Directory.GetCurrentDirectory()));
var chosen = args[0] == "all" ? steps : steps.Where(s => s.Name == args[0]).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"unknown step '{args[0]}'; steps: {string.Join(", ", steps.Select(s => s.Name))}");
    return 2;
}

foreach (var step in chosen)
{
    Console.WriteLine($"== {step.Name}");
    try
    {
        step.Run(context);
    }
    catch (Exception e) when (e is not OutOfMemoryException)
    {
        Console.Error.WriteLine($"{step.Name}: {e.Message}");
        return 1;
    }
}
return 0;
