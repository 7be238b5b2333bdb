using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Hosting;

/// <summary>
/// Readies the code of whole assemblies on worker threads while the window opens: every method's
/// precompiled body is looked up and bound, and its types are loaded, so the first frames find them ready
/// instead of paying that on the main thread. Nothing is run: no static constructor, no method body.
/// Generic methods and types are left alone (their instantiations are only known where they are used),
/// and so are methods that call native code, whose binding loads their library.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags DECLARED = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Methods readied so far (for the start-up trace).</summary>
    public static int Prepared => s_prepared;

    private static int s_prepared;

    /// <summary>
    /// Starts <paramref name="threads"/> background threads that share the types of <paramref name="assemblies"/>
    /// between them, in the order given (the assemblies the first frame needs most come first).
    /// </summary>
    public static void PrepareInBackground(int threads, params Assembly[] assemblies)
    {
        threads = Math.Max(1, threads);
        for (int part = 0; part < threads; part++)
        {
            int mine = part;
            var thread = new Thread(() => PrepareShare(assemblies, mine, threads))
            {
                IsBackground = true,
                Name = "CodeWarmer",
                Priority = ThreadPriority.BelowNormal,
            };
            thread.Start();
        }
    }

    private static void PrepareShare(Assembly[] assemblies, int part, int parts)
    {
        int count = 0;
        foreach (Assembly assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException ex)
            {
                types = Array.FindAll(ex.Types, static t => t != null)!;
            }
            for (int i = part; i < types.Length; i += parts)
            {
                Type type = types[i];
                if (type.ContainsGenericParameters) continue;
                try
                {
                    foreach (MethodInfo m in type.GetMethods(DECLARED)) count += Prepare(m);
                    foreach (ConstructorInfo c in type.GetConstructors(DECLARED & ~BindingFlags.Static)) count += Prepare(c);
                }
                catch (Exception)
                {
                    // Only a head start: a type that does not load here is reported where it is used.
                }
            }
        }
        Interlocked.Add(ref s_prepared, count);
    }

    private static int Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return 0;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return 0;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception)
        {
            return 0;
        }
    }
}
