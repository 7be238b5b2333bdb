/*
 * Holds elements in a chain of nodes reached only through m_HeadNode, so work at the head takes
 * constant time while tail, index and search operations walk the chain. Removal relinks the
 * predecessor, or moves the head when there is none. Both Accept overloads read through a
 * LinkedListIterator, which follows the nodes themselves rather than a snapshot.
 */
namespace Drussel;

/// <summary>A singly linked list without count or tail link: the tail is found by walking.</summary>
public class SCLinkedList<T> : ISCList<T>, Iteratable<T>
{
    private ListNode<T>? m_HeadNode;

    public bool IsEmpty => m_HeadNode == null;

    /// <summary>
    /// An empty list yields the default value, which a stored element may equal too; IsEmpty tells
    /// the two apart.
    /// </summary>
    public T HeadData => m_HeadNode != null ? m_HeadNode.Data : default!;

    public T TailData
    {
        get
        {
            ListNode<T>? tail = TailNode;
            return tail != null ? tail.Data : default!;
        }
    }

    protected ListNode<T>? HeadNode => m_HeadNode;

    protected ListNode<T>? TailNode
    {
        get
        {
            ListNode<T>? node = m_HeadNode;
            if (node == null) return null;
            while (node.Next != null) node = node.Next;
            return node;
        }
    }

    public void InsertHead(T data) => m_HeadNode = new ListNode<T> { Data = data, Next = m_HeadNode };

    /// <summary>
    /// Walks the whole chain to find the tail, so filling a list this way costs quadratic time.
    /// </summary>
    public void InsertTail(T data)
    {
        var node = new ListNode<T> { Data = data };
        ListNode<T>? tail = TailNode;
        if (tail == null) m_HeadNode = node;
        else tail.Next = node;
    }

    public void RemoveHead()
    {
        if (m_HeadNode != null) m_HeadNode = m_HeadNode.Next;
    }

    public bool RemoveAt(int index)
    {
        if (m_HeadNode == null) return false;
        // A negative index counts as zero and removes the head.
        if (index <= 0)
        {
            m_HeadNode = m_HeadNode.Next;
            return true;
        }
        // Stops at the predecessor of the target. With A, B, C and index 2 the loop runs once, pre
        // is B and C is unlinked; with index 3 pre ends on C, which has no successor, so the
        // result is false.
        ListNode<T> pre = m_HeadNode;
        for (int i = 1; i < index; i++)
        {
            if (pre.Next == null) return false;
            pre = pre.Next;
        }
        if (pre.Next == null) return false;
        pre.Next = pre.Next.Next;
        return true;
    }

    public bool Remove(T data)
    {
        // Trails one node behind; still null at a match means the head itself matched. Later
        // duplicates stay.
        ListNode<T>? pre = null;
        for (ListNode<T>? node = m_HeadNode; node != null; pre = node, node = node.Next)
        {
            if (!SameAs(node.Data, data)) continue;
            if (pre == null) m_HeadNode = node.Next;
            else pre.Next = node.Next;
            return true;
        }
        return false;
    }

    /// <summary>The zero-based position of the first equal element, -1 when none.</summary>
    public int Query(T data)
    {
        int index = 0;
        for (ListNode<T>? node = m_HeadNode; node != null; node = node.Next, index++)
        {
            if (SameAs(node.Data, data)) return index;
        }
        return -1;
    }

    public void Accept(IListVisitor<T> visitor)
    {
        Iterator<T> it = Iterator();
        while (it.HasNext) visitor.Visit(it.Next);
    }

    public void Accept(ListVisitorDelegate<T> visitor)
    {
        Iterator<T> it = Iterator();
        while (it.HasNext) visitor(it.Next);
    }

    public Iterator<T> Iterator() => new LinkedListIterator(m_HeadNode);

    // The stored element's own equality decides, as with Equals called on it.
    private static bool SameAs(T stored, T data) => stored is null ? data is null : stored.Equals(data);

    /// <summary>Follows the live links from the head the list had when it was made.</summary>
    public sealed class LinkedListIterator : Iterator<T>
    {
        private ListNode<T> m_CurrentNode;

        public LinkedListIterator(ListNode<T>? head)
        {
            // A placeholder before the head lets the first element be reached like the others.
            // Made on an empty list, the iterator stays at its end even if elements are inserted
            // later.
            m_CurrentNode = new ListNode<T> { Next = head };
        }

        public bool HasNext => m_CurrentNode.Next != null;

        /// <summary>
        /// Reading this property advances the iterator, so read it once per HasNext check and keep
        /// the value.
        /// </summary>
        public T Next
        {
            get
            {
                ListNode<T> next = m_CurrentNode.Next ?? throw new InvalidOperationException("the iterator is past the end");
                m_CurrentNode = next;
                return next.Data;
            }
        }
    }
}
