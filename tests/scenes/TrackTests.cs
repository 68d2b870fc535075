/*
 * Opens the track scene in a session and checks the shared pool and the sky against what the rules
 * need. Open builds the catalog, adds a skyline for the theme Land, and hands back the running
 * game with its camera. The tests then call GenElements._GE or GenLevel._GL, let game time pass
 * and look at the components and flags of the objects. Expected holds a predicate for each element
 * id it covers, most of them built on Has.
 */
using Dreliorun.Playtest;
using Dreliorun.Scenes;

namespace Dreliorun.Tests;

public sealed class TrackTests : IDisposable
{
    const string Land = "TESTLAND";

    readonly Trial trial = new();

    /// <summary>What the rules expect of each element of the pool "SHARED".</summary>
    static readonly Dictionary<SharedElementType, Func<SceneObject, bool>> Expected = new()
    {
        [SharedElementType.COIN] = e => e.Has<Gem>() && e.Layer == Layers.Coin,
        [SharedElementType.BALL] = e => e.Has<FlyingBall>() && e.Has<PrizeFlyControl>(),
        [SharedElementType.CLOVER_POT] = e => e.TryGet<Prize>() is { prizeType: FlyPrizeType.POTS } && e.Has<PrizeFlyControl>(),
        [SharedElementType.PARACHUTE_PRIZE] = e => e.TryGet<Prize>() is { prizeType: FlyPrizeType.RANDOM } && e.Has<PrizeFlyControl>(),
        [SharedElementType.RHINO_TABLE] = e => e.TryGet<Prize>() is { prizeType: FlyPrizeType.RHINO, sr.Sprite: not null },
        [SharedElementType.ZOY] = e => e.Has<ZoyAnimator>() && e.Has<PrizeFlyControl>() && e.Has<GameOverTrigger>(),
        [SharedElementType.ELECTRO] = e => e.Has<ZElectro>(),
        [SharedElementType.RAPTOR] = e => e.Has<GameOverTrigger>() && e.Layer == Layers.Hazard,
        [SharedElementType.LANDING_DUST] = e => e.Has<ParticleEmitter>() && e.Get<Element>().unspawnByTime > 0,
        [SharedElementType.BIRD] = e => e.Has<Bird>(),
        [SharedElementType.SOUND] = e => e.Has<SoundControll>(),
        [SharedElementType.DROPPED_GEM] = e => e.Has<RealParticles>() && e.Has<RigidBody>(),
        [SharedElementType.SOUND_VOLUME] = e => e.Has<SoundControll>(),
        [SharedElementType.GEM] = e => e.TryGet<Prize>() is { prizeType: FlyPrizeType.GEM } && e.Has<PrizeFlyControl>(),
    };

    [Fact]
    public void The_shared_pool_hands_out_by_each_id_the_element_that_the_rules_expect()
    {
        var game = Open(out _);
        var load = GenElements._GE.Run(GenElements._GE.CreateLevelPool(GenElements.Shared));
        game.WaitUntil(() => load.IsDone);

        // Goes through the enum itself, so an id without an entry in Expected fails below with a
        // missing key. Placing each id 10 further along x keeps the elements apart.
        var handedOut = Enum.GetValues<SharedElementType>().ToDictionary(id => id, id => GenElements._GE.GetElement(id, new(10 * (int)id, 5, -5.1f)));
        Assert.All(handedOut, pair =>
        {
            Assert.True(Expected[pair.Key](pair.Value), $"{pair.Key} is \"{pair.Value.Name}\"");
            Assert.Equal((int)pair.Key, pair.Value.Get<Element>().mainPoolID);
        });
        // The dust has to time out within this wait, as nothing here gives it back by hand.
        game.Wait(1.5f);
        Assert.False(handedOut[SharedElementType.LANDING_DUST].IsActiveSelf);
    }

    [Fact]
    public void Each_theme_opens_or_closes_the_sky_and_a_land_with_a_skyline_shows_it()
    {
        var game = Open(out var camera);
        var sky = camera.Find("Sky");
        // Two objects bear the name Sky.FogName, one under the sky and one under the camera; the
        // parent searched tells them apart.
        var (plane, skyFog, mist) = (sky.Find(Scenes.Sky.PlaneName).Get<MeshRenderer>(), sky.Find(Scenes.Sky.FogName), camera.Find(Scenes.Sky.FogName));

        GenLevel._GL.SetSkyTheme(Land);
        game.Wait(2);
        Assert.False(plane.Enabled);
        Assert.True(mist.IsActiveSelf);
        Assert.Equal(ColorsManager.GetColor(ColorType.JUNGLE_SKYFOG), skyFog.Get<MeshRenderer>().Tint);
        // Fetched while it still exists, since the last check asks this same object whether it was
        // destroyed.
        var skyline = sky.Find("skyline");

        GenLevel._GL.SetSkyTheme("FIELD");
        game.Wait(2);
        Assert.True(plane.Enabled);
        Assert.False(mist.IsActiveSelf);
        Assert.True(skyline.IsDestroyed);
    }

    public void Dispose() => trial.Dispose();

    Session Open(out SceneObject camera)
    {
        var catalog = GameCatalog.Create();
        catalog.Add(SkyLine.ResourcePrefix + Land, () => new SceneObject("skyline"));
        // A lambda can't capture the out parameter, so the factory closes over view, the same
        // object that the caller gets as camera.
        var view = RunCamera.Build();
        catalog.AddScene("Track", () => [view, TrackObjects.Build(view)]);
        camera = view;
        var game = trial.Open(catalog, "Track");
        game.Step(2);
        return game;
    }
}

file static class Carrying
{
    /// <summary>
    /// The class constraint also admits interfaces and lets the answer be read from a null result.
    /// </summary>
    public static bool Has<T>(this SceneObject self) where T : class => self.TryGet<T>() is not null;
}
