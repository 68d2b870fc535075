namespace Dreliorun;

/// <summary>Carries a prize or a flying enemy forward while it bobs and spins.</summary>
public sealed class PrizeFlyControl : Component
{
    public SceneObject mT = null!;
    public float _speed;
    public float _amplitude;
    public float _freq;
    public float _offset;
    public bool _rotation;
    public Vector3 _rotSpeed;
    public float _timeOffset;
    public float x;
    public float y;
    public bool fly;

    bool flying;
    int flewIn = -1;

    // The message every flight begins with is looked up as the prize is made, so that the first flight in play allocates nothing.
    protected override void OnCreate() => Object.PrepareMessage("InitPrize");

    public void SetParams(SceneObject t, FlyPrizeParams @params)
    {
        mT = t;
        (_speed, _amplitude, _freq, _offset) = (@params._speed, @params._amplitude, @params._freq, @params._offset);
        (_rotation, _rotSpeed, _timeOffset) = (@params._rotation, @params._rotSpeed, @params._timeOffset);
    }

    public void StartFly()
    {
        StopRoutines();
        flying = Object.IsActive;
        if (!flying)
            return;
        if (!_rotation)
            mT.Rotation = Quaternion.Identity;
        fly = true;
        Fly();
    }

    public void StopFly() => fly = false;

    // The flight is moved on here rather than by a routine, since a run starts many: it goes on once a frame until
    // StopFly, and ends with the object, as a routine would.
    protected override void OnFrame()
    {
        if (!flying || flewIn == Time.Frame)
            return;
        if (fly)
            Fly();
        else
            flying = false;
    }

    protected override void OnDisable() => flying = false;

    void Fly()
    {
        flewIn = Time.Frame;
        x = mT.Position.X + _speed * Time.Delta;
        y = MathF.Sin((Time.Now + _timeOffset) * _freq) * _amplitude + _offset;
        mT.Position = new(x, y, mT.Position.Z);
        if (_rotation)
            mT.LocalRotation = Quaternion.Normalize(mT.LocalRotation * Rotations.Euler(_rotSpeed * Time.Delta));
    }
}
