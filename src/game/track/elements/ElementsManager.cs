namespace Dreliorun;

/// <summary>The list of every element pool's templates.</summary>
public sealed class ElementsManager : PrefabsPoolManager
{
    public static ElementsManager _EM => Singleton<ElementsManager>.Instance;

    protected override void OnCreate()
    {
        Singleton<ElementsManager>.Set(this);
        path = "_Levels/elementsPrefabsNames";
    }
}
