namespace Dreliorun.Scenes;

/// <summary>
/// Recolours the mist that the main camera hangs before a closed sky, for as long as this object shows: a skyline whose land
/// has air of another colour, or none, carries one. The mist is white again once the skyline is gone, unless another land has recoloured it since.
/// </summary>
public sealed class MistTint : Component
{
    public Color tint = Color.White;

    [NotCopied] MeshRenderer? mist;

    protected override void OnEnable()
    {
        mist = Camera.Main?.Object.TryFind(Sky.FogName)?.TryGet<MeshRenderer>();
        mist?.Tint = tint;
    }

    protected override void OnDisable()
    {
        // Another land's skyline may have recoloured it since.
        if (mist is { IsDestroyed: false } && mist.Tint == tint)
            mist.Tint = Color.White;
        mist = null;
    }
}
