using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorne.Engine.Core;

/// <summary>
/// Compiles methods ahead of their first call, on background threads, so the frames of start-up do not pay for
/// the JIT: without it, the first frame that starts the records or lays out a screen spends most of its time
/// compiling. Namespaces are taken in the order given (those the start reaches first, first); generic methods and
/// methods of generic types are left to the JIT, which needs their type arguments. Nothing is run: preparing a
/// method only compiles it, so no static constructor or side effect is triggered.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                          BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Starts compiling, on <paramref name="threads"/> background threads, the methods of the assembly's types whose
    /// namespace starts with one of <paramref name="namespacePrefixes"/> (in that order, each prefix once).
    /// </summary>
    public static Task Start(Assembly assembly, IReadOnlyList<string> namespacePrefixes, int threads = 2)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        return Task.Run(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            List<RuntimeMethodHandle> methods = Collect(assembly, namespacePrefixes);
            Warm(methods, threads);
            Log.Info($"code warm-up: {methods.Count} methods of {assembly.GetName().Name} compiled in {clock.ElapsedMilliseconds} ms");
        });
    }

    /// <summary>The methods that would be compiled, in their order.</summary>
    public static List<RuntimeMethodHandle> Collect(Assembly assembly, IReadOnlyList<string> namespacePrefixes)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.Where(t => t != null).Select(t => t!)];
        }
        var taken = new HashSet<Type>();
        var methods = new List<RuntimeMethodHandle>();
        foreach (string prefix in namespacePrefixes)
        {
            foreach (Type type in types)
            {
                if (Matches(type, prefix) && taken.Add(type) && !type.ContainsGenericParameters && !type.IsInterface)
                {
                    AddMethods(type, methods);
                }
            }
        }
        return methods;
    }

    /// <summary>
    /// Compiles the type's own methods now, on the calling thread (a worker's): for types made at run time, such
    /// as a serializer's emitted formatters, whose first call would otherwise compile them on the drawing thread.
    /// </summary>
    public static void PrepareType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.ContainsGenericParameters || type.IsInterface)
        {
            return;
        }
        var methods = new List<RuntimeMethodHandle>();
        AddMethods(type, methods);
        foreach (RuntimeMethodHandle m in methods)
        {
            Prepare(m);
        }
    }

    private static void Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A method that cannot be compiled ahead is compiled at its first call, as without the warm-up.
        }
    }

    private static bool Matches(Type type, string prefix)
    {
        string ns = type.Namespace ?? string.Empty;
        return ns.Length >= prefix.Length && ns.StartsWith(prefix, StringComparison.Ordinal) &&
               (ns.Length == prefix.Length || ns[prefix.Length] == '.');
    }

    private static void AddMethods(Type type, List<RuntimeMethodHandle> methods)
    {
        foreach (MethodInfo m in type.GetMethods(Declared))
        {
            if (!m.IsAbstract && !m.ContainsGenericParameters && HasBody(m))
            {
                methods.Add(m.MethodHandle);
            }
        }
        foreach (ConstructorInfo c in type.GetConstructors(Declared))
        {
            // A static constructor is run by the runtime when it must; preparing it is not worth the risk.
            if (!c.IsStatic && HasBody(c))
            {
                methods.Add(c.MethodHandle);
            }
        }
    }

    private static bool HasBody(MethodBase m) =>
        (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0 &&
        (m.Attributes & MethodAttributes.PinvokeImpl) == 0;

    private static void Warm(List<RuntimeMethodHandle> methods, int threads)
    {
        int next = -1;
        void Work()
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < methods.Count)
            {
                Prepare(methods[i]);
            }
        }
        var workers = new Thread[Math.Max(1, threads)];
        for (int t = 0; t < workers.Length; t++)
        {
            workers[t] = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
            workers[t].Start();
        }
        foreach (Thread w in workers)
        {
            w.Join();
        }
    }
}
