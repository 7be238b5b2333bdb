/*
 * Holds one value and a link to the next node; null ends the chain.
 */
namespace Drussel;

public class ListNode<T>
{
    private T m_Data = default!;
    private ListNode<T>? m_Next;

    public T Data
    {
        get => m_Data;
        set => m_Data = value;
    }

    public ListNode<T>? Next
    {
        get => m_Next;
        set => m_Next = value;
    }
}
