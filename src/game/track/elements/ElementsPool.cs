namespace Dreliorun;

/// <summary>The pool of one set of elements. Instances are made when first asked for.</summary>
public sealed class ElementsPool : BasePool
{
    /// <summary>Sets up one id a frame. A missing template leaves its slot empty, so the others keep their ids.</summary>
    public IEnumerator<Wait> PrePopulatePrefabs()
    {
        elementsCount = elements.Count;
        elementsPool = [];
        for (var id = 0; id < elementsCount; id++)
        {
            if (elements[id] is { } template)
            {
                AddTemplatePool(template, id);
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
