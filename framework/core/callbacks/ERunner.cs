/*
 * Runs a callback inside a try block and turns the outcome into a bool, in pairs of overloads for
 * zero to three arguments. Without an out parameter the exception is logged here; with one it is
 * handed to the caller and not logged, so the caller must report it.
 */
namespace Drussel;

/// <summary>
/// Calls code that belongs to someone else so that an exception becomes a logged error (or a handed-back
/// exception) and a false result instead of ending the caller's work.
/// </summary>
public static class ERunner
{
    public static bool Run(Run? run)
    {
        try
        {
            // A null callback is not checked beforehand: calling it throws a
            // NullReferenceException, which is caught below and gives false like any other
            // failure.
            run!();
            return true;
        }
        catch (Exception e)
        {
            Log.e(e);
            return false;
        }
    }

    public static bool Run(out Exception? except, Run? run)
    {
        try
        {
            run!();
            // Set only once the callback has returned, so null goes with true and an exception
            // goes with false.
            except = null;
            return true;
        }
        catch (Exception e)
        {
            except = e;
            return false;
        }
    }

    public static bool Run<T>(Run<T>? run, T p)
    {
        try
        {
            // If several handlers are combined in the delegate, the first one that throws stops
            // those after it.
            run!(p);
            return true;
        }
        catch (Exception e)
        {
            Log.e(e);
            return false;
        }
    }

    public static bool Run<T>(out Exception? except, Run<T>? run, T p)
    {
        try
        {
            run!(p);
            except = null;
            return true;
        }
        catch (Exception e)
        {
            except = e;
            return false;
        }
    }

    public static bool Run<T1, T2>(Run<T1, T2>? run, T1 p1, T2 p2)
    {
        try
        {
            run!(p1, p2);
            return true;
        }
        catch (Exception e)
        {
            Log.e(e);
            return false;
        }
    }

    public static bool Run<T1, T2>(out Exception? except, Run<T1, T2>? run, T1 p1, T2 p2)
    {
        try
        {
            run!(p1, p2);
            except = null;
            return true;
        }
        catch (Exception e)
        {
            except = e;
            return false;
        }
    }

    /// <summary>
    /// Takes an Action because the Run delegates stop at two arguments.
    /// </summary>
    public static bool Run<T1, T2, T3>(Action<T1, T2, T3>? run, T1 p1, T2 p2, T3 p3)
    {
        try
        {
            run!(p1, p2, p3);
            return true;
        }
        catch (Exception e)
        {
            Log.e(e);
            return false;
        }
    }

    public static bool Run<T1, T2, T3>(out Exception? except, Action<T1, T2, T3>? run, T1 p1, T2 p2, T3 p3)
    {
        try
        {
            run!(p1, p2, p3);
            except = null;
            return true;
        }
        catch (Exception e)
        {
            except = e;
            return false;
        }
    }
}
