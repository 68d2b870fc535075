namespace Dreliorun;

/// <summary>The items the player owns, one record for each id.</summary>
public sealed class StuffManager : Component
{
    public static StuffManager _SM => Singleton<StuffManager>.Instance;

    public List<StuffEffects> myItemsList = [];

    protected override void OnCreate() => Singleton<StuffManager>.Set(this);

    public void AddStuffFromShop(ShopItem item) => AddStuff(new StuffEffects
    {
        name = LocM2.GetLocText(item.locName, LocType.ITEMS),
        id = item.ID,
        count = item.count,
        permanent = item.permanent,
    });

    /// <summary>A consumable that is already owned adds to the count; a permanent item is owned only once.</summary>
    public void AddStuff(StuffEffects stuff)
    {
        if (!CheckStuff(stuff.id))
            myItemsList.Add(stuff);
        else if (!stuff.permanent)
            IncStuff(stuff.id, stuff.count);
    }

    public bool CheckStuff(int id) => GetStuffIndex(id) >= 0;

    public int GetStuffIndex(int id) => myItemsList.FindIndex(stuff => stuff.id == id);

    public void IncStuff(int id, int count) => Owned(id)?.count += count;

    /// <summary>A consumable that runs out is removed.</summary>
    public void DecStuff(int id, int count)
    {
        IncStuff(id, -count);
        if (Owned(id) is { count: <= 0, permanent: false })
            RemoveStuff(id);
    }

    public void RemoveStuff(int id)
    {
        if (Owned(id) is { } stuff)
            myItemsList.Remove(stuff);
    }

    StuffEffects? Owned(int id) => myItemsList.Find(stuff => stuff.id == id);
}
