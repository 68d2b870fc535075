/*
 * Turns a drag into a throw and previews its path. Aim casts the pointer onto the aiming plane and
 * keeps the drag in trowV, from which Track lays out the dots; on release, Release checks the
 * length, takes a ball in single mode and hands over to ThrowAndRecord. SetFailBall enters there
 * directly with a fixed throw. Throw sets start, which lets RegGoal count goals and makes
 * SetFailBall do nothing.
 */
namespace Dreliorun;

public sealed partial class Drelaball
{
    /// <summary>The ball's speed for each unit of drag, which <see cref="ForcePerUnit"/> must give it in one step.</summary>
    public const float SpeedPerUnit = 4;

    const float ForcePerUnit = 135;
    const float Backspin = 100;
    const float ShortestThrow = 0.5f;
    const float DotScale = 0.003f;

    static readonly Vector3 FeebleThrow = new(0.5f, 0, 0);

    public SceneObject pointPrefab = null!;

    /// <summary>The further dots that the eye item shows.</summary>
    public SceneObject point2Prefab = null!;

    public int pointCount = 10;

    /// <summary>Seconds of flight from dot to dot.</summary>
    public float timeMult = 0.075f;

    public readonly List<SceneObject> pointsList = [];

    /// <summary>Where on the aiming plane the drag began; zero when there is none.</summary>
    Vector3 startClick;

    /// <summary>
    /// The drag so far, from the pointer back to its start, so pulling left and down throws right
    /// and up.
    /// </summary>
    Vector3 trowV;
    Vector3 oldHitPoint;
    RayHit hit;
    int eyePoints;

    bool IsDragging => startClick != Vector3.Zero;

    /// <summary>Drops the ball of a player who ran out of time.</summary>
    public void SetFailBall()
    {
        if (start)
            return;
        startClick = ball.Position + FeebleThrow;
        // Skips Release, which would cancel a drag of this length and would also charge a ball.
        ThrowAndRecord(FeebleThrow, torque: 0, recordingDelay: 0.01f);
    }

    void CreatePoints()
    {
        DestroyPoints();
        // Other values of eye, and the other modes, keep the count from before. With 10 points, an
        // eye of 2 gives 13 dots.
        if (currentMode == Mode.SINGLE)
            eyePoints = RunManager.eye switch { 1 => 1, 2 => 3, 3 => 5, _ => eyePoints };
        for (var i = 0; i < pointCount + eyePoints; i++)
            pointsList.Add(Instantiate(i < pointCount ? pointPrefab : point2Prefab).Turned(90, 0, 0).Scaled(DotScale).Inactive());
    }

    void DestroyPoints()
    {
        pointsList.ForEach(dot => dot.Destroy());
        pointsList.Clear();
    }

    void ShowPoints(bool show)
    {
        foreach (var dot in pointsList)
            dot.SetActive(show);
    }

    void Track()
    {
        var velocity = trowV.XY() * SpeedPerUnit;
        // Points down whichever sign the physics setting has.
        var gravity = new Vector2(0, -MathF.Abs(Physics.Gravity.Y));
        for (var i = 0; i < pointsList.Count; i++)
        {
            var t = timeMult * i;
            // Start plus v * t plus g * t * t / 2. For a drag of (1, 1) and gravity 10, the dot at
            // 0.3 seconds lies 1.2 to the right and 1.2 - 0.45 = 0.75 up.
            pointsList[i].Position = new(ball.Position.XY() + velocity * t + gravity * t * t / 2, Depth);
        }
    }

    void Aim()
    {
        var ray = Camera.Main!.ScreenToRay(Input.Pointer);
        // Stopped time or a pointer off the plane ends the drag, as there is no valid hit to
        // measure from.
        if (Time.Scale == 0 || !Physics.Raycast(ray, out hit, float.MaxValue, LayerMask.Of(Layers.Hidden)))
        {
            CancelDrag();
            return;
        }

        if (Input.Pressed(Key.Fire1) && !ClickEvent.IsGUIPress())
        {
            (startClick, oldHitPoint, trowV) = (hit.Point, hit.Point, Vector3.Zero);
            ShowPoints(true);
        }
        if (!IsDragging)
            return;

        // Ignores tiny movements so that the dots hold still. Release measures from the exact hit
        // instead.
        if (Vector3.Distance(hit.Point, oldHitPoint) > 0.01f)
            (trowV, oldHitPoint) = (startClick - hit.Point, hit.Point);
        if (Input.Released(Key.Fire1))
            Release(startClick - hit.Point);
    }

    void Release(Vector3 drag)
    {
        // Checked before a ball is taken, so a cancelled drag costs nothing.
        if (drag.Length() <= ShortestThrow)
        {
            CancelDrag();
            return;
        }

        if (currentMode == Mode.SINGLE)
        {
            RunManager.IncTempStat(SessionStats.THROW_BALLS);
            RunManager.AddTempStats(SessionStats.DRELIBALL_BALLS, -1);
            RunManager.UpdateSessionBalls(RunManager.GetTempStats(SessionStats.DRELIBALL_BALLS));
        }
        // Rounded as the record will be, so that the replay is the very same throw.
        ThrowAndRecord(RoundVector(drag with { Z = 0 }), Backspin, recordingDelay: 0.1f);
    }

    void CancelDrag()
    {
        startClick = Vector3.Zero;
        ShowPoints(false);
    }

    void ThrowAndRecord(Vector3 throwVector, float torque, float recordingDelay)
    {
        Throw(throwVector, torque);
        Recorder.StartRecord(recordingDelay);
        recording = Run(SaveDrop(throwVector));
    }

    void Throw(Vector3 throwVector, float torque)
    {
        // Comes before the force, since a kinematic body does not respond to forces.
        Body.IsKinematic = false;
        Body.AddForce(throwVector * ForcePerUnit);
        Body.AddTorque(-Vector3.UnitZ * torque);
        start = true;
        trowV = Vector3.Zero;
        ShowPoints(false);
    }
}
