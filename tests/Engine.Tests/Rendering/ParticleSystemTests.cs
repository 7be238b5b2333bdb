/*
 * Runs particle systems through the host's frames and checks their counts against rate, lifetime
 * and playback calls. Make creates a system that does not start by itself, so each test picks the
 * moment of Play. Counts that depend on how time falls into frames are checked as ranges, the
 * others exactly. Two tests go further: one follows particles into a camera queue, the other
 * changes the set of running systems between frames.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests : HostTestBase
{
    private static ParticleSystem Make(Action<ParticleSystem> setup, Transform? parent = null)
    {
        var o = new SceneObject("Fx", parent);
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.PlayOnEnable = false;
        setup(p);
        return p;
    }

    [Fact]
    public void A_burst_emits_its_count_and_the_particles_die_after_their_lifetime()
    {
        ParticleSystem p = Make(s =>
        {
            s.Looping = false;
            s.Duration = 1f;
            s.EmissionRate = 0;
            s.StartLifetime = 0.5f;
            s.SetBursts(new ParticleBurst(0f, 30));
        });
        p.Play();
        Host.RunFrame();
        Assert.Equal(30, p.ParticleCount);
        Assert.True(p.IsPlaying);
        // Still short of the 0.5 second lifetime; the next 0.1 seconds carry the burst past it.
        Host.RunSeconds(0.45f);
        Assert.Equal(30, p.ParticleCount);
        Host.RunSeconds(0.1f);
        Assert.Equal(0, p.ParticleCount);
        // Total time is now beyond the one second duration, so a system that does not loop stops
        // with no particles left.
        Host.RunSeconds(0.6f);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Emission_rate_start_delay_and_max_particles_bound_the_count()
    {
        ParticleSystem p = Make(s =>
        {
            s.EmissionRate = 20;
            s.StartLifetime = 10f;
            s.StartDelay = 0.5f;
        });
        p.Play();
        Host.RunSeconds(0.5f);
        Assert.InRange(p.ParticleCount, 0, 1);
        Host.RunSeconds(1f);
        Assert.InRange(p.ParticleCount, 19, 21);
        // About 20 are alive; two more seconds at 20 a second would bring some 60 without the cap.
        p.MaxParticles = 25;
        Host.RunSeconds(2f);
        Assert.Equal(25, p.ParticleCount);
    }

    [Fact]
    public void Bursts_repeat_each_cycle_when_looping()
    {
        ParticleSystem p = Make(s =>
        {
            s.Duration = 0.5f;
            s.EmissionRate = 0;
            s.StartLifetime = 10f;
            s.SetBursts(new ParticleBurst(0.1f, 5));
        });
        p.Play();
        Host.RunSeconds(1.2f); // bursts at 0.1, 0.6, 1.1
        // Three bursts of five, none expired because they live ten seconds.
        Assert.Equal(15, p.ParticleCount);
    }

    [Fact]
    public void Stop_keeps_live_particles_clear_drops_them_and_children_follow_the_parent()
    {
        ParticleSystem parent = Make(s => { s.EmissionRate = 50; s.StartLifetime = 0.3f; });
        ParticleSystem child = Make(s => { s.EmissionRate = 50; s.StartLifetime = 0.3f; }, parent.Transform);
        parent.Play();
        Host.RunSeconds(0.2f);
        // Only the parent was told to play, so the call must have reached the child through the
        // hierarchy.
        Assert.True(child.IsPlaying);
        int before = child.ParticleCount;
        Assert.True(before > 0);
        parent.Stop();
        Assert.False(child.IsPlaying);
        Host.RunFrame();
        // Stopping ends emission only: the count may fall but not rise, and particles are still
        // there one frame later.
        Assert.InRange(child.ParticleCount, 1, before);
        // Longer than the 0.3 second lifetime, so the last particles die off with no Clear.
        Host.RunSeconds(0.4f);
        Assert.Equal(0, child.ParticleCount);

        parent.Play();
        Host.RunSeconds(0.2f);
        parent.Clear();
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);
        parent.Stop(withChildren: false);
        // Clear above left both playing, so stopping the parent alone shows that the child can run
        // on.
        Assert.True(child.IsPlaying);
    }

    [Fact]
    public void Simulate_advances_while_time_is_paused_and_prewarm_starts_full()
    {
        ParticleSystem p = Make(s => { s.EmissionRate = 10; s.StartLifetime = 5f; });
        Time.TimeScale = 0f;
        p.Play();
        Host.RunSeconds(1f);
        Assert.Equal(0, p.ParticleCount);
        // Steps the system directly by one second, 10 particles at this rate, although scaled time
        // stands still.
        p.Simulate(1f);
        Assert.InRange(p.ParticleCount, 9, 11);

        // Frames now count for this system despite the zero scale, adding about 10 to the 10 it
        // has.
        p.UseUnscaledTime = true;
        Host.RunSeconds(1f);
        Assert.InRange(p.ParticleCount, 19, 21);
        Time.TimeScale = 1f;

        ParticleSystem warm = Make(s => { s.EmissionRate = 10; s.StartLifetime = 100f; s.Duration = 2f; s.Prewarm = true; });
        warm.Play();
        // No frame has run since Play: one full 2 second cycle at 10 a second is already there.
        Assert.InRange(warm.ParticleCount, 19, 21);
    }

    [Fact]
    public void Particles_fall_with_gravity_and_are_drawn_as_quads()
    {
        ParticleSystem p = Make(s =>
        {
            s.StartSpeed = 0f;
            s.GravityModifier = 1f;
            s.StartLifetime = 5f;
            s.EmissionRate = 0;
        });
        p.Play();
        // With the emission rate at zero these three are the only particles, giving 3 x 6 = 18
        // indices.
        p.Emit(3);
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var q = new DrawQueue();
        RenderWorld.Current.BuildCameraQueue(cam, q);
        float y0 = q.Vertices[0].Position.Y;
        Assert.Equal(18, q.IndexCount);
        Host.RunSeconds(0.5f);
        RenderWorld.Current.BuildCameraQueue(cam, q);
        // Screen y grows upward here, so falling means a smaller value.
        Assert.True(q.Vertices[0].Position.Y < y0 - 50, "particles did not fall");
        Assert.Equal(5f, p.SubtreeMaxima().lifetime);
    }

    [Fact]
    public void Systems_that_leave_and_come_back_step_once_a_frame_and_the_others_go_on()
    {
        var systems = new List<ParticleSystem>();
        for (int i = 0; i < 5; i++)
        {
            systems.Add(Make(s =>
            {
                s.Looping = true;
                s.EmissionRate = 60f;
                s.StartLifetime = 10f;
            }));
            systems[i].Play();
        }
        Host.RunFrames(10);
        int[] before = systems.Select(s => s.ParticleCount).ToArray();
        // One leaves, one leaves and comes back in the same frame, one is destroyed.
        systems[1].Enabled = false;
        // Off and on between two frames: being listed twice would step it twice a frame and put
        // its count ahead of systems[0].
        systems[2].Enabled = false;
        systems[2].Enabled = true;
        SceneObject.DestroyImmediate(systems[3].SceneObject);
        Host.RunFrames(10);
        Assert.True(systems[0].ParticleCount > before[0]);
        Assert.Equal(before[1], systems[1].ParticleCount);
        Assert.Equal(systems[0].ParticleCount, systems[2].ParticleCount);
        // The system after the destroyed one must neither miss a step nor gain one when the list
        // closes up.
        Assert.Equal(systems[0].ParticleCount, systems[4].ParticleCount);
        systems[1].Enabled = true;
        Host.RunFrames(10);
        // Enabled again, it resumes emitting on top of the particles it kept while it was off.
        Assert.True(systems[1].ParticleCount > before[1]);
        Assert.Equal(systems[0].ParticleCount, systems[4].ParticleCount);
    }
}
