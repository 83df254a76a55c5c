using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// Compiles the game's code on background threads once the first frame is shown, so that the first time a
/// method runs in play (a level's first frame, the first wave, a weapon fired for the first time, a level
/// left for the loading screen) the frame does not stop while the runtime compiles it. The game's assemblies
/// are compiled in the order they depend on each other, the physics library and the engine first, as their
/// code runs every frame; each method once, whoever gets to it first, a worker or the game. Generic code made
/// for the game's own structs (a ray's hits, sorted) is run once instead, and the physics library's step is run
/// in a world of its own until the runtime compiles it in its final form.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>Two, as for the sounds: the game's first frames keep the other cores.</summary>
    public const int DefaultWorkers = 2;

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly Lock Gate = new();
    private static Task running = Task.CompletedTask;
    private static bool started;

    /// <summary>True while the workers are still compiling.</summary>
    public static bool IsRunning => !running.IsCompleted;

    /// <summary>
    /// Starts compiling every method of <paramref name="content"/> and of the assemblies it builds on that share
    /// the engine's name, with the physics library's, once a process: later calls return the first one's work.
    /// </summary>
    public static Task Start(Assembly content, int workers = DefaultWorkers)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(workers);
        lock (Gate)
        {
            if (started)
            {
                return running;
            }
            started = true;
            // Finding the methods takes a while as well: the caller goes on at once.
            running = Task.Factory.StartNew(() => CompileAll(content, workers), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            return running;
        }
    }

    /// <summary>Blocks until the workers are done; returns at once when none were started.</summary>
    public static void Finish() => running.Wait();

    private static void CompileAll(Assembly content, int workers)
    {
        // Code made for a struct of ours inside the runtime's generic collections is not among our methods: it
        // is made by running it.
        Physics.PhysicsQueries.RunSortOnce();
        var assemblies = InDependencyOrder(content);
        var library = new Queue<RuntimeMethodHandle>();
        Collect(assemblies[0], library);
        var ours = new Queue<RuntimeMethodHandle>();
        for (var i = 1; i < assemblies.Count; i++)
        {
            Collect(assemblies[i], ours);
        }
        CompileOnWorkers(library, workers, alongside: null);
        // The library's step is run once the methods it calls are compiled: run before, its final form, made
        // early, slowed a level's first frame by 2 to 5 ms.
        CompileOnWorkers(ours, workers, alongside: Physics.SolverWarmUp.Run);
    }

    /// <summary>Compiles <paramref name="methods"/> on this thread and helpers, this one first doing <paramref name="alongside"/>.</summary>
    private static void CompileOnWorkers(Queue<RuntimeMethodHandle> methods, int workers, Action? alongside)
    {
        var helpers = new Thread[workers - 1];
        for (var i = 0; i < helpers.Length; i++)
        {
            helpers[i] = new Thread(() => CompileUntilDone(methods)) { IsBackground = true, Name = "Code warm-up" };
            helpers[i].Start();
        }
        alongside?.Invoke();
        CompileUntilDone(methods);
        foreach (var helper in helpers)
        {
            helper.Join();
        }
    }

    /// <summary>The physics library, then each of the game's assemblies after those it references.</summary>
    internal static List<Assembly> InDependencyOrder(Assembly content)
    {
        var engine = typeof(CodeWarmUp).Assembly;
        var family = engine.GetName().Name!.Split('.')[0] + ".";
        var ordered = new List<Assembly> { typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly };
        Visit(content, family, ordered);
        return ordered;
    }

    private static void Visit(Assembly assembly, string family, List<Assembly> ordered)
    {
        if (ordered.Contains(assembly))
        {
            return;
        }
        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name is { } name && name.StartsWith(family, StringComparison.Ordinal))
            {
                Visit(Assembly.Load(reference), family, ordered);
            }
        }
        ordered.Add(assembly);
    }

    /// <summary>Every method with a body of its own that can be compiled without knowing type arguments.</summary>
    private static void Collect(Assembly assembly, Queue<RuntimeMethodHandle> methods)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.IsInterface)
            {
                continue;
            }
            foreach (var method in type.GetMethods(Declared))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && HasBody(method))
                {
                    methods.Enqueue(method.MethodHandle);
                }
            }
            foreach (var constructor in type.GetConstructors(Declared))
            {
                if (HasBody(constructor))
                {
                    methods.Enqueue(constructor.MethodHandle);
                }
            }
        }
    }

    // Calls into native libraries and the runtime have no code of ours to compile.
    private static bool HasBody(MethodBase method) =>
        (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static void CompileUntilDone(Queue<RuntimeMethodHandle> methods)
    {
        while (true)
        {
            RuntimeMethodHandle method;
            lock (methods)
            {
                if (!methods.TryDequeue(out method))
                {
                    return;
                }
            }
            try
            {
                RuntimeHelpers.PrepareMethod(method);
            }
            catch (Exception exception) when (exception is ArgumentException or TypeLoadException or BadImageFormatException or InvalidProgramException or MissingMemberException)
            {
                // A method the runtime will not compile ahead (a type it needs is missing on this platform) is
                // compiled, or reported, where the game calls it.
            }
        }
    }
}
