/*
 * Checks the order in which an AbstractActor and its components go through binding, awake, start,
 * update and destruction. The traced classes write a line to the static Trace list from their
 * hooks, and the tests compare that list with the expected sequence, often clearing it first to
 * cut off the setup. Plain components are added with AddCom, while behaviour components live on
 * the scene object itself and are taken over by the actor.
 */
using Drussel;
using Engine.Logging;
using Engine.Scenes;

namespace Framework.Tests;

/// <summary>Records every hook, in order, into one shared list.</summary>
public static class Trace
{
    /// <summary>
    /// Static, so it outlives a single test; the ActorTests constructor empties it before each one.
    /// </summary>
    public static readonly List<string> Calls = new();

    public static void Add(string s) => Calls.Add(s);
}

public class TracedCom : AbstractCom
{
    public string Id = "";
    /// <summary>
    /// A settable field behind comOrder, so that a test can choose the order when it creates the
    /// component.
    /// </summary>
    public int Order = ComOrderDefine.DEFAULT;

    public override int comOrder => Order;

    protected override void OnActorBind(AbstractActor actor) => Trace.Add(Id + ".bind");

    protected override void OnComAwake() => Trace.Add(Id + ".awake");

    public override void OnComStart() => Trace.Add(Id + ".start");

    public override void OnComUpdate(float dt) => Trace.Add(Id + ".update");

    public override void OnComLateUpdate(float dt) => Trace.Add(Id + ".late");

    protected override void OnComDestroy() => Trace.Add(Id + ".destroy");
}

/// <summary>
/// The sibling classes exist because an actor refuses a second component of the same class; tests
/// that need several use a different one for each.
/// </summary>
public sealed class ComA : TracedCom
{
}

public sealed class ComB : TracedCom
{
}

public sealed class ComC : TracedCom
{
}

public sealed class ComD : TracedCom
{
}

public class BaseCom : TracedCom
{
}

public sealed class DerivedCom : BaseCom
{
}

/// <summary>
/// Traces no bind or update, so those steps are missing from the expected lists for this component.
/// </summary>
public sealed class TracedMonoCom : AbstractMonoCom
{
    protected override void OnComAwake() => Trace.Add("mono.awake");

    public override void OnComStart() => Trace.Add("mono.start");

    protected override void OnComDestroy() => Trace.Add("mono.destroy");
}

public sealed class TracedActor : AbstractActor
{
    /// <summary>
    /// Run inside the actor's own hooks, after the trace line, so a test can add components in the
    /// middle of waking or starting.
    /// </summary>
    public Action<TracedActor>? onAwake;
    public Action<TracedActor>? onStart;

    protected override void OnActorAwake()
    {
        Trace.Add("actor.awake");
        onAwake?.Invoke(this);
    }

    protected override void OnActorStart()
    {
        Trace.Add("actor.start");
        onStart?.Invoke(this);
    }

    protected override void OnActorDestroy() => Trace.Add("actor.destroy");

    protected override void OnAddCom(ICom com) => Trace.Add("actor.add " + com.GetType().Name);

    protected override void OnRemoveCom(ICom com) => Trace.Add("actor.remove " + com.GetType().Name);
}

public sealed class ActorTests : FrameworkTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before each one.
    /// </summary>
    public ActorTests() => Trace.Calls.Clear();

    [Fact]
    public void Plain_components_update_by_order_descending_and_the_last_added_first_among_equals()
    {
        var obj = new SceneObject("Hero");
        var actor = obj.AddComponent<TracedActor>();
        var last = new ComD { Id = "last", Order = ComOrderDefine.LAST };
        actor.AddCom(last);
        actor.AddCom(new ComA { Id = "A" });
        actor.AddCom(new ComB { Id = "B" });
        actor.AddCom(new ComC { Id = "C" });
        actor.AddCom(new DerivedCom { Id = "first", Order = ComOrderDefine.FIRST });
        // Lets the start calls happen, so that the trace cleared next holds just one ordinary
        // frame.
        Host.RunFrame();
        Trace.Calls.Clear();

        Host.RunFrame();

        // Higher order values run first, so the component with LAST opens the frame and the one
        // with FIRST closes it. Among the three equal ones the newest goes first, and the late
        // pass starts after the whole update pass.
        Assert.Equal(
            new[] { "last.update", "C.update", "B.update", "A.update", "first.update", "last.late", "C.late", "B.late", "A.late", "first.late" },
            Trace.Calls);
    }

    [Fact]
    public void Waking_hosts_own_behaviour_components_and_awakes_last_to_first_then_starts_last_to_first()
    {
        var template = SceneObject.CreateDetached("Hero");
        template.AddComponent<TracedMonoCom>();
        template.AddComponent<TracedActor>();
        SceneObject live = SceneObject.Instantiate(template);
        var actor = live.GetComponent<TracedActor>()!;
        // The detached template adds no lines of its own; only the live copy wakes. The actor
        // takes in the component already on its object before its own awake.
        Assert.Equal(new[] { "actor.add TracedMonoCom", "actor.awake", "mono.awake" }, Trace.Calls);

        Trace.Calls.Clear();
        actor.onStart = a => a.AddCom(new ComA { Id = "A" });
        Host.RunFrame();
        // ComA is added during the actor's start, so it is bound and awakened on the spot, then
        // started before the older behaviour component because the walk goes from last to first.
        // It is updated in the same frame.
        Assert.Equal(new[] { "actor.start", "actor.add ComA", "A.bind", "A.awake", "A.start", "mono.start", "A.update", "A.late" }, Trace.Calls);
        Assert.Same(actor, actor.GetCom<TracedMonoCom>()!.actor);
    }

    [Fact]
    public void Components_added_while_awaking_join_the_awake_walk_first()
    {
        var obj = new SceneObject("Hero");
        // While the object is inactive the actor does not wake, so ComA is registered but its bind
        // and awake wait for activation. This also leaves time to set onAwake.
        obj.SetActive(false);
        var actor = obj.AddComponent<TracedActor>();
        actor.AddCom(new ComA { Id = "A" });
        actor.onAwake = a => a.AddCom(new ComB { Id = "B" });
        obj.SetActive(true);
        Assert.Equal(new[] { "actor.add ComA", "actor.awake", "actor.add ComB", "B.bind", "B.awake", "A.bind", "A.awake" }, Trace.Calls);
    }

    [Fact]
    public void A_component_added_after_start_is_caught_up_in_order()
    {
        var actor = new SceneObject("Hero").AddComponent<TracedActor>();
        Host.RunFrame();
        Trace.Calls.Clear();
        actor.AddCom(new ComA { Id = "A" });
        // No frame runs here: AddCom itself performs the missed steps before it returns.
        Assert.Equal(new[] { "actor.add ComA", "A.bind", "A.awake", "A.start" }, Trace.Calls);
    }

    [Fact]
    public void A_second_component_of_one_class_is_refused_but_a_subclass_is_allowed()
    {
        var actor = new SceneObject("Hero").AddComponent<TracedActor>();
        actor.AddCom(new BaseCom { Id = "base" });
        // The refused component is still returned, but without an actor.
        var second = actor.AddCom<BaseCom>();
        actor.AddCom(new DerivedCom { Id = "derived" });

        Assert.Equal(new[] { "Already Add Component:Hero" }, TextsOf(LogKind.Warning));
        Assert.Null(second.actor);
        Assert.DoesNotContain(Trace.Calls, c => c.StartsWith('.')); // the refused one was never awoken
        // The generic lookup accepts subclasses and here returns the newer DerivedCom. The lookup
        // by Type wants the exact class, so it finds BaseCom, and finds nothing for TracedCom,
        // which no component is exactly.
        Assert.IsType<DerivedCom>(actor.GetCom<BaseCom>());
        Assert.IsType<BaseCom>(actor.GetCom(typeof(BaseCom)));
        Assert.Null(actor.GetCom(typeof(TracedCom)));
        Assert.NotNull(actor.GetCom<TracedCom>());
    }

    [Fact]
    public void Removing_runs_the_actor_hook_before_the_component_destroy_and_unlinks_it()
    {
        var actor = new SceneObject("Hero").AddComponent<TracedActor>();
        var a = new ComA { Id = "A" };
        actor.AddCom(a);
        Trace.Calls.Clear();
        actor.RemoveCom(a);
        actor.RemoveCom(a); // no longer hosted: nothing
        Assert.Equal(new[] { "actor.remove ComA", "A.destroy" }, Trace.Calls);
        Assert.Null(a.actor);
        Host.RunFrame();
        Assert.DoesNotContain("A.update", Trace.Calls);
    }

    [Fact]
    public void Destroying_the_actor_destroys_components_last_to_first_then_itself()
    {
        var actor = new SceneObject("Hero").AddComponent<TracedActor>();
        TracedMonoCom mono = actor.AddMonoCom<TracedMonoCom>();
        actor.AddCom(new ComA { Id = "A" });
        Host.RunFrame();
        Trace.Calls.Clear();
        // Destruction takes effect during the next frame, after the components' last update and
        // late update. The trace has no "actor.remove" lines, so OnRemoveCom is not part of this
        // path.
        SceneObject.Destroy(actor.SceneObject);
        Host.RunFrame();
        Assert.Equal(new[] { "A.update", "A.late", "A.destroy", "mono.destroy", "actor.destroy" }, Trace.Calls);
        Assert.False(mono.IsAlive);
    }

    [Fact]
    public void A_behaviour_component_refuses_to_be_updated_by_hand()
    {
        var actor = new SceneObject("Hero").AddComponent<TracedActor>();
        ICom mono = actor.AddMonoCom<TracedMonoCom>();
        Assert.Throws<NotSupportedException>(() => mono.OnComUpdate(0f));
    }

    [Fact]
    public void The_actor_hub_comes_from_the_pool_once()
    {
        var actor = new SceneObject("Hero").AddComponent<TracedActor>();
        // Reads the property twice: the hub must be kept after the first access, and must not be
        // the instance in EventSystem.S.
        Assert.Same(actor.eventSystem, actor.eventSystem);
        Assert.NotSame(EventSystem.S, actor.eventSystem);
    }
}
