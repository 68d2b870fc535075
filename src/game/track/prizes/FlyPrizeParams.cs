namespace Dreliorun;

/// <summary>How a prize is spawned and how it flies.</summary>
public record struct FlyPrizeParams
{
    /// <summary>Forward speed; for prizes, as a factor of the hero's.</summary>
    public float _speed;

    public float _amplitude;

    /// <summary>Of the bobbing, in radians a second.</summary>
    public float _freq;

    /// <summary>The height to bob about; for prizes, above the spawn point.</summary>
    public float _offset;

    public bool _rotation;

    /// <summary>Degrees a second.</summary>
    public Vector3 _rotSpeed;

    public int _poolID;
    public Quaternion _initRotation;
    public float _timeOffset;
    public string? _poolName;
}
