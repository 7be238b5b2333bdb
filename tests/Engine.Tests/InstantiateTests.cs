/*
 * Checks what SceneObject.Instantiate copies, what it shares and when the copy receives its
 * lifecycle calls. Holder carries one field for each kind of reference and logs its calls to a
 * static list. Both tests build a detached template, copy it and compare the copy with its source.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests;

public sealed class InstantiateTests : HostTestBase
{
    private sealed class Holder : Behaviour
    {
        public Transform? Child;
        public Holder? Self;
        public SceneObject? Outside;
        public List<Transform> Parts = new();
        public List<int> Numbers = new();
        public Transform[] Array = System.Array.Empty<Transform>();
        public Action? Listener;
        public Material? Mat;
        public int Value;
        /// <summary>
        /// Static, so it outlives a single test; each test has to clear it before it adds a Holder.
        /// </summary>
        public static readonly List<string> Calls = new();

        protected override void OnCreate() => Calls.Add(Name + ":create");
        protected override void OnEnable() => Calls.Add(Name + ":enable");
        protected override void OnStart() => Calls.Add(Name + ":start");
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_tree_and_shares_the_rest()
    {
        Holder.Calls.Clear();
        var outside = new SceneObject("outside");
        SceneObject template = SceneObject.CreateDetached("template");
        var child = new SceneObject("child", template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var h = template.AddComponent<Holder>();
        h.Child = child.Transform;
        h.Self = h;
        h.Outside = outside;
        h.Parts.Add(child.Transform);
        h.Numbers.Add(7);
        h.Array = new[] { child.Transform };
        // A delegate may point back at the template, so the copy is expected to come up with null
        // here.
        h.Listener = () => { };
        h.Mat = new Material("Sprites/Default");
        h.Value = 42;
        var shared = new Material("Shared") { IsShared = true };
        child.AddComponent<Holder>().Mat = shared;
        Assert.Empty(Holder.Calls); // a template gets no calls

        SceneObject copy = SceneObject.Instantiate(template);
        var hc = copy.GetComponent<Holder>()!;
        Transform childCopy = copy.Transform.Find("child")!;
        Assert.NotSame(child.Transform, childCopy);
        // References to transforms or components inside the copied tree must point at their
        // counterparts in the copy, whether held in a field, a list or an array.
        Assert.Same(childCopy, hc.Child);
        Assert.Same(hc, hc.Self);
        // The target lies outside the copied tree, so the reference stays as it was.
        Assert.Same(outside, hc.Outside);
        Assert.Same(childCopy, hc.Parts[0]);
        Assert.NotSame(h.Parts, hc.Parts);
        Assert.NotSame(h.Numbers, hc.Numbers);
        Assert.Equal(new[] { 7 }, hc.Numbers);
        Assert.Same(childCopy, hc.Array[0]);
        Assert.Null(hc.Listener);
        // A material without IsShared is duplicated for the copy, while the one marked IsShared
        // further down stays the same instance.
        Assert.NotSame(h.Mat, hc.Mat);
        Assert.Equal("Sprites/Default", hc.Mat!.ShaderName);
        Assert.Same(shared, childCopy.SceneObject.GetComponent<Holder>()!.Mat);
        Assert.Equal(42, hc.Value);
        Assert.Equal(new Vector3(1, 2, 0), childCopy.LocalPosition);
        // Create and enable have run by the time Instantiate returns, the parent's pair before the
        // child's. Start waits for the next frame.
        Assert.Equal(new[] { "template:create", "template:enable", "child:create", "child:enable" }, Holder.Calls);

        Host.RunFrame();
        Assert.Equal(new[] { "template:start", "child:start" }, Holder.Calls.Skip(4));
    }

    [Fact]
    public void A_copy_keeps_inactive_flags_and_is_created_when_activated()
    {
        Holder.Calls.Clear();
        SceneObject template = SceneObject.CreateDetached("t");
        template.AddComponent<Holder>();
        template.SetActive(false);
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);

        SceneObject copy = SceneObject.Instantiate(template, parent.Transform);
        Assert.False(copy.ActiveSelf);
        // The copy inherits the inactive flag, so create is held back until SetActive(true).
        Assert.Empty(Holder.Calls);
        Assert.Equal(new Vector3(10, 0, 0), copy.Transform.Position); // local placement kept under the parent
        copy.SetActive(true);
        Assert.Equal(new[] { "t:create", "t:enable" }, Holder.Calls);

        SceneObject world = SceneObject.Instantiate(template, parent.Transform, keepWorldPlacement: true);
        // The template sits at the world origin, so keeping the world placement leaves the copy at
        // zero rather than at the parent's x of 10.
        Assert.Equal(Vector3.Zero, world.Transform.Position);
    }
}
