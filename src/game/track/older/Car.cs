namespace Dreliorun;

/// <summary>A toy car that drives along its own right-hand axis, spins its wheels, bobs, and goes back to the older pool once it has fallen below the world.</summary>
public sealed class Car : Component
{
    public const float Amplitude = 0.01f;
    public const float LowestHeight = -10;

    public float wheelSpeed;
    public SceneObject body = null!;
    public SceneObject fR = null!, fL = null!, bR = null!, bL = null!;
    public float amp = Amplitude;
    public int s = 1;
    public Vector3 initBodyPos, downedBodyPos, uppestBodyPos;

    public void SetInitSpeed(float speed)
    {
        wheelSpeed = speed;
        body.LocalPosition = initBodyPos;
    }

    public void Init() { }

    protected override void OnStart()
    {
        initBodyPos = body.LocalPosition;
        var forward = body.LocalRotation.Rotate(Vector3.UnitZ);
        (downedBodyPos, uppestBodyPos) = (initBodyPos - amp * forward, initBodyPos + amp * forward);
    }

    protected override void OnFrame()
    {
        if (wheelSpeed == 0)
            return;
        var turn = Time.Delta * wheelSpeed;
        fR.Rotate(0, -turn, 0);
        bR.Rotate(0, -turn, 0);
        fL.Rotate(0, turn, 0);
        bL.Rotate(0, turn, 0);
        Object.Position += Object.Right * (wheelSpeed * Time.Delta);

        var forward = body.LocalRotation.Rotate(Vector3.UnitZ);
        body.LocalPosition = Vector3.Lerp(body.LocalPosition, body.LocalPosition + amp * s * forward, Time.Delta * MathF.Abs(wheelSpeed));
        if (body.LocalPosition.Z > uppestBodyPos.Z || body.LocalPosition.Z < downedBodyPos.Z)
            s = -s;

        if (Object.Position.Y < LowestHeight)
            Object.Send("UnspawnIt");
    }
}

/// <summary>Marks a car's body.</summary>
public sealed class CarBody : Component;

/// <summary>A road block that sends a car from the older pool along the track.</summary>
public sealed class CarRoad : Component
{
    public const float Speed = 8;

    public SceneObject carSpawn = null!;

    public SceneObject? Init()
    {
        if (PoolController2._PC2 is not { } pool)
            return null;
        var car = pool.GetPoolObj(PoolController2.Car, carSpawn.Position, Rotations.Euler(-90, 180, 0));
        car.Send("SetInitSpeed", Speed);
        return car;
    }
}
