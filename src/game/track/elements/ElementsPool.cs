namespace Dreliorun;

/// <summary>The pool of one set of elements. Instances are made when first asked for.</summary>
public sealed class ElementsPool : BasePool
{
    /// <summary>
    /// Sets up one id a frame, with as many instances waiting as <paramref name="ready"/> gives for it, so that play need not
    /// make them. A missing template leaves its slot empty, so the others keep their ids.
    /// </summary>
    public IEnumerator<Wait> PrePopulatePrefabs(IReadOnlyList<int> ready)
    {
        elementsCount = elements.Count;
        elementsPool = [];
        for (var id = 0; id < elementsCount; id++)
        {
            if (elements[id] is { } template)
            {
                var count = id < ready.Count ? ready[id] : 0;
                AddTemplatePool(template, id, count).prePopulate(count);
                Singleton<Unspawner2>.Live?.MakeRoom(count);
                yield return Wait.Frame;
            }
            else
            {
                elementsPool.Add(null);
            }
        }
        init = true;
    }
}
