/*
 * Checks HierarchyOrder, which keeps the transforms of the loaded scenes in one list with a
 * growing label on each, against a plain recursive walk of the same trees. Walk builds the
 * expected list and AssertMatchesWalk compares it with the kept one; the tests call it after
 * random edits and around a scene load. The last test watches the relabel counter instead, to
 * bound the cost of many insertions at one spot.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests;

/// <summary>The hierarchy order is kept up to date by each change, and always equals a fresh walk of the loaded scenes.</summary>
public sealed class HierarchyOrderTests : HostTestBase
{
    /// <summary>
    /// Lists a parent before its children, and a whole subtree before the next sibling, scene by
    /// scene and root by root. This depth-first order is what InOrder has to reproduce.
    /// </summary>
    private static List<Transform> Walk()
    {
        var list = new List<Transform>();
        void Add(Transform t)
        {
            list.Add(t);
            foreach (Transform c in t.m_children) Add(c);
        }
        foreach (Scene s in SceneManager.LoadedScenesInternal)
            foreach (SceneObject root in s.m_roots) Add(root.m_transform);
        return list;
    }

    private static void AssertMatchesWalk(string after)
    {
        List<Transform> kept = HierarchyOrder.InOrder();
        List<Transform> walked = Walk();
        Assert.True(walked.SequenceEqual(kept), after + ": the kept order differs from a walk of the tree");
        // Labels must grow strictly, since two equal labels could not tell which transform comes
        // first.
        for (int i = 1; i < kept.Count; i++)
            Assert.True(HierarchyOrder.LabelOf(kept[i - 1]) < HierarchyOrder.LabelOf(kept[i]), after + ": labels do not grow along the order");
        Assert.Equal(walked.Count, HierarchyOrder.Count);
    }

    [Fact]
    public void Random_changes_keep_the_order_equal_to_a_walk()
    {
        // The fixed seed makes a failing step number reproducible.
        var rnd = new Random(12345);
        var live = new List<SceneObject>();
        SceneObject template = SceneObject.CreateDetached("template");
        new SceneObject("t-child", template.Transform);
        for (int step = 0; step < 3000; step++)
        {
            // Destroying an object takes its descendants too, and those may also be in the list,
            // so the dead are swept out before one is picked.
            live.RemoveAll(o => !o.IsAlive);
            SceneObject? any = live.Count > 0 ? live[rnd.Next(live.Count)] : null;
            int op = rnd.Next(10);
            string what;
            if (any == null || op <= 2)
            {
                Transform? parent = any != null && rnd.Next(3) > 0 ? any.Transform : null;
                live.Add(new SceneObject("o" + step, parent));
                what = "create";
            }
            else if (op == 3)
            {
                // The other object may be the chosen one itself or one of its descendants, so the
                // order must also hold after a request that would form a cycle.
                SceneObject other = live[rnd.Next(live.Count)];
                any.Transform.SetParent(rnd.Next(4) == 0 ? null : other.Transform, rnd.Next(2) == 0);
                what = "parent";
            }
            else if (op == 4)
            {
                // Next(-1, 5) gives -1 to 4, so the index can lie below zero or past the last
                // sibling.
                any.Transform.SiblingIndex = rnd.Next(-1, 5);
                what = "sibling index";
            }
            else if (op == 5)
            {
                if (rnd.Next(2) == 0) any.Transform.SetAsLastSibling();
                else any.Transform.SetAsFirstSibling();
                what = "first or last";
            }
            else if (op == 6)
            {
                SceneObject.DestroyImmediate(any);
                what = "destroy";
            }
            else if (op == 7)
            {
                Transform? parent = rnd.Next(2) == 0 ? any.Transform : null;
                // When both draws fall that way, an object is copied beneath itself. Only the
                // copy's root joins the list of candidates, but the walk covers its descendants as
                // well.
                live.Add(SceneObject.Instantiate(rnd.Next(2) == 0 ? template : any, parent));
                what = "instantiate";
            }
            else if (op == 8)
            {
                if (any.GetComponent<RectTransform>() == null) any.AddComponent<RectTransform>();
                what = "rect transform";
            }
            else
            {
                // Destroy acts at the end of a frame, so a frame is run to bring the removal about
                // before the check.
                SceneObject.Destroy(any);
                Host.RunFrame();
                what = "destroy at the frame's end";
            }
            AssertMatchesWalk("step " + step + " (" + what + ")");
        }
    }

    [Fact]
    public void Kept_objects_and_a_new_scene_keep_the_order()
    {
        var a = new SceneObject("a");
        new SceneObject("a1", a.Transform);
        var kept = new SceneObject("kept");
        new SceneObject("kept1", kept.Transform);
        SceneObject.KeepAcrossLoads(kept);
        AssertMatchesWalk("kept");
        SceneManager.Register("next", _ =>
        {
            var b = new SceneObject("b");
            new SceneObject("b1", b.Transform);
        });
        SceneManager.LoadScene("next");
        Host.RunFrames(2);
        AssertMatchesWalk("next scene");
        Assert.Contains(HierarchyOrder.InOrder(), t => t.SceneObject.Name == "b1");
        // The object a was not kept across the load, so its child has to leave the order together
        // with it.
        Assert.DoesNotContain(HierarchyOrder.InOrder(), t => t.SceneObject.Name == "a1");
    }

    [Fact]
    public void Many_objects_added_at_one_place_take_few_full_relabels()
    {
        var root = new SceneObject("root");
        var after = new SceneObject("after");
        // The counter is read after the setup, so only relabels caused by the 20000 insertions are
        // counted.
        int before = HierarchyOrder.Relabels;
        // Each new child lands between the last one and the object after the root: always the same gap.
        for (int i = 0; i < 20000; i++) new SceneObject("c" + i, root.Transform);
        Assert.True(HierarchyOrder.Relabels - before <= 2, "relabels: " + (HierarchyOrder.Relabels - before));
        Assert.True(HierarchyOrder.LabelOf(root.Transform.GetChild(19999)) < HierarchyOrder.LabelOf(after.Transform));
    }
}
