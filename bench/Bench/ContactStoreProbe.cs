using System.Collections;
using System.Reflection;
using Engine.Physics;

namespace Bench;

/// <summary>
/// Watches the physics world's contact store from outside, so the same bench reads it on builds whose
/// store is laid out differently: the room it has (the capacity of the dictionary of contacts, found by
/// reflection) and how often that room grew while watched.
/// </summary>
public sealed class ContactStoreProbe
{
    private readonly object? m_Store;
    private readonly MethodInfo? m_Ensure;
    private int m_Last;

    public ContactStoreProbe()
    {
        m_Store = FindDictionary(PhysicsSystem.Instance, 2);
        m_Ensure = m_Store?.GetType().GetMethod("EnsureCapacity", new[] { typeof(int) });
        m_Last = Capacity;
    }

    public int Capacity => m_Ensure != null ? (int)m_Ensure.Invoke(m_Store, new object[] { 0 })! : -1;

    public int Growths { get; private set; }

    public int MaxContacts { get; private set; }

    /// <summary>Once a frame: notes a growth of the store and the most contacts seen.</summary>
    public void Watch()
    {
        MaxContacts = Math.Max(MaxContacts, PhysicsSystem.Instance.ContactCount);
        int now = Capacity;
        if (now != m_Last) Growths++;
        m_Last = now;
    }

    private static object? FindDictionary(object owner, int depth)
    {
        foreach (FieldInfo f in owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            object? v = f.GetValue(owner);
            if (v == null) continue;
            Type t = v.GetType();
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>) && t.GetGenericArguments()[1].Name == "ContactRecord") return v;
            if (depth > 0 && t.Namespace == typeof(PhysicsSystem).Namespace && !(v is IEnumerable))
            {
                object? inner = FindDictionary(v, depth - 1);
                if (inner != null) return inner;
            }
        }
        return null;
    }
}
