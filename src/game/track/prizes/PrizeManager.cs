namespace Dreliorun;

/// <summary>Puts prizes into the air and keeps track of them.</summary>
public sealed class PrizeManager : Component
{
    /// <summary>The shared elements that <see cref="GetParamsForType"/> sends flying.</summary>
    static readonly SharedElementType[] Flying =
    [
        SharedElementType.BALL, SharedElementType.CLOVER_POT, SharedElementType.RHINO_TABLE, SharedElementType.PARACHUTE_PRIZE,
        SharedElementType.GEM,
    ];

    public readonly List<SceneObject> flyPrizesList = [];
    public readonly List<SceneObject> coinsList = [];

    public static PrizeManager _PM => Singleton<PrizeManager>.Instance;

    public static void InitPrize()
    {
    }

    public static int GetIndexElement(SceneObject t, List<SceneObject> list) => list.IndexOf(t);

    public static void RemoveElementFromList(SceneObject t, List<SceneObject> list) => list.Remove(t);

    public static void SetActiveElements(List<SceneObject> list, bool active) => list.ForEach(element => element.SetActive(active));

    /// <summary>Gives back the elements that are still out, and empties the list.</summary>
    public static void ClearList(List<SceneObject> list)
    {
        foreach (var element in list.Where(element => element.IsActiveSelf))
            element.Get<Element>().Unspawn();
        list.Clear();
    }

    /// <param name="speed">The hero's, which drifting prizes roughly match.</param>
    public void CreateFlyPrize(Vector3 pos, FlyPrizeType type, float speed)
    {
        var p = GetParamsForType(type);
        var prize = GenElements._GE.GetElement(p._poolName!, p._poolID, pos, p._initRotation);
        if (prize.TryGet<PrizeFlyControl>() is { } flight)
        {
            flight.SetParams(prize, p with { _speed = p._speed * speed, _offset = pos.Y + p._offset });
            flight.StartFly();
            prize.Send("InitPrize");
        }
        AddPrizeToList(prize);
    }

    /// <summary>Draws a new flight for a kind of prize.</summary>
    public FlyPrizeParams GetParamsForType(FlyPrizeType type) => type switch
    {
        FlyPrizeType.BALL => Drifting(SharedElementType.BALL, highestSwing: 2) with
        {
            _rotation = true,
            _rotSpeed = new(100, 50, 50),
            _initRotation = Rotations.Euler(Random.Range(0, 360f), Random.Range(0, 360f), Random.Range(0, 360f)),
        },
        FlyPrizeType.POTS => Hovering(SharedElementType.CLOVER_POT, swing: 0.5f, frequency: 3),
        FlyPrizeType.RHINO => Hovering(SharedElementType.RHINO_TABLE, swing: 0.25f, frequency: 2),
        FlyPrizeType.RANDOM => Drifting(SharedElementType.PARACHUTE_PRIZE, highestSwing: 6),
        FlyPrizeType.GEM => Hovering(SharedElementType.GEM, swing: 0.5f, frequency: 3),
        _ => default,
    };

    /// <summary>
    /// Makes room in the list for every prize <paramref name="shared"/> holds ready, so that a new high of prizes in the air
    /// makes no garbage in play.
    /// </summary>
    public void MakeRoom(BasePool shared)
    {
        var room = 0;
        foreach (var kind in Flying)
        {
            if ((int)kind < shared.elementsPool.Count && shared.elementsPool[(int)kind] is { } pool)
                room += pool.numAll;
        }
        flyPrizesList.EnsureCapacity(room);
    }

    public void RemovePrize(SceneObject t)
    {
        RemoveElementFromList(t, flyPrizesList);
        t.TryGet<PrizeFlyControl>()?.StopFly();
        t.Get<Element>().Unspawn();
    }

    public void ClearAll()
    {
        ClearPrizesList();
        ClearCoinsList();
    }

    /// <summary>
    /// Lists a prize that sets off. A prize that flew past untaken went back to its pool while still listed, so each instance
    /// is listed once however often it flies, and the list never outgrows the room <see cref="MakeRoom"/> made.
    /// </summary>
    public void AddPrizeToList(SceneObject t)
    {
        if (!flyPrizesList.Contains(t))
            flyPrizesList.Add(t);
    }

    public void AddCoinToList(SceneObject t) => coinsList.Add(t);

    public void RemoveCoin(SceneObject t) => RemoveElementFromList(t, coinsList);

    public void ClearPrizesList() => ClearList(flyPrizesList);

    public void ClearCoinsList() => ClearList(coinsList);

    public void SetActiveFlyPrizes(bool active)
    {
        SetActiveElements(flyPrizesList, active);
        SetActiveElements(coinsList, active);
    }

    protected override void OnCreate() => Singleton<PrizeManager>.Set(this);

    static FlyPrizeParams Hovering(SharedElementType element, float swing, float frequency) => new()
    {
        _poolName = GenElements.Shared,
        _poolID = (int)element,
        _amplitude = swing,
        _offset = swing,
        _freq = frequency,
        _initRotation = Quaternion.Identity,
    };

    FlyPrizeParams Drifting(SharedElementType element, int highestSwing) =>
        Hovering(element, Random.Range(1, highestSwing + 1), frequency: 1) with { _speed = Random.Range(0.7f, 1.3f) };
}
