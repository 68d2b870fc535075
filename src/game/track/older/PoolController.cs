/*
 * Serves objects by slot number from the pools that OnStart builds, so OnStart must run before
 * anything is taken or returned. The named getters and recyclers only fix a slot and go through
 * GetPoolObj and UniRecycle, which spawn from that slot's PoolManage or give back to it. The slot
 * number is the only link between an object and its pool.
 */
using Dreliorun.pools;

namespace Dreliorun;

/// <summary>The oldest pool of run objects: twelve fixed template slots with a pool each.</summary>
public sealed class PoolController : Component
{
    public static PoolController? _PC => Singleton<PoolController>.Live;

    public SceneObject? gemPrefab, gemStackPrefab, gemCollectSoundPrefab, groundPrefab, groundHolePrefab, groundSpearPrefab,
        groundBridgePrefab, ballCollectSoundPrefab, ballPrefab, platformPrefab, carRoadPrefab, car_01Prefab;

    /// <summary>The object handed out last.</summary>
    public SceneObject? tmp;

    [NotCopied]
    PoolManage?[] pools = [];

    /// <summary>
    /// In step with Templates by index: slot 3, groundPrefab, has five instances waiting once
    /// OnStart is done.
    /// </summary>
    static readonly int[] Ahead = [1, 1, 1, 5, 5, 5, 2, 1, 1, 5, 2, 2];

    SceneObject?[] Templates =>
    [
        gemPrefab, gemStackPrefab, gemCollectSoundPrefab, groundPrefab, groundHolePrefab, groundSpearPrefab,
        groundBridgePrefab, ballCollectSoundPrefab, ballPrefab, platformPrefab, carRoadPrefab, car_01Prefab,
    ];

    public SceneObject GetGem(Vector3 position)
    {
        var gem = GetPoolObj(0, position, Rotations.Euler(270, 180, 0))!;
        // Sent at each hand-out, reused gems included, since the pool itself resets only place,
        // rotation and active state.
        if (!gem.Send("Init", 0f))
            Log.Error($"\"{gem.Path}\" takes no Init");
        return gem;
    }

    public SceneObject? GetGemStack(Vector3 position) => GetPoolObj(1, position, Quaternion.Identity);

    public SceneObject? GetGemCollectSound(Vector3 position) => GetPoolObj(2, position, Quaternion.Identity);

    public SceneObject? GetPoolObj(int id, Vector3 position, Quaternion rotation)
    {
        if (id is >= 0 and < 12 && pools[id] is { } pool)
            tmp = pool.Spawn(position, rotation);
        return tmp;
    }

    /// <summary>
    /// The id must be the slot the object was taken from, as the pool does not compare the object
    /// with its template.
    /// </summary>
    public void UniRecycle(int id, SceneObject obj)
    {
        if (id is >= 0 and < 12)
            pools[id]?.Unspawn(obj);
    }

    public void gemRecycle(SceneObject obj) => UniRecycle(0, obj);

    public void gemCollectSoundsRecycle(SceneObject obj) => UniRecycle(2, obj);

    protected override void OnStart()
    {
        Singleton<PoolController>.Set(this);
        pools = [.. Templates.Select((template, id) =>
        {
            // A null entry holds the slot, so that later pools keep their ids.
            if (template is null)
                return null;
            var pool = new PoolManage(template, 1, null, true);
            pool.prePopulate(Ahead[id]);
            return pool;
        })];
    }
}
