using static Dreliorun.TutorialSteps;

namespace Dreliorun;

// The hero's side of the bird flight and the rhino ride.
public sealed partial class DrelioControl
{
    /// <summary>A ridden rhino that comes down faster than this shakes the ground.</summary>
    const float ThumpSpeed = -10;

    /// <summary>From the puff to the rhino under the hero, and from getting off to the hero's own body showing again.</summary>
    const float MountSeconds = 0.1f, DismountSeconds = 0.3f;

    /// <summary>A bird carries the hero.</summary>
    public bool bird;

    public Bird? myBird;
    public Vector3 birdPlace = new(0.05366844f, 2.051783f, 0.1576233f);

    /// <summary>The bird climbs no higher.</summary>
    public float birdTop = 15;

    public bool rhinoRide;
    public SceneObject rhinoRidePrefab = null!;
    public Animator? rhinoRideAnimator;
    public SceneObject? rhinoShadow;
    public AudioSource? rhinoStepsAudio;

    /// <summary>The ridden rhino, made with the hero and switched off between rides, so that a ride in play makes none.</summary>
    (SceneObject root, Animator animator, SceneObject shadow, AudioSource steps)? rhinoRideObject;

    /// <summary>Makes the ridden rhino, alive and then switched off under the hero, ready for the first ride.</summary>
    (SceneObject, Animator, SceneObject, AudioSource) PrepareRhinoRide()
    {
        // The rhino gives up a life of its own before it comes to life: from here on it is part of the hero's body.
        var ride = rhinoRidePrefab.Copy();
        SuitsManager._SM.SetKeyByType(ride, SuitsManager.BodyType.RHINO);
        ride.Get<RhinoControl>().Enabled = false;
        ride.Get<GroundControl>().Enabled = false;
        ride.Get<RigidBody>().Remove();
        myTransform.Find("rhino_Ride_place").AddChild(ride);
        ride.SetActive(false);
        var made = (ride, ride.Find("rhino_ride").Get<Animator>(), ride.Find("Quad"), ride.Find("audio").Get<AudioSource>());
        rhinoRideObject = made;
        return made;
    }

    public void CatchBird(SceneObject caught)
    {
        if (Game.gameOver)
            return;
        Game.PufRhino(myTransform);
        Game.SetTimeFor(TimeForType.BIRD);
        myBird = caught.Get<Bird>();
        caught.SetParent(myTransform);
        caught.LocalPosition = birdPlace;
        _animator.SetBool("bird", bird = true);
        ParachuteEnable(false);
        Game.SetRunType(GameManager.RunType.Bird);
        Game.IncTempStat(SessionStats.CATCH_BIRD_TIMES);
        GodMode(1, blink: false);
        Announce("letsFly", 2, 0.8f, Color.Yellow);
    }

    public void BirdAway(bool blink)
    {
        _animator.SetBool("bird", bird = false);
        Game.PufRhino(myTransform);
        myBird?.FlyAway();
        myBird = null;
        Game.SetRunType(GameManager.RunType.Simple);
        Recover(2, blink);
    }

    /// <summary>Mounts the rhino, or gets off it.</summary>
    public void SetRhinoRide()
    {
        // Like the god mode, a mount's two halves are kept apart by an alarm, and none begins on a hero switched off.
        if (!Object.IsActive || IsDestroyed)
            return;
        if (rhinoRide)
            Dismount();
        else
            Mount();
    }

    public void RhinoScream()
    {
        rhinoRideAnimator?.SetTrigger("scream");
        charSounds.PlayOnce(HeroSound.RhinoScream);
    }

    /// <summary>The message of a stone that has just been broken.</summary>
    public void Breakable()
    {
        if (rhinoRide)
            rhinoRideAnimator!.SetTrigger("Punch");
    }

    void Mount()
    {
        if (CurrentStepBetween(Steps.secondRunStart, Steps.secondRunEnd))
            onTutorialEvent.Raise(TutEvent.onRhinoCaught);
        if (bird)
            BirdAway(blink: false);
        SetMainMeshVis(false);
        Game.PufRhino(myTransform);
        GodMode(2, blink: false);
        Later(MountSeconds, Mounted);
    }

    /// <summary>The rhino comes a moment after the puff.</summary>
    void FinishMount()
    {
        var ride = rhinoRideObject ?? PrepareRhinoRide();
        ride.root.SetActive(true);
        ride.animator.Rewind();
        (rhinoRideAnimator, rhinoShadow, rhinoStepsAudio) = (ride.animator, ride.shadow, ride.steps);

        CameraFollow2._CF2.RhinoFrame();
        Announce("rhinoTime", 2.3f, 0.8f, Color.Red);
        RhinoScream();
        rhinoRide = true;
        ShowBody();
    }

    void Dismount()
    {
        rhinoRide = false;
        rhinoRideObject?.root.SetActive(false);
        (rhinoRideAnimator, rhinoShadow, rhinoStepsAudio) = (null, null, null);
        Game.PufRhino(myTransform);
        Game.rhinoBreakCount = 0;
        CameraFollow2._CF2.NormalFrame();
        if (!godMode)
            SetGodMode(2, blink: false);
        Later(DismountSeconds, Dismounted);
    }

    void Thump()
    {
        if (GameData.GetOptions().sound)
            rhinoStepsAudio!.Play();
        charSounds.PlayOnce(HeroSound.RhinoLands);
        Camera.Main?.Object.TryGet<ShakeCam>()?.Shake(0.035f);
    }
}
