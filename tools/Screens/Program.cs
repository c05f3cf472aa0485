using System.Collections.Concurrent;
using System.Reflection;
using Zint.Screens;

if (args.Length is not (1 or 2))
{
    Console.Error.WriteLine("Usage: ./run screens DIR [PART OF A SET'S NAME]");
    return 2;
}

// A set of screens is any public static method that takes a Shoot.
var sets =
    from type in typeof(Shoot).Assembly.GetExportedTypes()
    from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
    where method.GetParameters() is [var only] && only.ParameterType == typeof(Shoot)
    let name = $"{type.Name}.{method.Name}"
    where name.Contains(args.ElementAtOrDefault(1) ?? "", StringComparison.OrdinalIgnoreCase)
    from language in Loc.Languages
    select (Name: name, Language: language, Run: method.CreateDelegate<Action<Shoot>>());

var queue = new ConcurrentQueue<(string Name, string Language, Action<Shoot> Run)>(sets);
int pictures = 0, failures = 0;
var workers = Enumerable.Range(0, Math.Max(1, Environment.ProcessorCount / 2)).Select(_ => new Thread(Work)).ToList();
workers.ForEach(worker => worker.Start());
workers.ForEach(worker => worker.Join());
Console.WriteLine($"{pictures} pictures in {args[0]}, {failures} sets failed");
return failures == 0 && pictures > 0 ? 0 : 1;

void Work()
{
    while (queue.TryDequeue(out var set))
    {
        try
        {
            using var shoot = new Shoot(args[0], set.Language);
            set.Run(shoot);
            Interlocked.Add(ref pictures, shoot.Count);
        }
        catch (Exception exception)
        {
            Interlocked.Increment(ref failures);
            Console.Error.WriteLine($"{set.Name} ({set.Language}) failed: {exception}");
        }
    }
}
