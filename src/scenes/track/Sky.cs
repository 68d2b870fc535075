namespace Dreliorun.Scenes;

/// <summary>
/// What lies behind the track, carried by the run's camera: the open sky, the fog along its horizon, the land's far skyline,
/// and a mist that hangs before it all when the sky is closed.
/// </summary>
public static class Sky
{
    /// <summary>The open sky's plane. The camera scales it with the view, so it is a unit square.</summary>
    public const string PlaneName = "sky";

    /// <summary>The name the track generator looks for, beside the sky and under the camera.</summary>
    public const string FogName = "fog";

    const float PlaneDepth = 360;
    const float FogDepth = 345;
    const float MistDepth = 190;

    /// <summary>What the skylines and the sky are painted with: unlit, unfogged, and kept as the camera's far picture.</summary>
    public static readonly Material Backdrop = Material.Unlit with { Fog = 0, IsBackdrop = true };

    /// <summary>What a band of a skyline that slides sideways with the camera's travel is painted with.</summary>
    public static readonly Material Sliding = Backdrop with { Slides = true };

    static readonly Material Veil = Material.Transparent with { Fog = 0, Queue = -10 };

    static readonly Mesh Plane = new MeshBuilder().Graded()
        .Paint(Paint.Height(-0.5f, 0.5f, Color.Hex(0xe4f3ee), Color.Hex(0xa9dcea), Color.Hex(0x5aa8dc)))
        .Panel(Vector3.Zero, 1, 1, rows: 4).Build();

    /// <summary>Thick along the bottom, where the land meets the sky, and gone halfway up.</summary>
    static readonly Mesh Band = new MeshBuilder().Graded()
        .Paint(Paint.Height(-110, 70, Color.White, Color.White, Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0)))
        .Panel(new(0, -20, 0), 480, 180, rows: 6).Build();

    static readonly Mesh Haze = new MeshBuilder().Graded()
        .Paint(Paint.Height(-60, 50, Color.Hex(0xbfe6dc, 0.42f), Color.Hex(0xbfe6dc, 0.22f), Color.Hex(0xbfe6dc, 0)))
        .Panel(new(0, -5, 0), 300, 110, rows: 4).Build();

    /// <summary>The sky's holder, which shows each land's skyline when it is told "SetLand".</summary>
    public static SceneObject Build() => new SceneObject("Sky").With<SkyLine>().Children(
        new SceneObject(PlaneName).At(0, 0, PlaneDepth).Scaled(CameraFollow2.NormalSkyScale, CameraFollow2.NormalSkyScale, 1)
            .With(new MeshRenderer(Plane, Backdrop)),
        new SceneObject(FogName).At(0, 0, FogDepth).With(new MeshRenderer(Band, Veil with { IsBackdrop = true })));

    /// <summary>The camera's own "fog", which the track generator shows while the sky is closed.</summary>
    public static SceneObject Mist() =>
        new SceneObject(FogName).At(0, 0, MistDepth).With(new MeshRenderer(Haze, Veil with { Queue = -5, IsBackdrop = true }));
}

/// <summary>
/// Shows the far skyline of the land it is told about with "SetLand": the template "_Sky/" and the land's name, placed under
/// this object and so laid out in the camera's own space (+z into the picture, the sky plane at 360). A land without one keeps
/// the sky plain.
/// </summary>
public sealed class SkyLine : Component
{
    public const string ResourcePrefix = "_Sky/";

    /// <summary>The land whose skyline is up.</summary>
    public string land = "";

    public SceneObject? skyline;

    /// <summary>Builds the land's skyline in the background, ahead of <see cref="SetLand"/>.</summary>
    public void PrepareLand(string name) => _ = Resources.Warm(ResourcePrefix + name);

    public void SetLand(string name)
    {
        if (name == land && skyline is { IsDestroyed: false })
            return;
        land = name;
        // Switched off at once rather than left to the frame's end, so that the frame of the change draws one skyline, not two.
        skyline?.SetActive(false);
        skyline?.Destroy();
        skyline = Resources.TryLoad<SceneObject>(ResourcePrefix + name) is { } template ? Instantiate(template, Object) : null;
    }
}
