/*
 * Keeps elements in linked nodes, smaller scores to the left, and walks them in order with an
 * explicit stack instead of recursion. Insert and Find steer by the same comparison, so an
 * element's score must not change while it is in the tree. Each node also records its parent and
 * its side, which Replace uses to relink the tree when Remove takes a node out. Accept pushes the
 * whole walk to a visitor, while Iterator lets the caller pull one element at a time.
 */
namespace Drussel;

public delegate void DataVisitor<T>(T data);

/// <summary>
/// An unbalanced binary search tree ordered by each element's score; equal scores go to the right.
/// Its depth follows the insertion order.
/// </summary>
public class SCBinarySearchTree<T> : Iteratable<T> where T : class, IBinarySearchTreeElement
{
    private const string NULL_INSERT = "BinarySearchTree Not Support Insert Null Object";

    private Node? m_HeadNode;

    /// <summary>
    /// Tells which link of the parent holds a node; it must match the real link, because Replace
    /// picks the side from it.
    /// </summary>
    public enum eNodeType
    {
        kLeft = 0,
        kRight = 1,
        kRoot = 2,
    }

    protected Node? HeadNode => m_HeadNode;

    public bool IsEmpty => m_HeadNode == null;

    /// <summary>Inserts one element; a null element is refused with an error.</summary>
    public void Insert(T data)
    {
        if (data == null) throw new ArgumentNullException(nameof(data), NULL_INSERT);
        var node = new Node(data);
        if (m_HeadNode == null)
        {
            node.SetParent(null, eNodeType.kRoot);
            m_HeadNode = node;
            return;
        }
        Node current = m_HeadNode;
        while (true)
        {
            // Strictly less goes left, so an equal score goes right and is visited after the
            // earlier one: inserting 5, 3 and another 5 puts the second 5 to the right of the
            // first.
            if (node.SortScore < current.SortScore)
            {
                if (current.LeftChild == null)
                {
                    current.LeftChild = node;
                    node.SetParent(current, eNodeType.kLeft);
                    return;
                }
                current = current.LeftChild;
            }
            else
            {
                if (current.RightChild == null)
                {
                    current.RightChild = node;
                    node.SetParent(current, eNodeType.kRight);
                    return;
                }
                current = current.RightChild;
            }
        }
    }

    public void Insert(T[] data)
    {
        if (data == null) throw new ArgumentNullException(nameof(data), NULL_INSERT);
        // A null item throws partway, and the items before it stay inserted.
        for (int i = 0; i < data.Length; i++) Insert(data[i]);
    }

    public void Remove(T data)
    {
        // Null is ignored here, whereas Insert throws on it.
        if (data == null) return;
        Node? node = Find(m_HeadNode, data);
        if (node == null)
        {
            Console.WriteLine("Not Find DeleteNode");
            return;
        }
        if (node.IsLeaf())
        {
            Replace(node, null);
            return;
        }
        if (node.RightChild != null)
        {
            Node right = node.RightChild;
            Node? left = node.LeftChild;
            // The right subtree moves up, and the left one is hung below its smallest node. That
            // keeps the order, since left scores are below the removed score and right scores are
            // not. Removing 5 from 5, 3, 8, 6 makes 8 the root, with 6 on its left and 3 on the
            // left of 6.
            Replace(node, right);
            if (left != null)
            {
                Node min = GetMinNode(right);
                // The leftmost node has no left child, so this link overwrites nothing.
                min.LeftChild = left;
                left.SetParent(min, eNodeType.kLeft);
            }
            return;
        }
        Replace(node, node.LeftChild);
    }

    /// <summary>Visits every element in ascending score.</summary>
    public void Accept(DataVisitor<T> visitor)
    {
        var stack = new SCStack<Node>();
        Node? current = m_HeadNode;
        while (current != null || !stack.IsEmpty)
        {
            // Stacks the path to the smallest unvisited node. For 5, 3, 8 it pushes 5 and 3,
            // visits 3, then 5, then pushes and visits 8.
            while (current != null)
            {
                stack.Push(current);
                current = current.LeftChild;
            }
            Node node = stack.Pop();
            visitor(node.Data);
            current = node.RightChild;
        }
    }

    /// <summary>
    /// Each iterator has its own stack and starts from the root as it is now, so several can run
    /// independently.
    /// </summary>
    public Iterator<T> Iterator() => new BinarySearchTreeIterator(m_HeadNode);

    protected Node? Find(Node? head, T data)
    {
        if (data == null) return null;
        Node? node = head;
        while (node != null)
        {
            // Equality decides the match but the score decides the path, so an equal element
            // stored under another score can be missed. Equal scores continue right, as in Insert.
            if (data.Equals(node.Data)) return node;
            node = data.SortScore < node.SortScore ? node.LeftChild : node.RightChild;
        }
        return null;
    }

    protected Node GetMinNode(Node head)
    {
        Node node = head;
        while (node.LeftChild != null) node = node.LeftChild;
        return node;
    }

    // Puts the replacement where the node hung: on its parent's side with its type, or as the root.
    private void Replace(Node node, Node? replacement)
    {
        // No parent means the node is the root, so the head link changes instead of a child link.
        Node? parent = node.Parent;
        if (parent == null)
        {
            m_HeadNode = replacement;
            replacement?.SetParent(null, eNodeType.kRoot);
            return;
        }
        if (node.NodeType == eNodeType.kLeft) parent.LeftChild = replacement;
        else parent.RightChild = replacement;
        replacement?.SetParent(parent, node.NodeType);
    }

    public sealed class Node
    {
        public Node? LeftChild;
        public Node? RightChild;
        private Node? m_Parent;
        private eNodeType m_NodeType;
        private readonly T m_Data;

        public Node(T data)
        {
            m_Data = data;
        }

        public Node? Parent => m_Parent;

        public eNodeType NodeType => m_NodeType;

        public T Data => m_Data;

        /// <summary>
        /// Read from the element on each call, not stored in the node.
        /// </summary>
        public float SortScore => m_Data.SortScore;

        public bool IsLeaf() => LeftChild == null && RightChild == null;

        public void SetParent(Node? parent, eNodeType nodeType)
        {
            m_Parent = parent;
            m_NodeType = nodeType;
        }
    }

    /// <summary>An in-order walk with an explicit stack; elements come in ascending score.</summary>
    public sealed class BinarySearchTreeIterator : Iterator<T>
    {
        private readonly Node? m_HeadNode;
        private Node? m_Current;
        private readonly SCStack<Node> m_Stack = new();

        public BinarySearchTreeIterator(Node? head)
        {
            m_HeadNode = head;
            m_Current = head;
        }

        public Node? headNode => m_HeadNode;

        /// <summary>
        /// A current node is a subtree not yet entered; stacked nodes still wait for their turn.
        /// The walk ends when both are gone.
        /// </summary>
        public bool HasNext => m_Current != null || !m_Stack.IsEmpty;

        public T Next
        {
            get
            {
                while (m_Current != null)
                {
                    m_Stack.Push(m_Current);
                    m_Current = m_Current.LeftChild;
                }
                // Past the end this gives null instead of throwing, so check HasNext first.
                if (m_Stack.IsEmpty) return default!;
                Node node = m_Stack.Pop();
                // The right subtree is only noted here; the next call goes down into it.
                m_Current = node.RightChild;
                return node.Data;
            }
        }
    }
}
