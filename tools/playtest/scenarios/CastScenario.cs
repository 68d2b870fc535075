/*
 * Takes pictures of the characters in frozen poses, in front of an orthographic camera. For each
 * wanted entry of the cast, Play opens a stage, takes a portrait from three sides and then, unless
 * the builder fixed a start state, a strip of six phases per animation state. Photograph frames a
 * row of actors, steps the game once, takes the shot and destroys the row. The effects are
 * pictured together on a stage of their own.
 */
using Dreliorun.Scenes;

namespace Dreliorun.Playtest;

/// <summary>For the artist: a portrait of every character, a strip of every animation state, and the shared effects.</summary>
public sealed class CastScenario() : Scenario("cast", "Photographs every character, animation state and effect.")
{
    const float PortraitPhase = 0.3f;

    /// <summary>
    /// Middle is the height on the actor that comes to the centre of the picture, and Width the
    /// room it gets in a row, both in world units. Build is a function because every pose needs a
    /// new actor.
    /// </summary>
    static readonly (string Name, Func<SceneObject> Build, float Middle, float Width)[] Cast =
    [
        ("hero", Kangaroo.Build, 1.5f, 3),
        ("home", Kangaroo.BuildForMenu, 1.4f, 2.8f),
        ("doll", Kangaroo.BuildDoll, 1.4f, 2.8f),
        ("spaceman", () => Suited(Kangaroo.BuildForMenu(), "Suits/Key/SPACE/DF"), 1.4f, 2.8f),
        ("glider", () => Playing(Kangaroo.Build(), "glide", "parachute").Children(Kangaroo.Parachute()), 2, 3.4f),
        ("carried", () => Playing(Kangaroo.Build(), "hang", "bird").Children(Playing(Toucan.Build(), "carry", "catch").At(0, 2.05f, 0.16f)), 2, 3.8f),
        ("daz", Daz.Build, 1.3f, 2.2f),
        ("spacedaz", () => Suited(Daz.Build(), "Suits/Daz/SPACE/dazDF"), 1.3f, 2.2f),
        ("rhino", Rhino.BuildRidden, 1.9f, 4.2f),
        ("toucan", Toucan.Build, 0.8f, 4),
        ("raptor", Raptor.Build, 0.8f, 2),
        ("zoy", Zoy.Build, 0, 1.9f),
        ("post", ElectricPost.Build, 0, 1.6f),
        ("butterfly", Butterfly.Build, 0, 0.7f),
    ];

    protected override void Play(Trial trial)
    {
        foreach (var (name, build, middle, width) in Cast.Where(member => trial.Wants(member.Name)))
        {
            var game = trial.Stage(() => [], host => host with { ScreenSize = new(1500, 620) });
            var camera = game.World.Add(Studio());
            var animator = build().GetInChildren<Animator>();
            // Counted on a separate build that is not added to the world, so it does not show in
            // the pictures.
            trial.Figures[name] = build().GetAllInChildren<SkinnedRenderer>().Sum(body => body.Skin.Mesh.TriangleCount);

            Photograph(name, [.. new[] { 90, 140, 180 }.Select(yaw => Frozen(build().Turned(0, yaw, 0), null, PortraitPhase))]);
            game.World.Screen = new(1500, 330);
            // A start state set by Playing or Suited marks a variant made for its portrait, so it
            // gets no strips.
            foreach (var state in animator.StartState is null ? animator.StateNames.Except(["calm", "blink"]) : [])
                Photograph($"{name}-{state}", [.. Enumerable.Range(0, 6).Select(i => Frozen(build().Turned(0, 90, 0), state, i / 6f))]);
            game.Close();

            void Photograph(string picture, SceneObject[] row)
            {
                // Half the height of the view, chosen so that the row just fills the width. Three
                // heroes of width 3 on 1500 by 620 give 9 / 2 * 620 / 1500 = 1.86.
                camera.Get<Camera>().OrthographicSize = row.Length * width / 2 * game.World.Screen.Y / game.World.Screen.X;
                // Centres the row on x = 0: three actors of width 3 stand at -3, 0 and 3.
                foreach (var (i, actor) in row.Index())
                    game.World.Add(actor.At((i - (row.Length - 1) / 2f) * width, -middle));
                game.Step();
                game.Shot(picture);
                // Gone at once, or this row would still stand in the next picture.
                Array.ForEach(row, actor => actor.DestroyNow());
            }
        }
        if (trial.Wants("effects"))
            PhotographEffects(trial);
    }

    static void PhotographEffects(Trial trial)
    {
        SceneObject[] effects =
        [
            Effects.Dust(), Effects.DustTrail(), Effects.Puff(), Effects.Sparkles(), Effects.Stars(),
            Effects.Confetti(), Effects.MagnetField(), Effects.Zap(), Effects.Spark(), Effects.Glow(Color.Yellow, 3),
        ];
        // Five to a row, from x = -6.8 to 6.8. The integer division i / 5 picks the row, at y = 2
        // or -2.5.
        var game = trial.Stage(() => [Studio(), .. effects.Select((effect, i) => effect.At(i % 5 * 3.4f - 6.8f, 2 - i / 5 * 4.5f))]);
        game.Wait(0.2f);
        game.Shot("effects");
    }

    static SceneObject Studio() => new SceneObject("Camera").At(0, 0, -30).With(
        new Camera { IsOrthographic = true, Background = Color.Hex(0x5fb08a), BackgroundTop = Color.Hex(0x14484f) });

    static SceneObject Frozen(SceneObject actor, string? state, float phase)
    {
        var animator = actor.GetInChildren<Animator>();
        // Without speed, the pose keeps its phase through the step before the shot.
        animator.Speed = 0;
        animator.StartState = null;
        // Imitates the vertical speed of a jump, falling evenly with the phase: 9 at phase 0, 2.7
        // at 0.3 and -8.5 at 5/6.
        animator.SetFloat("velY", 9 - 21 * phase);
        animator.SetFloat("yVel", 9 - 21 * phase);
        animator.Play(state ?? animator.State, phase);
        // The flags that would otherwise end these states at once.
        foreach (var (held, flag) in new[] { ("glide", "parachute"), ("hang", "bird"), ("carry", "catch"), ("laugh", "gameOver"), ("zap", "zapp") })
            animator.SetBool(flag, animator.State == held);
        // Depends on the state just played, so it has to come after Play.
        animator.SetBool("grounded", animator.State is "hop" or "run");
        return actor;
    }

    static SceneObject Playing(SceneObject actor, string state, string flag) => actor.Set<Animator>(animator =>
    {
        animator.StartState = state;
        animator.Play(state);
        animator.SetBool(flag, true);
    });

    static SceneObject Suited(SceneObject actor, string suit)
    {
        var body = actor.GetInChildren<SkinnedRenderer>();
        // The changed copy goes to this body only; the material it had keeps its texture.
        body.Material = body.Material with { Texture = World.Current.Resources.Load<Texture>(suit) };
        actor.FindDeep("helmet").SetActive(true);
        return actor.Set<Animator>(animator => animator.StartState = animator.State);
    }
}
