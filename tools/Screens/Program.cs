/*
 * Runs sets of screens in every language and writes the pictures under the folder given as the
 * first argument. Reflection finds the sets, an optional second argument filters them by name, and
 * a shared queue feeds them to worker threads. Each worker keeps one GL context, or none with the
 * processor's renderer, for all its sets.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Zint.Desktop;
using Zint.Screens;

// "--renderer gpu" draws every screen with OpenGL, whole, as the window does on a graphics card.
int option = Array.IndexOf(args, "--renderer");
// When the option comes last, its value becomes an empty string, which the check below turns into
// the usage message.
string renderer = option >= 0 ? args.ElementAtOrDefault(option + 1) ?? "" : "cpu";
// Drops the option and its value wherever they stand: "out --renderer gpu race" leaves "out race".
args = option >= 0 ? [.. args[..option], .. args.Skip(option + 2)] : args;
if (args.Length is not (1 or 2) || renderer is not ("cpu" or "gpu"))
{
    Console.Error.WriteLine("Usage: ./run screens DIR [PART OF A SET'S NAME] [--renderer cpu|gpu]");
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
// Half the processors, but at least one worker: 8 give 4, and 1 gives 0, raised to 1.
int workerCount = Math.Max(1, Environment.ProcessorCount / 2);
List<GlTarget?> contexts;
try
{
    // A context for each worker, made here on the main thread as windows must be.
    contexts = [.. Enumerable.Range(0, workerCount).Select(_ => renderer == "gpu" ? GlTarget.OpenOffscreen() : null)];
}
catch (GlUnavailableException exception)
{
    Console.Error.WriteLine($"OpenGL cannot draw the screens here: {exception.Message}.");
    return 1;
}

var workers = contexts.Select(gl => new Thread(() => Work(gl))).ToList();
workers.ForEach(worker => worker.Start());
workers.ForEach(worker => worker.Join());
foreach (var gl in contexts.OfType<GlTarget>())
{
    // The workers have released their contexts and ended, so this thread can take each one to
    // dispose of it.
    gl.MakeCurrent();
    gl.Dispose();
}

Console.WriteLine($"{pictures} pictures in {args[0]}, {failures} sets failed");
// A filter that matches no set saves no pictures, and that counts as failure too.
return failures == 0 && pictures > 0 ? 0 : 1;

void Work(GlTarget? gl)
{
    gl?.MakeCurrent();
    while (queue.TryDequeue(out var set))
    {
        try
        {
            using var shoot = new Shoot(args[0], set.Language, gl);
            set.Run(shoot);
            // Reached only when the whole set ran, so pictures from a set that failed midway are
            // not in the total.
            Interlocked.Add(ref pictures, shoot.Count);
        }
        catch (Exception exception)
        {
            Interlocked.Increment(ref failures);
            Console.Error.WriteLine($"{set.Name} ({set.Language}) failed: {exception}");
        }
    }

    gl?.Release();
}
