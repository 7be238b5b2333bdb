using System.Collections;

namespace Drussel;

public sealed partial class UIMgr
{
    /// <summary>
    /// Queues what a registered panel class asks for before its template loads (a name or a list of names),
    /// on the loader <paramref name="loader"/> gives (taken only when the class asks for something).
    /// </summary>
    internal static void QueueDynamicResource(UIData data, object[]? args, Func<ResLoader> loader)
    {
        Func<object[], object?>? prepare = UIDataTable.FindDynamicResource(data.panelClassType);
        if (prepare == null) return;
        try
        {
            object? result = prepare(args ?? EventSystem.emptyParam);
            if (result is string name)
            {
                loader().Add2Load(name, null, true);
            }
            else if (result is IEnumerable names)
            {
                ResLoader l = loader();
                foreach (object? n in names)
                    if (n is string s) l.Add2Load(s, null, true);
            }
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }
}
