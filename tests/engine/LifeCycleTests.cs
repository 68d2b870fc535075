/*
 * Checks the order in which objects are created, enabled, run and destroyed, and what copying,
 * scene changes and reparenting carry along. Writers put each call they receive into one shared
 * diary, so the order across objects can be read as a line of text. Hook is the component for the
 * other cases: it runs any action each frame, counts calls and holds references to objects. Most
 * effects are looked at after a step, since that is when pending calls are made.
 */
namespace Dreliorun.Tests;

public sealed class LifeCycleTests : TestWorld
{
    readonly Diary diary = new();

    [Fact]
    public void A_tree_is_wholly_created_then_enabled_then_started_and_an_inactive_child_waits_its_turn()
    {
        var root = World.Add(Diarist("a").Children(Diarist("b"), Diarist("c").Inactive()));
        Game.Step();
        // The calls go phase by phase over the whole tree, so a component being enabled can count
        // on its relatives having been created. Nothing is heard of "c", not even its creation,
        // while it is inactive.
        Assert.Equal("a.create b.create a.enable b.enable a.start b.start a.frame b.frame", diary.Read());

        root.Find("c").SetActive(true);
        root.Find("b").Destroy();
        Game.Step();
        // Destroying takes effect at the end of the step: "b" still gets its frame, and is
        // disabled and destroyed after the others have had theirs.
        Assert.Equal("c.create c.enable c.start a.frame b.frame c.frame b.disable b.destroy", diary.Read());
    }

    [Fact]
    public void An_exception_ends_only_its_own_handler()
    {
        Game.AllowError("boom");
        // Added before the diarist, so that its exception comes first and would keep "a" from its
        // frame if it got out.
        World.Add(new SceneObject("bomb").With(new Hook { Frame = () => throw new InvalidOperationException("boom") }));
        World.Add(Diarist("a"));
        Game.Step();
        Assert.True(Game.HasLogged("Hook on \"bomb\""));
        Assert.EndsWith("a.frame", diary.Read());
    }

    [Fact]
    public void A_copy_points_into_itself_and_shares_only_what_lies_outside()
    {
        var outsider = World.Add(new("outsider"));
        var template = new SceneObject("template").With(out Hook hook).Children(new SceneObject("child").Into(out var child));
        // One reference into the tree and one out of it: the copy must redirect the first and keep
        // the second.
        hook.Parts.AddRange([child, outsider]);
        hook.Frame = hook.Count;
        // This action reaches the child through a captured variable and not through a field, so
        // copying must redirect what the closure holds as well.
        hook.Frame += () => child.Name = "renamed";

        var copy = World.Instantiate(template);
        Game.Step();

        Assert.Equal([copy.Find("renamed"), outsider], copy.Get<Hook>().Parts);
        // One step ran the copy's action once. The template's count and its child's name would
        // differ if the copy still pointed at them.
        Assert.Equal((1, 0, "child"), (copy.Get<Hook>().Counted, hook.Counted, child.Name));
    }

    [Fact]
    public void A_held_back_scene_comes_in_when_allowed_and_takes_along_only_what_is_persistent()
    {
        var catalog = new Catalog();
        catalog.AddScene("first", () => [new SceneObject("kept").Persistent(), new SceneObject("lost").With<Hook>()]);
        catalog.AddScene("second", () => [new("new")]);
        var game = Trial.Open(catalog, "first");
        var lost = game.World.Find("lost").Get<Hook>();
        Singleton<Hook>.Set(lost);
        var signal = new Signal();
        signal.Subscribe(lost, lost.Count);

        var load = game.World.Scenes.LoadInBackground("second");
        load.AllowActivation = false;
        game.Step(10);
        // Ten steps are enough to load, but the old scene stays and progress waits at the ready
        // mark until activation is allowed.
        Assert.Equal(("first", SceneLoad.ReadyProgress), (game.Scene, load.Progress));

        load.AllowActivation = true;
        game.Step();
        signal.Raise();
        Assert.Equal(["kept", "new"], game.World.Roots.Select(root => root.Name));
        // The singleton was set to a component of the scene that left, so it must not be kept
        // alive by it.
        Assert.Null(Singleton<Hook>.Live);
        Assert.Equal(0, Singleton<Hook>.Instance.Counted);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        var parent = World.Add(new SceneObject("parent").At(1, 2, 3).Turned(0, 90, 0).Scaled(2));
        var child = World.Add(new SceneObject("child").At(5, 2, 3).Turned(30, 40, 50));
        child.SetParent(parent);
        // The child is 4 along x from the parent. The parent's quarter turn about y makes that its
        // own z, and its scale of 2 halves it.
        Assert.Equal(0, Vector3.Distance(new(0, 0, 2), child.LocalPosition), 3);
        Assert.Equal(0, Vector3.Distance(new(30, 40, 50), child.Euler), 2);
    }

    [Fact]
    public void An_idle_scene_allocates_nothing()
    {
        var hook = World.Add(new SceneObject("idle").With<Hook>()).Get<Hook>();
        hook.Run(Forever());
        // Together with the endless routine, this keeps waits and tweens at work, so idle means
        // unchanging and not empty.
        hook.Object.ScaleTo(2, 0.1f).PingPong();
        // Lets the one-off allocations of starting up happen before the count.
        Game.Step(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Game.Step(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static IEnumerator<Wait> Forever()
        {
            while (true)
                yield return Wait.Seconds(0.05f);
        }
    }

    SceneObject Diarist(string name) => new SceneObject(name).With(new Writer(diary));

    sealed class Diary : List<string>
    {
        /// <summary>
        /// Empties the diary as it reads, so each reading covers only what happened since the one
        /// before.
        /// </summary>
        public string Read()
        {
            var text = string.Join(' ', this);
            Clear();
            return text;
        }
    }

    sealed class Writer(Diary diary) : Component
    {
        protected override void OnCreate() => Note("create");
        protected override void OnEnable() => Note("enable");
        protected override void OnStart() => Note("start");
        protected override void OnFrame() => Note("frame");
        protected override void OnDisable() => Note("disable");
        protected override void OnDestroy() => Note("destroy");

        void Note(string moment) => diary.Add($"{Object.Name}.{moment}");
    }

    sealed class Hook : Component
    {
        public readonly List<SceneObject> Parts = [];
        /// <summary>
        /// May hold several actions, bound to this hook or to captured objects.
        /// </summary>
        public Action? Frame;
        public int Counted;

        public void Count() => Counted++;

        protected override void OnFrame() => Frame?.Invoke();
    }
}
