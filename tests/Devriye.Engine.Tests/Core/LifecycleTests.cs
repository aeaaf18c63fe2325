/*
 * Checks the order in which the engine calls component hooks while scenes load, objects are
 * switched on and off or destroyed, and frames run; it also covers path lookup and the separation
 * of engines. Small component classes write an entry from their hooks into a list shared by the
 * test, which is then compared with the expected sequence. Loading a scene through the host
 * already runs its first frame, so the start calls and one round of frame calls are logged before
 * a test takes its own first step.
 */
using Devriye.Engine.Core;
using Devriye.Engine.Hosting;
using Devriye.Engine.UI;

namespace Devriye.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Tests replace this with one list for several components, which is what makes the order
        /// between them visible.
        /// </summary>
        public List<string> Log = new();
        public string Id = "";
        public int Order;
        /// <summary>
        /// Runs after the start entry is written, so whatever it sets off is logged behind that
        /// entry.
        /// </summary>
        public Action? AtStart;
        /// <summary>
        /// Lower values start first: -100 goes ahead of the default 0.
        /// </summary>
        public override int StartOrder => Order;
        protected internal override void OnCreated() => Log.Add(Id + ":created");
        protected internal override void OnEnabled() => Log.Add(Id + ":enabled");
        protected internal override void OnDisabled() => Log.Add(Id + ":disabled");
        protected internal override void OnSceneStart() { Log.Add(Id + ":start"); AtStart?.Invoke(); }
        protected internal override void OnFrame() => Log.Add(Id + ":frame");
        protected internal override void OnDestroyed() => Log.Add(Id + ":destroyed");
    }

    [Fact]
    public void FirstToStartComponent_ActivatesAnObject_BeforeOthersLookItUp()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject? found = null;
        host.Load(scene =>
        {
            var cars = scene.CreateObject("Cars");
            var car = scene.CreateObject("PoliceCar1", cars);
            car.SetActive(false);
            // Added while the object is inactive, so neither created nor enabled is called yet.
            car.AddComponent(new Recorder { Id = "car", Log = log });
            var looker = scene.CreateObject("Looker").AddComponent(new Recorder { Id = "looker", Log = log });
            looker.AtStart = () => found = scene.Find("Cars/PoliceCar1");
            scene.CreateObject("Setup").AddComponent(new Recorder
            {
                Id = "setup", Log = log, Order = -100, AtStart = () => car.SetActive(true),
            });
        });

        Assert.NotNull(found);
        // The car's created and enabled calls come inside setup's SetActive, before the looker
        // starts, so the lookup succeeds. The car then starts behind the looker, which was enabled
        // earlier. Frames go by the order of attachment instead, car, looker, setup, whatever the
        // start order was.
        Assert.Equal(
            new[] { "looker:created", "looker:enabled", "setup:created", "setup:enabled",
                    "setup:start", "car:created", "car:enabled", "looker:start", "car:start",
                    "car:frame", "looker:frame", "setup:frame" },
            log);
    }

    [Fact]
    public void Deactivating_SuspendsFrames_KeepsFields_AndCreatesOnlyOnce()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject obj = null!;
        host.Load(scene =>
        {
            obj = scene.CreateObject("A");
            obj.AddComponent(new Recorder { Id = "a", Log = log });
        });
        obj.SetActive(false);
        // Drops what loading and switching off have logged. The list staying empty through three
        // steps also shows that no disabled call arrives late.
        log.Clear();
        host.Step(3);
        Assert.Empty(log);
        obj.SetActive(true);
        host.Step();
        // No second created or start entry, and the prefix shows that Id kept its value while the
        // object was off.
        Assert.Equal(new[] { "a:enabled", "a:frame" }, log);
    }

    [Fact]
    public void PathLookup_FindsActiveObjectsOnly()
    {
        using var host = new HeadlessHost();
        var scene = host.Load(s =>
        {
            var root = s.CreateObject("Root");
            var mid = s.CreateObject("Mid", root);
            s.CreateObject("Leaf", mid);
            mid.SetActive(false);
        });
        // The leaf itself was never switched off; an inactive parent is enough to hide it from
        // Find.
        Assert.Null(scene.Find("Root/Mid/Leaf"));
        Assert.NotNull(scene.FindAny("Root/Mid/Leaf"));
        scene.FindAny("Root/Mid")!.SetActive(true);
        Assert.NotNull(scene.Find("Root/Mid/Leaf"));
        // A path has to name each level: Leaf lies under Mid, not directly under Root.
        Assert.Null(scene.Find("Root/Leaf"));
    }

    [Fact]
    public void PathLookups_AllocateNothing()
    {
        using var host = new HeadlessHost();
        var scene = host.Load(s => s.CreateObject("Leaf", s.CreateObject("Mid", s.CreateObject("Root"))));
        var root = scene.Find("Root")!;
        bool found = true;
        for (int pass = 0; pass < 2; pass++)
        {
            // The first pass warms everything up; only the second is counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                // Results gather in a bool and are asserted after the loop, so no assertion can
                // allocate inside the measured stretch. The &= operator evaluates its right side
                // even when found is already false, so no lookup is skipped.
                found &= scene.Find("Root/Mid/Leaf") is not null;
                found &= scene.FindAny("Root/Mid/Leaf") is not null;
                found &= root.FindChild("Mid/Leaf") is not null;
                // A lookup that fails must not allocate either.
                found &= scene.Find("Root/Nowhere") is null;
            }
            if (pass == 1) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(found);
    }

    [Fact]
    public void Destroy_IsDeferredToTheEndOfTheFrame_ThenTheObjectReadsAsGone()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject target = null!;
        bool seenDuringFrame = false;
        host.Load(s =>
        {
            target = s.CreateObject("Target");
            target.AddComponent(new Recorder { Id = "t", Log = log });
        });
        target.Destroy();
        // Read between Destroy and the next step, while the object must still be found and count
        // as existing.
        seenDuringFrame = host.Scene.Find("Target") is not null && SceneObject.Exists(target);
        host.Step();
        Assert.True(seenDuringFrame);
        Assert.False(SceneObject.Exists(target));
        Assert.Null(host.Scene.Find("Target"));
        // Skips the created, enabled, start and frame entries from loading. The destroyed object
        // still gets one last frame call before it is disabled and destroyed.
        Assert.Equal(new[] { "t:frame", "t:disabled", "t:destroyed" }, log.Skip(4));
    }

    [Fact]
    public void SceneLoad_SwapsAtTheFrameBoundary_AndKeepsOnlyTimeScaleAndVolume()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("One", s => s.CreateObject("InOne"));
        host.Engine.Scenes.Register("Two", s => s.CreateObject("InTwo"));
        host.Load("One");
        host.Engine.Time.TimeScale = 0.5f;
        host.Engine.Audio.GlobalVolume = 0.25f;
        host.Engine.Scenes.LoadSceneInBackground("Two");
        // The load has only been requested here; the old scene stays in place until the next step.
        Assert.NotNull(host.Scene.Find("InOne"));
        host.Step();
        Assert.Null(host.Scene.Find("InOne"));
        Assert.NotNull(host.Scene.Find("InTwo"));
        Assert.Equal(0.5f, host.Engine.Time.TimeScale);
        Assert.Equal(0.25f, host.Engine.Audio.GlobalVolume);
    }

    [Fact]
    public void TwoEngines_RunSideBySide_WithoutSharingState()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        a.Load(s => s.CreateObject("X"));
        b.Load(s => s.CreateObject("Y"));
        a.Engine.Time.TimeScale = 0;
        a.Store.SetInt("coin", 5);
        // Only the first engine was changed, so the second must still give the defaults: time
        // scale 1, and 0 for a key it never stored.
        Assert.Equal(1f, b.Engine.Time.TimeScale);
        Assert.Equal(0, b.Store.GetInt("coin"));
        Assert.Null(a.Scene.Find("Y"));
    }

    [Fact]
    public void ComponentsSwitchedOffBeforeTheirStart_StartOnceWhenBackOn()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject late = null!, shy = null!;
        host.Load(s =>
        {
            late = s.CreateObject("Late");
            late.AddComponent(new Recorder { Id = "late", Log = log });
            // Off by an earlier start of the same batch.
            s.CreateObject("Switch").AddComponent(new Recorder { Id = "switch", Log = log, Order = -1, AtStart = () => late.SetActive(false) });
            // Off from inside its own created call.
            shy = s.CreateObject("Shy");
            shy.AddComponent(new SwitchesOffWhenCreated { Log = log });
        });
        // Switch starts first because of its order -1 and turns Late off while Late's own start is
        // still pending. These steps show that a pending start is held back, not run on a
        // switched-off component.
        host.Step(2);
        Assert.DoesNotContain("late:start", log);
        Assert.DoesNotContain("shy:start", log);

        late.SetActive(true);
        // Late comes back through its object's active state, Shy through the component's own
        // Enabled flag; both ways must deliver the start that was held back.
        shy.GetComponent<SwitchesOffWhenCreated>()!.Enabled = true;
        host.Step(3);
        Assert.Single(log, "late:start");
        Assert.Single(log, "shy:start");
        // Counts over the whole log: three steps since switching on give three calls, so the frame
        // that starts a component also runs its frame hook, and none ran while it was off.
        Assert.Equal(3, log.Count(e => e == "late:frame"));
    }

    private sealed class SwitchesOffWhenCreated : Component
    {
        public List<string> Log = new();
        protected internal override void OnCreated() => Enabled = false;
        protected internal override void OnSceneStart() => Log.Add("shy:start");
    }

    /// <summary>Every per-frame hook, from a base class; its subclass adds nothing of its own.</summary>
    private class AllHooks : Component
    {
        public List<string> Log = new();
        public string Id = "";
        protected internal override void OnPhysicsStep() => Log.Add(Id + ":step");
        protected internal override void OnFrame() => Log.Add(Id + ":frame");
        protected internal override void OnLateFrame() => Log.Add(Id + ":late");
        protected internal override void OnGui(GuiOverlay gui) => Log.Add(Id + ":gui");
    }

    /// <summary>
    /// Has no overrides of its own, so looking for hooks only in the class itself would miss them
    /// all.
    /// </summary>
    private sealed class InheritsHooks : AllHooks { }

    /// <summary>
    /// Overrides a single hook, so it may appear in the late pass and in no other.
    /// </summary>
    private sealed class LateOnly : Component
    {
        public List<string> Log = new();
        protected internal override void OnLateFrame() => Log.Add("late-only:late");
    }

    [Fact]
    public void FrameHooks_ReachInheritedOverrides_InCreationOrder_IncludingComponentsAddedLater()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject gone = null!;
        host.Load(s =>
        {
            s.CreateObject("A").AddComponent(new InheritsHooks { Id = "a", Log = log });
            s.CreateObject("L").AddComponent(new LateOnly { Log = log });
            gone = s.CreateObject("Gone");
            gone.AddComponent(new AllHooks { Id = "gone", Log = log });
        });
        gone.Destroy();
        host.Scene.CreateObject("B").AddComponent(new AllHooks { Id = "b", Log = log });
        // This step carries out the destruction and starts B. The log is cleared after it, so only
        // a settled frame is compared.
        host.Step(1, 0.021f);
        log.Clear();
        host.Step(1, 0.021f);
        // One hook goes round all the components before the next begins: physics step, frame, late
        // frame, gui. B was added after loading and comes last in each round; the destroyed object
        // is absent.
        Assert.Equal(
            new[] { "a:step", "b:step", "a:frame", "b:frame", "a:late", "late-only:late", "b:late", "a:gui", "b:gui" },
            log);
    }

    [Fact]
    public void LifecycleSteps_OutOfOrder_AreRefused()
    {
        // Each row gives moves that are accepted, then one that must be refused. Together they
        // rule out skipping Attached or Created, repeating a state, going back, and leaving
        // Destroyed. Attached straight to Destroyed is accepted, as the seventh row relies on it.
        var steps = new (ComponentState[] Before, ComponentState Next)[]
        {
            ([], ComponentState.Created),
            ([], ComponentState.Destroyed),
            ([ComponentState.Attached], ComponentState.Attached),
            ([ComponentState.Attached], ComponentState.Started),
            ([ComponentState.Attached, ComponentState.Created], ComponentState.Attached),
            ([ComponentState.Attached, ComponentState.Created, ComponentState.Started], ComponentState.Created),
            ([ComponentState.Attached, ComponentState.Destroyed], ComponentState.Created),
            ([ComponentState.Attached, ComponentState.Created, ComponentState.Destroyed], ComponentState.Destroyed),
        };
        foreach (var (before, next) in steps)
        {
            var c = new Recorder();
            foreach (var step in before) c.MoveTo(step);
            var lifecycle = c.Lifecycle;
            Assert.Throws<InvalidOperationException>(() => c.MoveTo(next));
            // A refused move must leave the state as it was, so the check has to come before the
            // change.
            Assert.Equal(lifecycle, c.Lifecycle);
        }

        using var host = new HeadlessHost();
        host.Load(s =>
        {
            var shared = s.CreateObject("A").AddComponent(new Recorder());
            // The component already belongs to A, and a second object may not take it over.
            Assert.Throws<InvalidOperationException>(() => s.CreateObject("B").AddComponent(shared));
        });
    }
}
