namespace Dreliorun.Scenes;

/// <summary>
/// Recolours the mist that the main camera hangs before a closed sky, for as long as this object shows: a skyline whose land
/// has air of another colour, or none, carries one. The mist is white again once the skyline is gone.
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
        if (mist is { IsDestroyed: false })
            mist.Tint = Color.White;
        mist = null;
    }
}
