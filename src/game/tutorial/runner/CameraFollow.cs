namespace Dreliorun.RunnerLevel;

/// <summary>Keeps the runner's camera a little ahead of the anchor, and follows the hero's height, calmly on foot and closely in flight.</summary>
public sealed class CameraFollow : Component
{
    public const float Depth = -36;

    public float offset = 7;
    public float currY = 2.75f;
    public Vector3 forestCamRot = new(-5, 0, 0);
    public Vector3 forestCamPos = new(0, 2.75f, 0);
    public float speedBird = 10;
    public float speedDefaultX = 50;
    public float speedDefaultY = 2;
    public Rivals cameraMode = Rivals.player;
    public float posY;
    public Vector2 targetVel;
    public float addPosY;

    /// <summary>
    /// In flight the camera stands this high and looks wider, so that the runners on the ground, clear of the gauge below them,
    /// and the coin rows up to 11 units high all lie below the lesson's message; it climbs on with a hero who flies higher still.
    /// </summary>
    public float flightY = 5.3f;

    public float flightView = 36;

    /// <summary>How far above the camera the hero may fly before it climbs with him, so that the bird over him stays in view.</summary>
    public float flightHeadroom = 3;

    /// <summary>How quickly the camera takes up its flight height and view.</summary>
    public float flightFollow = 4;

    /// <summary>The sky plane, which grows with the view so that the wider flight view still sees only sky behind the skyline.</summary>
    public SceneObject? sky;

    float groundView, groundSkyScale;

    IRunnerController controller = null!;
    IRunnerMotor motor = null!;
    IPlayerController hero = null!;
    RigidBody target = null!;
    SceneObject anchor = null!;

    public void Setup(IRunnerController controller)
    {
        this.controller = controller;
        (motor, hero) = (controller.GetRunnerMotor(), controller.GetPlayerController());
        (target, anchor) = (hero.GetRigidbody(), motor.GetAnchor());
        offset = 6;
        currY = 2.75f;
        Object.Position = new(target.Position.X + offset, currY, Depth);
        Object.Rotation = Rotations.Euler(forestCamRot.X, forestCamRot.Y, forestCamRot.Z);
        posY = currY;
        controller.RunnerLevelActions.onRivalCaught.Subscribe(this, OnRivalCaught);
        Enabled = true;
    }

    public void OnRivalCaught(Rivals rival)
    {
        if (rival == Rivals.player)
        {
            var (from, to) = (Object.Position.Y, forestCamPos.Y);
            Object.Animate(from, to, 1, y => posY = y);
        }
        cameraMode = rival;
    }

    protected override void OnCreate()
    {
        Enabled = false;
        groundView = Object.TryGet<Camera>()?.FieldOfView ?? 0;
        groundSkyScale = sky?.LocalScale.X ?? 0;
    }

    protected override void OnLateFrame()
    {
        float k;
        var dt = Time.Delta;
        var heroY = target.Object.Position.Y;
        switch (cameraMode)
        {
            case Rivals.bird:
                targetVel = new(target.Velocity.X, target.Velocity.Y);
                addPosY = target.Velocity.Y * dt;
                // Eased toward its flight height, but never so low that a climbing hero would reach the message.
                posY = MathF.Max(Maths.Lerp(posY, MathF.Max(flightY, heroY - flightHeadroom), Maths.Clamp01(dt * flightFollow)), heroY - flightHeadroom);
                k = speedBird;
                break;
            case Rivals.player:
                posY = Maths.Lerp(Object.Position.Y, (heroY + currY) / 2, dt * speedDefaultY);
                k = speedDefaultX;
                break;
            default:
                return;
        }
        if (Object.TryGet<Camera>() is { } camera && groundView > 0)
        {
            camera.FieldOfView = Maths.Lerp(camera.FieldOfView, cameraMode == Rivals.bird ? flightView : groundView, Maths.Clamp01(dt * flightFollow));
            if (sky is not null)
            {
                var scale = groundSkyScale * MathF.Tan(camera.FieldOfView * MathF.PI / 360) / MathF.Tan(groundView * MathF.PI / 360);
                sky.LocalScale = new(scale, scale, 1);
            }
        }
        var to = new Vector3(anchor.Position.X + offset, posY, Object.Position.Z);
        var next = Vector3.Lerp(Object.Position, to, Math.Clamp(dt * k, 0, 1));
        // In flight the height is eased already.
        Object.Position = cameraMode == Rivals.bird ? next with { Y = posY } : next;
    }
}

/// <summary>The button that asks for the hero's ability. It hides while the ability is at work.</summary>
public sealed class AbilityButton : Component
{
    public void OnClick()
    {
        Object.SetActive(false);
        if (RunnerController.instance is { } runner)
            runner.RunnerLevelActions.onAbilityButton.Raise(() => Object.SetActive(true));
    }
}

/// <summary>The death window of the runner, whose one way on is a rewarded video.</summary>
public sealed class PlayerDeadPanel : Win_Basic
{
    public void VideoButton() => GameMem._GM.GameStateTools.ShowRewarded(AnalyticsPlace.failLevel, 0, rewarded =>
    {
        if (!rewarded)
            return;
        onCloseComplete = () =>
        {
            Log.Info("Video revive complete");
            RunnerController.instance?.RunnerLevelActions.onPlayerRevive.Raise();
            onCloseComplete = null;
        };
        WindowsManager.instance.CloseWindow(Object, null);
    });
}
