using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// The overlaps going on between colliders that hear contacts, and the calls a step queues for them. Calls
/// are queued while pairs are found and delivered afterwards, so a call cannot disturb the detection.
/// Sized ahead (<see cref="Reserve"/>) for the most contacts a scene keeps at once, it does not grow mid-scene.
/// </summary>
internal sealed class ContactStore
{
    private const int START_ROOM = 256;

    private readonly Dictionary<long, ContactRecord> m_contacts = new(START_ROOM);
    private readonly List<ContactEvent> m_events = new(2 * START_ROOM);
    private int m_capacity;

    public ContactStore()
    {
        m_capacity = m_contacts.EnsureCapacity(0);
    }

    public int Count => m_contacts.Count;

    /// <summary>Contacts held before the store has to grow.</summary>
    public int Capacity => m_capacity;

    /// <summary>Times the store grew because more contacts went on at once than it had room for.</summary>
    public int Growths { get; private set; }

    public int EventCount => m_events.Count;

    /// <summary>
    /// Room for this many contacts at once, and for the calls of a step in which all of them end while as
    /// many others begin. Never shrinks.
    /// </summary>
    public void Reserve(int contacts)
    {
        if (contacts <= m_capacity) return;
        m_capacity = m_contacts.EnsureCapacity(contacts);
        if (m_events.Capacity < 2 * m_capacity) m_events.Capacity = 2 * m_capacity;
    }

    public void BeginStep() => m_events.Clear();

    /// <summary>The pair overlaps in this step: a begin call if it did not before, a stay call if it did.</summary>
    public void Touch(Collider2D a, Collider2D b, int step)
    {
        if (a.m_id > b.m_id) (a, b) = (b, a);
        long key = ((long)a.m_id << 32) | (uint)b.m_id;
        ref ContactRecord rec = ref CollectionsMarshal.GetValueRefOrAddDefault(m_contacts, key, out bool exists);
        rec.Step = step;
        if (!exists)
        {
            rec.A = a;
            rec.B = b;
            if (m_contacts.Count > m_capacity)
            {
                m_capacity = m_contacts.EnsureCapacity(0);
                Growths++;
            }
        }
        m_events.Add(new ContactEvent { A = a, B = b, IdA = a.m_id, IdB = b.m_id, Kind = exists ? ContactKind.Stay : ContactKind.Begin });
    }

    /// <summary>Queues an end call for every contact this step did not see, and forgets it.</summary>
    public void FindEnded(int step)
    {
        foreach (KeyValuePair<long, ContactRecord> kv in m_contacts)
        {
            ContactRecord rec = kv.Value;
            if (rec.Step == step) continue;
            m_events.Add(new ContactEvent { A = rec.A, B = rec.B, IdA = rec.A.m_id, IdB = rec.B.m_id, Kind = ContactKind.End });
            m_contacts.Remove(kv.Key);
        }
    }

    public void Deliver()
    {
        // Calls may disable, despawn or destroy colliders: later begin and stay calls for those are skipped,
        // and their end comes with the next step.
        int n = m_events.Count;
        for (int i = 0; i < n; i++)
        {
            ContactEvent e = m_events[i];
            if (e.Kind != ContactKind.End && !(Current(e.A, e.IdA) && Current(e.B, e.IdB))) continue;
            e.A.Deliver(e.Kind, e.B);
            if (e.Kind != ContactKind.End && !(Current(e.A, e.IdA) && Current(e.B, e.IdB))) continue;
            e.B.Deliver(e.Kind, e.A);
        }
        m_events.Clear();
    }

    private static bool Current(Collider2D c, int id) => c.m_index >= 0 && c.m_id == id && c.m_live;

    public void Clear()
    {
        m_contacts.Clear();
        m_events.Clear();
    }
}
