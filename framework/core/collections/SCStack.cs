namespace Drussel;

/// <summary>A stack on a linked list whose head is the top.</summary>
public class SCStack<T>
{
    private SCLinkedList<T>? m_List;

    public bool IsEmpty => m_List == null || m_List.IsEmpty;

    public void Push(T data)
    {
        m_List ??= new SCLinkedList<T>();
        m_List.InsertHead(data);
    }

    /// <summary>The top element, removed; the default value when the stack is empty.</summary>
    public T Pop()
    {
        if (m_List == null || m_List.IsEmpty) return default!;
        T data = m_List.HeadData;
        m_List.RemoveHead();
        return data;
    }

    public T Top() => m_List == null ? default! : m_List.HeadData;
}
