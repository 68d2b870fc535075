namespace Dreliorun;

/// <summary>One item the player owns.</summary>
[Serializable]
public sealed class StuffEffects
{
    /// <summary>The item's name in the language it was bought in.</summary>
    public string name = "";
    public int id;
    public bool active;
    public bool effect;
    public int count;
    public bool permanent;
    public bool eqiped;
}
