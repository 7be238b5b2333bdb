namespace Drussel;

/// <summary>
/// Publish/subscribe hub keyed by 32-bit integers. <see cref="TSingleton{T}.S"/> is the global hub;
/// further hubs come from <see cref="ObjectPool{T}"/> for single owners. Main thread only.
/// </summary>
public sealed class EventSystem : TSingleton<EventSystem>, ICacheAble
{
    private static readonly object[] s_EmptyParam = Array.Empty<object>();

    private bool m_CacheFlag;
    private readonly Dictionary<int, ListenerWrap> m_AllListenerMap = new(50);

    /// <summary>The one empty argument array every send without arguments passes; listeners must not change it.</summary>
    public static object[] emptyParam => s_EmptyParam;

    public bool cacheFlag
    {
        get => m_CacheFlag;
        set => m_CacheFlag = value;
    }

    public void OnCacheReset() => m_AllListenerMap.Clear();

    /// <summary>Adds the listener to the key; false (and a warning) when that very listener is already there.</summary>
    public bool Register<K>(K key, OnEvent fun)
    {
        int k = EventKey.ToInt(key);
        if (!m_AllListenerMap.TryGetValue(k, out ListenerWrap? wrap))
        {
            wrap = new ListenerWrap();
            m_AllListenerMap.Add(k, wrap);
        }
        if (!wrap.Add(fun))
        {
            Log.w("Already Register Same Event:{0}", key?.ToString() ?? k.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }
        return true;
    }

    public void UnRegister<K>(K key, OnEvent fun)
    {
        int k = EventKey.ToInt(key);
        if (m_AllListenerMap.TryGetValue(k, out ListenerWrap? wrap)) wrap.Remove(fun);
    }

    /// <summary>Calls the key's listeners in registration order; false when nobody ever registered the key.</summary>
    public bool Send<K>(K key, object[] param)
    {
        int k = EventKey.ToInt(key);
        if (!m_AllListenerMap.TryGetValue(k, out ListenerWrap? wrap)) return false;
        return wrap.Fire(k, param);
    }

    public bool Send<K>(K key) => Send(key, s_EmptyParam);

    /// <summary>
    /// The listeners of one key as a doubly linked list. A removed node keeps the link to the node that
    /// followed it, so a send that stands on removed nodes can still walk on to the listeners after them.
    /// </summary>
    private sealed class ListenerWrap
    {
        private Node? m_First;
        private Node? m_Last;
        private bool m_HasList;

        public bool Add(OnEvent listener)
        {
            m_HasList = true;
            for (Node? n = m_First; n != null; n = n.next)
            {
                if (n.listener.Equals(listener)) return false;
            }
            var node = new Node(listener) { prev = m_Last, inList = true };
            if (m_Last == null) m_First = node;
            else m_Last.next = node;
            m_Last = node;
            return true;
        }

        public void Remove(OnEvent listener)
        {
            for (Node? n = m_First; n != null; n = n.next)
            {
                if (!n.listener.Equals(listener)) continue;
                if (n.prev == null) m_First = n.next;
                else n.prev.next = n.next;
                if (n.next == null) m_Last = n.prev;
                else n.next.prev = n.prev;
                n.inList = false; // n.next stays: a running send may still step on from here
                n.prev = null;
                return;
            }
        }

        public bool Fire(int key, object[] param)
        {
            if (!m_HasList) return false;
            Node? current = m_First;
            while (current != null)
            {
                Node? noted = current.next;
                current.listener(key, param);
                if (current.inList && current.next != null)
                {
                    current = current.next;
                    continue;
                }
                // The listener removed itself or the one after it. The noted follower still runs when it was
                // the last one; a noted follower that was removed from the middle hands on to its own follower,
                // so no listener that is still registered is skipped.
                current = noted;
                while (current != null && !current.inList && current.next != null) current = current.next;
            }
            return true;
        }
    }

    private sealed class Node
    {
        public readonly OnEvent listener;
        public Node? next;
        public Node? prev;
        public bool inList;

        public Node(OnEvent listener) => this.listener = listener;
    }
}
