namespace Dreliorun;

/// <summary>One button of the store's grid.</summary>
public sealed class StoreItemButton : Component
{
    public int mainID;

    public void SendMyID() => Store._S.ItemButton(mainID);

    public void Pressed() => Store._S.CheckForDragItemButton(mainID);
}
