/*
 * Tests a linked list, a stack and a binary search tree. List and tree can be walked by a visitor
 * passed to Accept or by an iterator asked for HasNext and Next, and helpers turn such walks into
 * plain lists to compare. Walks show order but not shape, so the removal test reads the tree's
 * nodes through a small subclass that exposes the inherited head.
 */
using Drussel;

namespace Framework.Tests.Blocks;

public sealed class CollectionTests
{
    /// <summary>
    /// As a record it compares by value, so two instances with the same name and score are equal.
    /// </summary>
    private sealed record Scored(string Name, float SortScore) : IBinarySearchTreeElement;

    private static SCLinkedList<string> List(params string[] items)
    {
        var l = new SCLinkedList<string>();
        foreach (string s in items) l.InsertTail(s);
        return l;
    }

    private static List<string> Visit(SCLinkedList<string> l)
    {
        var seen = new List<string>();
        l.Accept(s => seen.Add(s));
        return seen;
    }

    [Fact]
    public void The_linked_list_inserts_removes_and_finds_by_position()
    {
        SCLinkedList<string> l = List("b", "c", "d");
        l.InsertHead("a");
        Assert.Equal(new[] { "a", "b", "c", "d" }, Visit(l));
        Assert.Equal(2, l.Query("c"));
        Assert.Equal(-1, l.Query("z"));

        // Positions start at 0, so with four items 4 is one past the end and is refused without a
        // change.
        Assert.False(l.RemoveAt(4));
        Assert.True(l.RemoveAt(2));
        Assert.True(l.RemoveAt(-3));
        Assert.Equal(new[] { "b", "d" }, Visit(l));
        Assert.True(l.Remove("b"));
        Assert.False(l.Remove("b"));
        Assert.Equal("d", l.HeadData);
        Assert.Equal(l.HeadData, l.TailData);
        // Removing the last item must clear the tail as well as the head, or TailData would still
        // answer "d".
        l.RemoveHead();
        Assert.True(l.IsEmpty);
        Assert.Null(l.TailData);
        Assert.False(l.RemoveAt(0));
        Assert.Empty(Visit(l));
        Assert.False(l.Iterator().HasNext);
    }

    [Fact]
    public void The_iterator_follows_live_links_but_not_a_new_head()
    {
        SCLinkedList<string> l = List("a", "b");
        // The iterator starts from the head of this moment, so an item put in front later is not
        // visited. It reads links as it goes, so "c", added behind "b" during the walk, is.
        Iterator<string> it = l.Iterator();
        l.InsertHead("new head");
        Assert.Equal("a", it.Next);
        l.InsertTail("c");
        var rest = new List<string>();
        while (it.HasNext) rest.Add(it.Next);
        Assert.Equal(new[] { "b", "c" }, rest);
    }

    [Fact]
    public void The_stack_pops_in_reverse_and_answers_the_default_when_empty()
    {
        var s = new SCStack<string>();
        Assert.True(s.IsEmpty);
        Assert.Null(s.Pop());
        Assert.Null(s.Top());
        s.Push("A");
        s.Push("B");
        s.Push("C");
        Assert.Equal("C", s.Top());
        Assert.Equal(new[] { "C", "B", "A" }, new[] { s.Pop(), s.Pop(), s.Pop() });
        Assert.True(s.IsEmpty);
        // For a value type the empty answer is 0, which looks like a stored 0. IsEmpty tells the
        // two apart.
        Assert.Equal(0, new SCStack<int>().Pop());
    }

    /// <summary>
    /// Walks the tree both ways and fails if visitor and iterator disagree, so each test using it
    /// covers both.
    /// </summary>
    private static List<string> InOrder(SCBinarySearchTree<Scored> t)
    {
        var seen = new List<string>();
        t.Accept(e => seen.Add(e.Name));
        var iterated = new List<string>();
        Iterator<Scored> it = t.Iterator();
        while (it.HasNext) iterated.Add(it.Next.Name);
        Assert.Equal(seen, iterated);
        return seen;
    }

    [Fact]
    public void The_tree_visits_in_ascending_score_with_equal_scores_to_the_right()
    {
        var t = new SCBinarySearchTree<Scored>();
        Assert.Empty(InOrder(t));
        // 3b goes left of 5 and then right of 3a, since an equal score goes right. Equal scores
        // therefore come out in insertion order.
        t.Insert(new[] { new Scored("5", 5), new Scored("3a", 3), new Scored("8", 8), new Scored("3b", 3) });
        Assert.Equal(new[] { "3a", "3b", "5", "8" }, InOrder(t));
    }

    [Fact]
    public void Removing_the_root_lifts_its_right_child_and_hangs_the_left_subtree_under_the_leftmost()
    {
        var five = new Scored("5", 5);
        var three = new Scored("3", 3);
        var seven = new Scored("7", 7);
        var t = new ProbeTree();
        // Before the removal 5 is the root with 3 on its left and 8 on its right, and 7 is the
        // left child of 8. Afterwards 8 is the root, 7 its left child, and 3 hangs under 7, the
        // leftmost node of the lifted subtree.
        t.Insert(new[] { five, three, new Scored("8", 8), seven });
        t.Remove(five);
        Assert.Equal("8", t.Root!.Data.Name);
        Assert.Equal(SCBinarySearchTree<Scored>.eNodeType.kRoot, t.Root.NodeType);
        SCBinarySearchTree<Scored>.Node sevenNode = t.Root.LeftChild!;
        Assert.Same(seven, sevenNode.Data);
        Assert.Same(three, sevenNode.LeftChild!.Data);
        // Moving a subtree must also update its node type and parent link, which a walk by order
        // alone might not reveal.
        Assert.Equal(SCBinarySearchTree<Scored>.eNodeType.kLeft, sevenNode.LeftChild.NodeType);
        Assert.Same(sevenNode, sevenNode.LeftChild.Parent);
        Assert.Equal(new[] { "3", "7", "8" }, InOrder(t));

        t.Remove(three);
        // A new but equal record is enough to find the stored one. Here the root has no right
        // child, so its left child 7 takes its place.
        t.Remove(new Scored("8", 8));
        Assert.Equal(new[] { "7" }, InOrder(t));
    }

    [Fact]
    public void Removing_a_missing_element_writes_a_line_and_changes_nothing()
    {
        var t = new SCBinarySearchTree<Scored>();
        t.Insert(new Scored("1", 1));
        // Console output is shared by the whole process, so the old writer goes back in a finally
        // block even if Remove throws.
        TextWriter old = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        try
        {
            t.Remove(new Scored("2", 2));
        }
        finally
        {
            Console.SetOut(old);
        }
        Assert.Equal("Not Find DeleteNode", captured.ToString().Trim());
        Assert.Equal(new[] { "1" }, InOrder(t));
    }

    [Fact]
    public void Null_elements_are_refused_with_an_error()
    {
        var t = new SCBinarySearchTree<Scored>();
        // The cast picks the overload for one element; the cast to an array below picks the other.
        ArgumentNullException e = Assert.Throws<ArgumentNullException>(() => t.Insert((Scored)null!));
        Assert.Contains("BinarySearchTree Not Support Insert Null Object", e.Message);
        Assert.Throws<ArgumentNullException>(() => t.Insert((Scored[])null!));
        // Unlike Insert, Remove accepts null without throwing.
        t.Remove(null!);
        Assert.True(t.IsEmpty);
    }

    private sealed class ProbeTree : SCBinarySearchTree<Scored>
    {
        public Node? Root => HeadNode;
    }
}
